/*
 * Guards the palette's legibility by computing the contrast ratio of text and panel colours. Pairs
 * lists the combinations by field name, Get turns a name into its colour, and Contrast compares
 * the two luminances. A new combination on screen is checked only once it is added to Pairs.
 */
using Orehaul.Engine.Rendering;
using Orehaul.UI;

namespace Orehaul.Tests.Interface;

/// <summary>Every text colour against the panel it is drawn on reads at 4.5:1 or better.</summary>
public sealed class PaletteContrastTests
{
    /// <summary>
    /// Names are passed instead of colours so that a failing case says which pair is too faint.
    /// </summary>
    public static TheoryData<string, string> Pairs() => new()
    {
        { nameof(UiPalette.Text), nameof(UiPalette.Panel) },
        { nameof(UiPalette.Text), nameof(UiPalette.HudPanel) },
        { nameof(UiPalette.Text), nameof(UiPalette.PanelRaised) },
        { nameof(UiPalette.Text), nameof(UiPalette.HudBar) },
        { nameof(UiPalette.Text), nameof(UiPalette.Danger) },
        { nameof(UiPalette.MutedText), nameof(UiPalette.Panel) },
        { nameof(UiPalette.MutedText), nameof(UiPalette.HudPanel) },
        { nameof(UiPalette.MutedText), nameof(UiPalette.PanelRaised) },
        { nameof(UiPalette.MutedText), nameof(UiPalette.Background) },
        { nameof(UiPalette.Accent), nameof(UiPalette.Panel) },
        { nameof(UiPalette.Accent), nameof(UiPalette.HudPanel) },
        { nameof(UiPalette.Accent), nameof(UiPalette.Background) },
        { nameof(UiPalette.Highlight), nameof(UiPalette.HudPanel) },
        { nameof(UiPalette.Error), nameof(UiPalette.Panel) },
        { nameof(UiPalette.Error), nameof(UiPalette.Background) },
        { nameof(UiPalette.DarkText), nameof(UiPalette.Accent) },
        { nameof(UiPalette.DarkText), nameof(UiPalette.Highlight) },
        { nameof(UiPalette.DarkText), nameof(UiPalette.Neutral) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TextReadsAgainstItsPanel(string text, string panel)
    {
        var ratio = Contrast(Get(text), Get(panel));
        Assert.True(ratio >= 4.5, $"{text} on {panel}: {ratio:0.00}:1");
    }

    /// <summary>
    /// Reflection finds public static fields only, so turning a palette entry into a property would
    /// make this throw.
    /// </summary>
    private static Color Get(string name) => (Color)typeof(UiPalette).GetField(name)!.GetValue(null)!;

    /// <summary>
    /// The lighter colour goes on top, so argument order does not matter; white on black gives 1.05
    /// / 0.05 = 21.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    // Relative luminance of the opaque colour (panels over the stage are nearly opaque; their own colour counts).
    private static double Luminance(Color c)
    {
        // Undoes the gamma curve, with a straight line near black where the power curve does not
        // apply.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        // The weights add up to 1, so white has luminance 1.
        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }
}
