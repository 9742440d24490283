namespace Brontaro.Desktop.Rendering;

/// <summary>
/// The size the 3D pass is drawn at: the window's own size while it has no more pixels than the
/// budget, else the same shape scaled down to the budget. The software rasteriser's cost grows
/// with the pixels it fills, so a big window draws the world at the budget and stretches it
/// (bilinear) to the window; the interface is still drawn at the window's full size.
/// </summary>
public static class ScenePixels
{
    /// <summary>
    /// A phone-shaped window up to about 590 x 1050 is drawn sharp; a 1080 x 1920 one draws its
    /// world at 627 x 1115 (0.58 a side). Chosen by measurement on software GL: at 1080 x 1920 it
    /// cut the rasteriser's work a little more than 540 x 960 did, and looks less soft.
    /// </summary>
    public const int DefaultBudget = 700_000;

    /// <summary>The smallest budget accepted; below it the picture turns to mush.</summary>
    public const int MinBudget = 64 * 64;

    /// <summary>The 3D pass's size for a window; (0, 0) for a window with no area. A budget of 0 means no cap.</summary>
    public static (int Width, int Height) For(int width, int height, int budget)
    {
        if (width <= 0 || height <= 0) return (0, 0);
        long pixels = (long)width * height;
        if (budget <= 0 || pixels <= budget) return (width, height);
        double scale = Math.Sqrt(budget / (double)pixels);
        int w = Math.Clamp((int)Math.Floor(width * scale), 1, width);
        int h = Math.Clamp((int)Math.Floor(height * scale), 1, height);
        return (w, h);
    }
}

/// <summary>
/// The off-screen picture the 3D pass draws into when the window is over the pixel budget: made
/// on first need, made again when the size it needs changes (a resize), and let go when the
/// window falls back within the budget or goes away. Making and freeing are passed in, so the
/// bookkeeping is the same with or without a GPU.
/// </summary>
public sealed class SceneTarget<T> : IDisposable where T : struct
{
    readonly Func<int, int, T?> create;
    readonly Action<T> release;
    T? current;

    public SceneTarget(Func<int, int, T?> create, Action<T> release)
    {
        this.create = create;
        this.release = release;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The target of the last <see cref="Ensure"/>, or null when the 3D pass draws straight to the window.</summary>
    public T? Current => current;

    /// <summary>
    /// Makes sure the target fits a <paramref name="width"/> x <paramref name="height"/> window
    /// under <paramref name="budget"/>; returns the target to draw into, or null to draw to the window.
    /// </summary>
    public T? Ensure(int width, int height, int budget)
    {
        var (w, h) = ScenePixels.For(width, height, budget);
        bool capped = w > 0 && (w != width || h != height);
        if (!capped)
        {
            Drop();
            return null;
        }
        if (current != null && w == Width && h == Height) return current;
        Drop();
        current = create(w, h);
        if (current != null)
        {
            Width = w;
            Height = h;
        }
        return current;
    }

    void Drop()
    {
        if (current is { } t) release(t);
        current = null;
        Width = Height = 0;
    }

    public void Dispose() => Drop();
}
