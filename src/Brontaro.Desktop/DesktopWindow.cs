using Brontaro.Engine.Core;
using static Raylib_cs.Raylib;

namespace Brontaro.Desktop;

/// <summary>
/// Full screen (a borderless window over the monitor) and the window's size, applied from and
/// reported to <see cref="AppWindow"/>, which keeps them between runs.
/// </summary>
sealed class DesktopWindow : IWindowDevice
{
    const float SettleSeconds = 1f;

    bool fullscreen;
    int lastWidth, lastHeight;
    float sinceResize = -1f;

    public bool Fullscreen => fullscreen;

    public void SetFullscreen(bool on)
    {
        if (on == fullscreen) return;
        // Keep the windowed size before the window covers the monitor.
        if (on) AppWindow.RememberSize(GetScreenWidth(), GetScreenHeight());
        ToggleBorderlessWindowed();
        fullscreen = on;
    }

    /// <summary>At start: the kept size (unless the command line gave one), then full screen if it was on.</summary>
    public void ApplyStored(bool sizeGiven)
    {
        if (!sizeGiven && AppWindow.StoredSize() is { } size) SetWindowSize(size.Width, size.Height);
        if (AppWindow.StoredFullscreen) SetFullscreen(true);
        lastWidth = GetScreenWidth();
        lastHeight = GetScreenHeight();
    }

    /// <summary>Every frame: a windowed size that has stayed put for a second is kept.</summary>
    public void Update(float realSeconds)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w != lastWidth || h != lastHeight)
        {
            lastWidth = w;
            lastHeight = h;
            sinceResize = 0f;
            return;
        }
        if (sinceResize < 0f) return;
        sinceResize += realSeconds;
        if (sinceResize < SettleSeconds) return;
        sinceResize = -1f;
        if (!fullscreen) AppWindow.RememberSize(w, h);
    }

    public void Close()
    {
        if (!fullscreen) AppWindow.RememberSize(GetScreenWidth(), GetScreenHeight());
    }
}
