/*
 * Fills a resource registry with the game's templates and keeps the ones that are looked up by
 * role. Register is the only way to get an instance; each template passes through Add, which keeps
 * one already registered under that name. Pieces come first because blocks, deposits and meteors
 * are made from them.
 */
using Orehaul.Content.Actors;
using Orehaul.Content.Blocks;
using Orehaul.Content.Items;
using Orehaul.Core;
using Orehaul.Engine.Objects;

namespace Orehaul.Content;

/// <summary>The templates the game registers, by role; built once per resource registry.</summary>
public sealed class ContentCatalog
{
    /// <summary>
    /// Backs Piece, which throws KeyNotFoundException for a kind missing from
    /// ContentNames.PieceKinds.
    /// </summary>
    private readonly Dictionary<ResourceType, Template> pieces = [];

    private ContentCatalog()
    {
    }

    /// <summary>The piece template of each of the eight kinds, in item-number order.</summary>
    public IReadOnlyList<Template> Pieces { get; private set; } = [];

    /// <summary>The rocket slots, one per material.</summary>
    public IReadOnlyList<Template> Slots { get; private set; } = [];

    /// <summary>
    /// Null only while Register is still running; the private constructor keeps a half-filled
    /// catalog from leaving it.
    /// </summary>
    public Template GoldCoin { get; private set; } = null!;

    public Template MagneticItem { get; private set; } = null!;

    public Template MeteorAlert { get; private set; } = null!;

    /// <summary>The piece template of <paramref name="type"/>.</summary>
    public Template Piece(ResourceType type) => pieces[type];

    /// <summary>Registers every template in <paramref name="registry"/>, reusing those already there under the same names.</summary>
    public static ContentCatalog Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var c = new ContentCatalog();
        var pieceList = new List<Template>();
        foreach (var kind in ContentNames.PieceKinds)
        {
            var piece = Add(registry, ContentNames.Piece(kind), () => PieceTemplates.Create(kind));
            c.pieces[kind] = piece;
            pieceList.Add(piece);
            // The block takes the piece returned by Add, so it uses the registered template even
            // when that one existed before.
            Add(registry, ContentNames.Block(kind), () => BlockTemplates.Create(kind, piece));
        }

        c.Pieces = pieceList;
        foreach (var shape in DepositTemplates.All)
            Add(registry, shape.Name, () => DepositTemplates.Create(shape, c.Piece));
        // Passes the lookup itself, not its results: a meteor template calls it later, each time
        // it builds its blocks, and so keeps this catalog's dictionary alive.
        foreach (var shape in MeteorTemplates.All)
            Add(registry, shape.Name, () => MeteorTemplates.Create(shape, c.Piece));

        var slots = new List<Template>();
        foreach (var kind in ContentNames.RareKinds)
            slots.Add(Add(registry, ContentNames.Slot(kind), () => ItemTemplates.SpaceShipSlot(kind)));
        c.Slots = slots;
        c.GoldCoin = Add(registry, ContentNames.GoldCoin, ItemTemplates.GoldCoin);
        c.MagneticItem = Add(registry, ContentNames.MagneticItem, ItemTemplates.MagneticItem);
        c.MeteorAlert = Add(registry, ContentNames.MeteorAlert, ItemTemplates.MeteorAlert);
        // These templates already exist, so the factory merely hands them over.
        foreach (var actor in ActorTemplates.All)
            Add(registry, actor.Name, () => actor);
        foreach (var weapon in WeaponTemplates.All)
            Add(registry, weapon.Name, () => weapon);
        foreach (var marker in MarkerTemplates.All)
            Add(registry, marker.Name, () => marker);
        foreach (var effect in EffectTemplates.All)
            Add(registry, effect.Name, () => effect);
        return c;
    }

    /// <summary>
    /// The factory runs only when the name is free, so a repeated Register creates no duplicates.
    /// Names must therefore be unique across all groups: a second template with a taken name would
    /// be dropped silently in favour of the first.
    /// </summary>
    private static Template Add(ResourceRegistry registry, string name, Func<Template> make) =>
        registry.TryGet(name, out var existing) ? existing : registry.Register(make());
}
