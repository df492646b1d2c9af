using Orehaul.Content.Items;
using Orehaul.Content.Layouts;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Pieces;

namespace Orehaul.Content;

/// <summary>
/// Registers the game's templates and stages in a scene and hands the managers the templates they
/// hold: pieces, magnet item and rocket slots, the coin, and the stage lists.
/// </summary>
public sealed class GameContent
{
    private GameContent(ContentCatalog catalog, IReadOnlyList<StageLayout> layouts, IReadOnlyList<Template> stages)
    {
        Catalog = catalog;
        Layouts = layouts;
        Stages = stages;
    }

    public ContentCatalog Catalog { get; }

    /// <summary>The stage layouts, in stage-number order.</summary>
    public IReadOnlyList<StageLayout> Layouts { get; }

    /// <summary>The stage templates, in the order of <see cref="Layouts"/>.</summary>
    public IReadOnlyList<Template> Stages { get; }

    /// <summary>
    /// Registers everything in <paramref name="scene"/>'s resources, reading the stage layouts from
    /// the content folder of its services, and fills that scene's managers.
    /// </summary>
    /// <exception cref="StageLayoutException">A stage layout is broken.</exception>
    public static GameContent Register(Scene scene) =>
        Register(scene, Path.Combine(scene?.Services.ContentFolder ?? "", StageLayoutReader.FolderName));

    /// <summary>The same, with the stage layouts read from <paramref name="stageFolder"/>.</summary>
    public static GameContent Register(Scene scene, string stageFolder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var catalog = ContentCatalog.Register(scene.Resources);
        var layouts = StageLayoutReader.ReadFolder(stageFolder);
        var stages = new List<Template>(layouts.Count);
        foreach (var layout in layouts)
        {
            var name = StageTemplates.Name(layout.StageNo);
            stages.Add(scene.Resources.TryGet(name, out var known)
                ? known
                : scene.Resources.Register(StageTemplates.Create(layout, layout.FileName.Length > 0 ? layout.FileName : name + ".json", scene.Resources)));
        }

        var content = new GameContent(catalog, layouts, stages);
        var previous = Scene.Current;
        Scene.Current = scene;
        try
        {
            content.Assign();
        }
        finally
        {
            Scene.Current = previous;
        }

        return content;
    }

    private void Assign()
    {
        Template[] list = [.. Stages];
        if (StageManager.Instance is { } stages)
        {
            stages.StageListTypeA = list;
            // The facility keys in a layout belong to its stage number, so variant B cannot play the
            // layouts in another order without mixing table rows: it uses the same order.
            stages.StageListTypeB = [.. Stages];
        }

        if (ResourceManager.Instance is { } resources)
        {
            resources.OrePieceList = [.. Catalog.Pieces];
            resources.SpaceShipMaterialsSlot = [.. Catalog.Slots];
            resources.DropMagneticItem = Catalog.MagneticItem;
            ContentIcons.Assign(resources);
        }

        if (EffectManager.Instance is { } effects)
            EffectTemplates.Assign(effects);

        if (GoldThrowManager.Instance is { } gold)
        {
            gold.Gold = Catalog.GoldCoin;
            gold.Curve ??= new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -4f, 0f));
        }
    }
}
