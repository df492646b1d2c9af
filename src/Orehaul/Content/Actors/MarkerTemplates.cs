/*
 * Defines how an HP gauge and a mood bubble are put together and gives the HUD a pool of each. The
 * templates pair a name with a builder, and AttachPools later asks the registry for them by the
 * same names, so they have to be registered before it is called. Pool then creates one pool object
 * per marker kind on a shared canvas. The builders only lay out the graphics and hand them to the
 * marker component, which holds the references from then on.
 */
using System.Numerics;
using Orehaul.Actors.Indicators;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.UI;
using Orehaul.UI;

namespace Orehaul.Content.Actors;

/// <summary>The world markers drawn over actors and blocks (HP gauge and mood bubble) and the canvas with their pools.</summary>
public static class MarkerTemplates
{
    public const string HpGauge = "UIHPGauge";
    public const string Emoji = "UIEmoji";

    /// <summary>Below the HUD's own widgets: markers belong to the world under them.</summary>
    public const int CanvasOrder = -10;

    private static readonly Color gaugeBack = Color.FromHex(0x101820, 0.85f);
    private static readonly Color gaugeFill = Color.FromHex(0x4CD964);
    private static readonly Color gaugeLow = Color.FromHex(0xFF453A);
    private static readonly Color bubble = Color.FromHex(0xFFFFFF, 0.95f);

    private static readonly Template[] templates = [new(HpGauge, BuildGauge), new(Emoji, BuildEmoji)];

    /// <summary>The marker templates.</summary>
    public static IReadOnlyList<Template> All => templates;

    /// <summary>Gives <paramref name="hud"/> a world-marker canvas with the gauge and bubble pools.</summary>
    public static void AttachPools(UIPlay hud, ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(registry);
        // Both pools hang under this one canvas, so CanvasOrder applies to gauges and bubbles
        // alike.
        var canvas = UiFactory.Canvas(hud.GameObject, "WorldMarkers", CanvasOrder);
        hud.HpPool = Pool<UIHPGaugePool, UIHPGauge>(canvas, "HPGaugePool", registry.Get(HpGauge));
        hud.EmojiPool = Pool<UIEmojiPool, UIEmoji>(canvas, "EmojiPool", registry.Get(Emoji));
    }

    /// <summary>
    /// The constraint ties the pool type to its marker type, so a gauge pool cannot be asked for
    /// with the emoji marker. The pool object is stretched over its parent canvas.
    /// </summary>
    private static TPool Pool<TPool, TMarker>(Canvas canvas, string name, Template template)
        where TPool : MarkerPool<TMarker>, new()
        where TMarker : Component
    {
        // Made inactive so that the template is in place before the pool fills itself.
        var obj = canvas.GameObject.CreateChild(name);
        obj.SetActive(false);
        obj.AddComponent<RectTransform>().Stretch();
        var pool = obj.AddComponent<TPool>();
        pool.Ui = template;
        obj.SetActive(true);
        return pool;
    }

    private static void BuildGauge(GameObject root)
    {
        root.AddComponent<RectTransform>().SetAnchor(Vector2.Zero, new Vector2(64f, 11f), Vector2.Zero);
        var back = root.AddComponent<Image>();
        back.Color = gaugeBack;
        back.CornerRadius = 5f;
        // Markers are only for show, so the backing does not take pointer input meant for what
        // lies behind it.
        back.RaycastTarget = false;
        var gauge = root.AddComponent<UIHPGauge>();
        // Starts full but hidden, so a new gauge shows only the normal fill.
        var red = UiFactory.Fill(root, "GaugeRed", gaugeLow);
        red.FillAmount = 1f;
        red.GameObject.SetActive(false);
        // Called blue here and in UIHPGauge, but its colour, gaugeFill, is a green.
        var blue = UiFactory.Fill(root, "GaugeBlue", gaugeFill);
        blue.FillAmount = 1f;
        blue.CornerRadius = 4f;
        blue.GetComponent<RectTransform>()!.Stretch(2f);
        gauge.GaugeBlue = blue;
        gauge.GaugeRed = red;
    }

    private static void BuildEmoji(GameObject root)
    {
        root.AddComponent<RectTransform>().SetAnchor(Vector2.Zero, new Vector2(46f, 46f), Vector2.Zero);
        var back = root.AddComponent<Image>();
        back.Color = bubble;
        // Half of the 46-unit side, which turns the square into a disc.
        back.CornerRadius = 23f;
        back.RaycastTarget = false;
        var emoji = root.AddComponent<UIEmoji>();
        // The four faces share the same centre and Face hides none of them, so picking the one to
        // show is not done in this builder.
        emoji.Smile = Face(root, "Smile", ":)", Color.FromHex(0xF2B134));
        emoji.Cry = Face(root, "Cry", ";(", Color.FromHex(0x4DB6E8));
        emoji.Panic = Face(root, "Panic", "!!", Color.FromHex(0xFF453A));
        emoji.Heal = Face(root, "Heal", "+", Color.FromHex(0x4CD964));
    }

    private static GameObject Face(GameObject root, string name, string glyph, Color color)
    {
        // A 36-unit box with a corner radius of 18 is a disc. Centred on the 46-unit bubble, it
        // leaves a rim of 5 units around it.
        var face = UiFactory.Box(root, name, color, new Vector2(0.5f, 0.5f), new Vector2(36f, 36f), Vector2.Zero);
        face.CornerRadius = 18f;
        face.RaycastTarget = false;
        var label = UiFactory.Label(face.GameObject, "Glyph", glyph, 22f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(36f, 36f), Vector2.Zero);
        label.Bold = true;
        return face.GameObject;
    }
}
