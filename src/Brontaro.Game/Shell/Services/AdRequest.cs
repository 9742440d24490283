namespace Brontaro.Game.Shell.Services;

/// <summary>What an interstitial is loaded with. The default request asks for nothing in particular.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}
