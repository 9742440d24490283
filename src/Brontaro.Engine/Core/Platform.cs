namespace Brontaro.Engine.Core;

/// <summary>The running platform; headless it only remembers what was asked of it.</summary>
public static class Platform
{
    sealed class Headless : IPlatform
    {
        public void OpenUrl(string url) => OpenedUrls.Add(url);
        public void Quit() => QuitRequested = true;
    }

    public static IPlatform Current { get; set; } = new Headless();

    /// <summary>Addresses opened while headless (tests read them).</summary>
    public static List<string> OpenedUrls { get; } = new();

    public static bool QuitRequested { get; private set; }

    /// <summary>Only http and https addresses are opened; anything else is refused with a log line.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not opening '{url}': only http(s) web addresses are opened");
            return;
        }
        Current.OpenUrl(uri.AbsoluteUri);
    }

    public static void Quit() => Current.Quit();

    public static void ResetHeadless()
    {
        Current = new Headless();
        OpenedUrls.Clear();
        QuitRequested = false;
    }
}
