using System.Runtime.InteropServices;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// Makes a one-channel texture read as white with that channel as alpha (the GL's texture
/// swizzle, core since 3.3), so coverage-only images such as font atlases need one byte a texel
/// on the GPU instead of two. raylib sets no such swizzle itself, so the GL entry point is looked
/// up through GLX; where there is none, <see cref="Available"/> is false and callers upload
/// grey-alpha as before.
/// </summary>
static unsafe class CoverageSwizzle
{
    const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    static readonly delegate* unmanaged<int, uint, void> bindTexture;
    static readonly delegate* unmanaged<int, int, int*, void> texParameteriv;

    static CoverageSwizzle()
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (string lib in new[] { "libGLX.so.0", "libGL.so.1" })
        {
            if (!NativeLibrary.TryLoad(lib, out var handle) || !NativeLibrary.TryGetExport(handle, "glXGetProcAddressARB", out var getProc)) continue;
            var lookup = (delegate* unmanaged<byte*, nint>)getProc;
            nint bind, param;
            fixed (byte* b = "glBindTexture"u8) bind = lookup(b);
            fixed (byte* p = "glTexParameteriv"u8) param = lookup(p);
            if (bind == 0 || param == 0) continue;
            bindTexture = (delegate* unmanaged<int, uint, void>)bind;
            texParameteriv = (delegate* unmanaged<int, int, int*, void>)param;
            return;
        }
    }

    public static bool Available => texParameteriv != null;

    /// <summary>Texture <paramref name="id"/> (one channel) reads as (1, 1, 1, red). Call on the GL thread.</summary>
    public static void WhiteWithAlpha(uint id)
    {
        int* swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        bindTexture(GlTexture2D, id);
        texParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        bindTexture(GlTexture2D, 0);
    }
}
