namespace Brontaro.Engine.Core;

/// <summary>The window the game runs in, as the desktop offers it: full screen or not, and its size.</summary>
public interface IWindowDevice
{
    bool Fullscreen { get; }

    void SetFullscreen(bool on);
}
