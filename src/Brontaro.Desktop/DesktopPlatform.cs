using System.ComponentModel;
using System.Diagnostics;
using Brontaro.Engine.Core;

namespace Brontaro.Desktop;

/// <summary>Opens web addresses with the system's browser and lets the game ask to close the window.</summary>
sealed class DesktopPlatform : IPlatform
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        // The address goes in as one argument, never through a shell.
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        info.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open '{url}' with {info.FileName}: {e.Message}");
        }
    }
}
