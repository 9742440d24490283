namespace Brontaro.Engine.Core;

public enum ScreenOrientation { Portrait, LandscapeLeft }

/// <summary>The window's drawable size in pixels, as the host or the desktop reports it.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;

    /// <summary>Portrait while the screen is taller than wide.</summary>
    public static ScreenOrientation Orientation =>
        Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>A minimised or zero-size window keeps the last usable size, so no division ever meets zero.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }
}
