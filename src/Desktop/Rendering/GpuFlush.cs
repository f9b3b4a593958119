using System.Runtime.InteropServices;
using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// Sets GL to work on what was sent so far without waiting for it. The software rasteriser only starts its threads on
/// a flush, so a frame sent in parts is rasterised while its later parts are still being built on the main thread.
/// Where GL's own entry point cannot be found, nothing happens and the frame goes out whole at the swap.
/// </summary>
internal static unsafe class GpuFlush
{
    private static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
