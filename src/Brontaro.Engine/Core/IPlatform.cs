namespace Brontaro.Engine.Core;

/// <summary>What the desktop offers the game besides drawing, sound and input.</summary>
public interface IPlatform
{
    void OpenUrl(string url);

    /// <summary>Asks the app to close at the end of this frame.</summary>
    void Quit();
}
