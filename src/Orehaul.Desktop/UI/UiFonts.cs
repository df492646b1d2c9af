using Raylib_cs;

namespace Orehaul.Desktop.UI;

/// <summary>
/// Finds and loads the UI font: the file named by the OREHAUL_FONT environment variable (or given
/// explicitly), else a system sans-serif font (DejaVu Sans on Linux, Segoe UI or Arial on Windows,
/// Helvetica or Arial on macOS), else raylib's built-in font.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>The environment variable that names a TTF or OTF file to use instead of the system font.</summary>
    public const string FontVariable = "OREHAUL_FONT";

    private const int AtlasSize = 64;

    private static readonly string[] regularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
    ];

    private static readonly string[] boldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public UiFonts(string? fontPath = null)
    {
        var chosen = fontPath ?? Environment.GetEnvironmentVariable(FontVariable);
        var regularPath = !string.IsNullOrWhiteSpace(chosen) && File.Exists(chosen) ? chosen : FirstExisting(regularCandidates);
        ownsRegular = TryLoad(regularPath, out var regular);
        Regular = ownsRegular ? regular : Raylib.GetFontDefault();
        IsDefault = !ownsRegular;

        // A font chosen by the user has no known bold face; bold is then drawn by overstriking.
        var boldPath = string.IsNullOrWhiteSpace(chosen) && ownsRegular ? FirstExisting(boldCandidates) : null;
        ownsBold = TryLoad(boldPath, out var bold);
        Bold = ownsBold ? bold : Regular;
        HasBoldFace = ownsBold;
    }

    /// <summary>The regular face.</summary>
    public Font Regular { get; }

    /// <summary>The bold face, or the regular one when none was found.</summary>
    public Font Bold { get; }

    /// <summary>True when <see cref="Bold"/> is a real bold face.</summary>
    public bool HasBoldFace { get; }

    /// <summary>True when no TTF font was found and raylib's built-in font is used.</summary>
    public bool IsDefault { get; }

    /// <summary>Letter spacing for a font size: the built-in font needs some, TTF fonts none.</summary>
    public float Spacing(float fontSize) => IsDefault ? fontSize / 10f : 0f;

    public void Dispose()
    {
        if (ownsBold)
            Raylib.UnloadFont(Bold);
        if (ownsRegular)
            Raylib.UnloadFont(Regular);
    }

    private static string? FirstExisting(string[] candidates)
    {
        foreach (var path in candidates)
        {
            if (File.Exists(path))
                return path;
        }

        return null;
    }

    private static bool TryLoad(string? path, out Font font)
    {
        font = default;
        if (path is null)
            return false;
        var codepoints = Codepoints();
        font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
            return false;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    private static int[] Codepoints()
    {
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715];
        var list = new List<int>(95 + 96 + extra.Length);
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange(extra);
        return [.. list];
    }
}
