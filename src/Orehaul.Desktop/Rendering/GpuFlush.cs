using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the GPU without waiting for it (glFlush). Software GL
/// (llvmpipe) only starts rasterising when it is flushed, and otherwise does the whole frame at the
/// buffer swap while the CPU waits; a flush in the middle of the frame lets its raster threads work
/// while the CPU goes on building the rest. A hardware driver barely notices the call.
/// raylib keeps its GL entry points in function pointers it exports; when that one cannot be found
/// the flush does nothing, which only costs the overlap.
/// </summary>
internal static unsafe class GpuFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool resolved;

    /// <summary>Sends raylib's pending batch and flushes GL; call it with a window open.</summary>
    public static void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (!resolved)
            Resolve();
        if (flush != null)
            flush();
    }

    private static void Resolve()
    {
        resolved = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot))
            flush = *(delegate* unmanaged<void>*)slot;
    }
}
