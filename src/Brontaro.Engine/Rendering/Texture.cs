namespace Brontaro.Engine.Rendering;

/// <summary>
/// A texture as plain data: pixels row by row from the top-left corner. The desktop uploads it
/// to the GPU on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        Name = name;
        pixels = new Color32[width * height];
    }

    Color32[]? pixels;
    Func<Color32[]>? restore;

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// The pixels. Once <see cref="ReleasePixels"/> handed them to a GPU copy, the first read
    /// brings them back from it.
    /// </summary>
    public Color32[] Pixels => pixels ?? RestorePixels();

    /// <summary>True while the pixels live only in the copy given to <see cref="ReleasePixels"/>.</summary>
    public bool PixelsReleased => pixels == null;
    public bool Repeat { get; set; } = true;
    public bool Smooth { get; set; } = true;
    public bool Mipmaps { get; set; } = true;

    /// <summary>Raised by <see cref="MarkChanged"/>; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Drops the CPU pixels once a copy elsewhere (the GPU's) holds them; <paramref name="restorePixels"/>
    /// gives them back, row by row from the top-left, as long as that copy lives. Whoever frees
    /// the copy calls <see cref="RestorePixels"/> first.
    /// </summary>
    public void ReleasePixels(Func<Color32[]> restorePixels)
    {
        ArgumentNullException.ThrowIfNull(restorePixels);
        if (pixels == null) return;
        restore = restorePixels;
        pixels = null;
    }

    /// <summary>Brings released pixels back (a no-op while they are held).</summary>
    public Color32[] RestorePixels()
    {
        if (pixels != null) return pixels;
        var back = restore!();
        if (back.Length != Width * Height)
            throw new InvalidOperationException($"texture '{Name}' got {back.Length} pixels back for its {Width}x{Height}");
        pixels = back;
        restore = null;
        return back;
    }

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Fill(Color32 c) => Array.Fill(Pixels, c);
}
