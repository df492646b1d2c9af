using Raylib_cs;

namespace Orehaul.Desktop.Window;

/// <summary>Writes the frame being drawn to a PNG and tells whether it is one flat colour.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Saves the current back buffer; call before the frame is presented. Returns false for a flat picture.</summary>
    public static bool Save(string path, out string message)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, full))
            {
                message = $"could not write the screenshot {full}";
                return false;
            }

            var varied = HasVariation(image);
            message = varied ? $"screenshot written to {full}" : $"the screenshot {full} is one flat colour";
            return varied;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool HasVariation(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var n = image.Width * image.Height;
            if (n == 0)
                return false;
            var first = colors[0];
            for (var i = 1; i < n; i++)
            {
                var c = colors[i];
                if (Math.Abs(c.R - first.R) > 3 || Math.Abs(c.G - first.G) > 3 || Math.Abs(c.B - first.B) > 3)
                    return true;
            }

            return false;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }
}
