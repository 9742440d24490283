using Brontaro.Engine.Rendering;
using static Raylib_cs.Raylib;
using Texture = Brontaro.Engine.Rendering.Texture;
using Texture2D = Raylib_cs.Texture2D;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// Hands a texture's CPU pixels over to its GPU copy once uploaded: the software GL keeps that
/// copy in system memory, so holding both would pay for every texture twice. Should anyone read
/// the pixels again (another upload, an eviction of the copy) they are read back from the GPU,
/// base level, on the render thread.
/// </summary>
sealed class GpuPixels
{
    readonly int renderThread = Environment.CurrentManagedThreadId;
    bool closed;

    /// <summary>From here on reading pixels back would touch freed GPU copies; it fails with a clear message instead.</summary>
    public void Close() => closed = true;

    public void Release(Texture texture, Texture2D gpu)
    {
        if (gpu.Id == 0 || gpu.Id == Raylib_cs.Rlgl.GetTextureIdDefault() || gpu.Width != texture.Width || gpu.Height != texture.Height) return;
        texture.ReleasePixels(() => ReadBack(texture, gpu));
    }

    unsafe Color32[] ReadBack(Texture texture, Texture2D gpu)
    {
        if (closed) throw new InvalidOperationException($"texture '{texture.Name}' gave its pixels to a GPU copy that is gone with the window");
        if (Environment.CurrentManagedThreadId != renderThread)
            throw new InvalidOperationException($"texture '{texture.Name}' keeps its pixels on the GPU; read them on the render thread");
        var image = LoadImageFromTexture(gpu);
        try
        {
            int count = texture.Width * texture.Height;
            if (image.Data == null || image.Width != texture.Width || image.Height != texture.Height || image.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
                throw new InvalidOperationException($"texture '{texture.Name}' could not be read back from the GPU");
            var pixels = new Color32[count];
            new ReadOnlySpan<Color32>(image.Data, count).CopyTo(pixels);
            return pixels;
        }
        finally
        {
            if (image.Data != null) UnloadImage(image);
        }
    }
}
