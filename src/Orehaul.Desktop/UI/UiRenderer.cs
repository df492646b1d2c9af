/*
 * Each frame, Draw lays out every active canvas for the window and passes its nodes to DrawNode,
 * which converts canvas units to pixels and hands the node's rectangle, scale and opacity to the
 * drawing of its image, slider, label and joystick. Label lines are measured in canvas units and
 * cached per label, so a new window size or scale alone rescales them without measuring again.
 * Colours stay in the engine's float form until ToColor turns them into bytes, and Scale then
 * applies the node's opacity.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;
using Raylib_cs;
using EngineColor = Orehaul.Engine.Rendering.Color;
using UiImage = Orehaul.Engine.UI.Image;

namespace Orehaul.Desktop.UI;

/// <summary>
/// Draws the scene's UI over the 3D view: every active canvas in sorting order, each object in
/// sibling order (images, then sliders, then labels, then a held joystick). Create it after the
/// window opens and dispose it before the window closes; it owns the UI font. Drawing allocates
/// nothing once every label has been measured.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const float LineSpacing = 1.2f;
    private readonly UiFonts fonts;
    private readonly List<Canvas> canvases = [];
    /// <summary>
    /// Keys are held weakly, so a cached layout goes away with its label and nothing has to remove
    /// it.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = [];

    /// <summary>Loads the UI font (see <see cref="FontVariable"/>); needs an open window.</summary>
    public UiRenderer(string? fontPath = null) => fonts = new UiFonts(fontPath);

    /// <summary>The environment variable that names a font file to use instead of the system font.</summary>
    public static string FontVariable => UiFonts.FontVariable;

    /// <summary>Draws every active canvas of <paramref name="scene"/> for a window of the given size, inside BeginDrawing/EndDrawing and after the 3D pass.</summary>
    public void Draw(Scene scene, int windowWidth, int windowHeight)
    {
        ArgumentNullException.ThrowIfNull(scene);
        canvases.Clear();
        Canvas.GetActiveCanvases(scene, canvases);
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            // The window size goes in before the layout runs, and the factor and nodes are read
            // after both, so that they belong to this frame's window.
            canvas.SetScreenSize(windowWidth, windowHeight);
            canvas.UpdateLayout();
            var factor = canvas.ScaleFactor;
            var nodes = canvas.Nodes;
            for (var i = 0; i < nodes.Count; i++)
                DrawNode(nodes[i], factor);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => fonts.Dispose();

    private void DrawNode(UiNode node, float factor)
    {
        // A group faded out entirely draws nothing, and costs nothing more.
        var alpha = node.Alpha;
        if (alpha <= 0f)
            return;
        var obj = node.Object;
        var rect = ToScreen(node.Rect, factor);
        var scale = node.Scale.Y * factor;
        var button = obj.GetComponent<Button>();
        // The button's tint reaches only the image; sliders and labels below take just the
        // opacity.
        var tint = button is not null && button.IsActiveAndEnabled ? ToColor(button.CurrentTint) : Color.White;
        tint = Scale(tint, 1f, alpha);
        // Only the rectangle shrinks, about its centre: 100 wide at x 10 becomes 96 at x 12. Scale
        // and wrap width come from the node itself, so a press neither resizes the text nor
        // rebuilds its layout.
        if (button is not null && button.IsPressed)
            rect = Shrink(rect, 0.96f);

        var image = obj.GetComponent<UiImage>();
        if (image is not null && image.IsActiveAndEnabled)
        {
            // A turned object (the map's rocket) turns about its centre; y grows downward on screen, so the turn is mirrored.
            var turn = obj.Transform.LocalEulerAngles.Z;
            // Angles just under a full turn count as unturned too: 359.995 is within 0.01 of 360.
            var turned = MathF.Abs(turn) > 0.01f && MathF.Abs(turn - 360f) > 0.01f;
            if (turned)
            {
                var cx = rect.X + (rect.Width * 0.5f);
                var cy = rect.Y + (rect.Height * 0.5f);
                // The last transform applies first: the centre moves to the origin, the turn
                // happens there, then it moves back. The matrix is popped right after the image,
                // so the slider and label stay upright.
                Rlgl.PushMatrix();
                Rlgl.Translatef(cx, cy, 0f);
                Rlgl.Rotatef(-turn, 0f, 0f, 1f);
                Rlgl.Translatef(-cx, -cy, 0f);
            }

            ImageDrawing.Draw(image, rect, scale, tint);
            if (turned)
                Rlgl.PopMatrix();
        }
        var slider = obj.GetComponent<Slider>();
        if (slider is not null && slider.IsActiveAndEnabled)
            DrawSlider(slider, rect, alpha);
        // Dividing by the node's X scale gives the wrap width in the label's own units: 300 at
        // scale 1.5 wraps at 200. The floor avoids dividing by zero.
        var text = obj.GetComponent<Text>();
        if (text is not null && text.IsActiveAndEnabled)
            DrawText(text, rect, node.Rect.Width / MathF.Max(1e-6f, node.Scale.X), scale, alpha);
        var joystick = obj.GetComponent<Joystick>();
        if (joystick is not null && joystick.IsActiveAndEnabled && joystick.IsHeld)
            DrawJoystick(joystick, factor, alpha);
    }

    private static void DrawSlider(Slider slider, Rectangle rect, float alpha)
    {
        var radius = rect.Height * 0.5f;
        ImageDrawing.RoundedRect(rect, radius, Scale(ToColor(slider.BackgroundColor), 1f, alpha));
        var t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        if (t > 0f)
        {
            // The fill is never narrower than the track is high, which keeps its ends round: on a
            // 200 by 20 track, 0.05 gives 20 rather than 10. At zero no fill is drawn.
            var fill = rect with { Width = MathF.Max(rect.Height, rect.Width * t) };
            ImageDrawing.RoundedRect(fill, radius, Scale(ToColor(slider.FillColor), 1f, alpha));
        }

        if (slider.ShowHandle)
        {
            var centre = new Vector2(rect.X + (rect.Width * t), rect.Y + radius);
            var handle = Scale(ToColor(slider.HandleColor), 1f, alpha);
            Raylib.DrawCircleV(centre, rect.Height * 0.85f, Scale(handle, 0.6f));
            Raylib.DrawCircleV(centre, rect.Height * 0.7f, handle);
        }
    }

    private void DrawText(Text text, Rectangle rect, float localWidth, float scale, float alpha)
    {
        if (text.Characters.IsEmpty || text.Color.A <= 0f)
            return;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        var spacing = fonts.Spacing(text.FontSize);
        var lineHeight = text.FontSize * LineSpacing;
        // A constant zero without wrapping keeps a resized rectangle from forcing a rebuild.
        var wrapWidth = text.Wrap ? localWidth : 0f;
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.AddOrUpdate(text, layout);
        }

        // Only the version and the wrap width are compared, so a changed font size or face reaches
        // the layout only when the label's version changes as well.
        if (!layout.IsCurrent(text.Version, wrapWidth))
            layout.Build(text.Characters, text.FontSize, lineHeight, text.Wrap, wrapWidth, font, spacing, text.Version);

        var (ax, ay) = Fractions(text.Alignment);
        var size = layout.Size * scale;
        var y = rect.Y + ((rect.Height - size.Y) * ay);
        var color = Scale(ToColor(text.Color), 1f, alpha);
        var overstrike = text.Bold && !fonts.HasBoldFace;
        for (var i = 0; i < layout.Count; i++)
        {
            var width = layout.Width(i) * scale;
            // Whole pixels keep glyphs sharp, while y itself stays unrounded so that rounding
            // errors don't add up over many lines.
            var position = new Vector2(MathF.Round(rect.X + ((rect.Width - width) * ax)), MathF.Round(y));
            DrawLine(font, layout.Line(i), position, text.FontSize * scale, spacing * scale, color);
            if (overstrike)
                DrawLine(font, layout.Line(i), position + new Vector2(MathF.Max(1f, scale), 0f), text.FontSize * scale, spacing * scale, color);
            y += lineHeight * scale;
        }
    }

    private static unsafe void DrawLine(Font font, byte[] zeroTerminated, Vector2 position, float size, float spacing, Color color)
    {
        // Drawing stops at the zero byte, so leftovers in a reused, longer buffer don't show.
        fixed (byte* p = zeroTerminated)
            Raylib.DrawTextEx(font, (sbyte*)p, position, size, spacing, color);
    }

    private static void DrawJoystick(Joystick joystick, float factor, float alpha)
    {
        var origin = joystick.Origin * factor;
        var range = joystick.HandleRange * factor;
        var baseColor = Scale(ToColor(joystick.BaseColor), 1f, alpha);
        Raylib.DrawCircleV(origin, range, baseColor);
        // The rim is 5% of the range but at least 2 pixels: a range of 60 gives 3. Its opacity is
        // 2.5 times the base's, capped by Scale at 255.
        Raylib.DrawRing(origin, range - MathF.Max(2f, range * 0.05f), range, 0f, 360f, 48, Scale(baseColor, 1f, 2.5f));
        Raylib.DrawCircleV(origin + (joystick.KnobOffset * factor), range * 0.45f, Scale(ToColor(joystick.KnobColor), 1f, alpha));
    }

    private static (float X, float Y) Fractions(TextAlignment alignment)
    {
        // This relies on the enum's order, three columns to a row: 5 gives (1, 0.5), the right
        // edge at mid height. The integer division picks the row.
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }

    private static Rectangle ToScreen(UiRect r, float factor) => new(r.X * factor, r.Y * factor, r.Width * factor, r.Height * factor);

    private static Rectangle Shrink(Rectangle r, float k)
    {
        var w = r.Width * k;
        var h = r.Height * k;
        return new Rectangle(r.X + ((r.Width - w) * 0.5f), r.Y + ((r.Height - h) * 0.5f), w, h);
    }

    internal static Color ToColor(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The product is computed as int, so it can't overflow a byte; 255 leaves the other channel
    /// unchanged.
    /// </summary>
    internal static Color Multiply(Color a, Color b) => new(
        (byte)(a.R * b.R / 255),
        (byte)(a.G * b.G / 255),
        (byte)(a.B * b.B / 255),
        (byte)(a.A * b.A / 255));

    private static Color Scale(Color c, float rgb, float alpha = 1f) => new(
        (byte)Math.Clamp(c.R * rgb, 0f, 255f),
        (byte)Math.Clamp(c.G * rgb, 0f, 255f),
        (byte)Math.Clamp(c.B * rgb, 0f, 255f),
        (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    /// <summary>
    /// NaN would pass through Clamp, so it becomes 0 first. Adding 0.5 rounds to nearest: 0.5 gives
    /// 128, and 1 gives 255.5, cut to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)((Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f) + 0.5f);
}
