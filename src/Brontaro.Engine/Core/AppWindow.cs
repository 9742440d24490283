using Brontaro.Engine.Storage;

namespace Brontaro.Engine.Core;

/// <summary>
/// The player's window choices, kept between runs in the saved store: full screen, and the size
/// of the window when it is not full screen. The desktop applies them at start and reports
/// every change of size; screens switch full screen through <see cref="SetFullscreen"/>.
/// Headless, the device only remembers what it was asked.
/// </summary>
public static class AppWindow
{
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string FullscreenKey = "window.fullscreen";
    /// <summary>Smallest size kept; a stored size below it (or a corrupt one) is ignored.</summary>
    public const int MinSide = 200;
    public const int MaxSide = 16384;

    sealed class Headless : IWindowDevice
    {
        public bool Fullscreen { get; private set; }
        public void SetFullscreen(bool on) => Fullscreen = on;
    }

    public static IWindowDevice Device { get; set; } = new Headless();

    public static bool Fullscreen => Device.Fullscreen;

    /// <summary>Switches full screen and remembers the choice.</summary>
    public static void SetFullscreen(bool on)
    {
        Device.SetFullscreen(on);
        Prefs.SetInt(FullscreenKey, on ? 1 : 0);
    }

    public static bool StoredFullscreen => Prefs.GetInt(FullscreenKey, 0) == 1;

    /// <summary>The window size kept from the last run, or null when none (or an unusable one) was stored.</summary>
    public static (int Width, int Height)? StoredSize()
    {
        int w = Prefs.GetInt(WidthKey, 0), h = Prefs.GetInt(HeightKey, 0);
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide) return null;
        return (w, h);
    }

    /// <summary>Keeps a windowed size for the next run; sizes out of range are not kept. Writes only on a change.</summary>
    public static void RememberSize(int width, int height)
    {
        if (width < MinSide || height < MinSide || width > MaxSide || height > MaxSide) return;
        if (StoredSize() is { } s && s.Width == width && s.Height == height) return;
        Prefs.SetInt(WidthKey, width);
        Prefs.SetInt(HeightKey, height);
    }

    public static void ResetHeadless() => Device = new Headless();
}
