using System.Globalization;
using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// The desktop's advertising service: house adverts for the game's other modes. Loading takes
/// "ads.loadSeconds" of real time, a share "ads.failureShare" of loads never arrives, and
/// "ads.enabled" = "false" means nothing ever loads. Settings are read when a load starts.
/// </summary>
public sealed class HouseAdPlatform : IAdPlatform
{
    public const float DefaultLoadSeconds = 2f;

    public string? AppId { get; private set; }

    public void Initialize(string appId)
    {
        AppId = appId;
        Log.Info($"Adverts: house adverts ready for app {appId}{(Enabled ? "" : " (turned off in the settings)")}");
    }

    public InterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(unitId, this);

    public static bool Enabled => !string.Equals(Settings.Get("ads.enabled").Trim(), "false", StringComparison.OrdinalIgnoreCase);

    public static float LoadSeconds => Number("ads.loadSeconds", DefaultLoadSeconds, 0f, 3600f);

    public static float FailureShare => Number("ads.failureShare", 0f, 0f, 1f);

    static float Number(string name, float fallback, float min, float max)
    {
        string text = Settings.Get(name).Trim();
        if (text.Length == 0) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v))
            return Math.Clamp(v, min, max);
        Log.Warning($"Setting {name} = '{text}' is not a number; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
