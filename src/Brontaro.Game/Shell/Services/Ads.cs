using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// The game's side of the advertising service. The modes share one interstitial and one request
/// for the general unit and one of each for the challenge unit; the service is initialised once
/// per run, by the first scene that holds this component. Nothing ever waits for an advert: a
/// mode asks <c>IsLoaded()</c> when it would show one and skips it otherwise.
/// </summary>
public sealed class Ads : Component
{
    public static AdRequest? request;
    public static InterstitialAd? interst;
    public static AdRequest? requestDist;
    public static InterstitialAd? interstDist;
    public static bool isInitCalled;

    public static string AppId => Settings.Get("ads.appId");
    public static string UnitGeneral => Settings.Get("ads.unit.general");
    public static string UnitChallenge => Settings.Get("ads.unit.challenge");
    public static string UnitOnePlayer => Settings.Get("ads.unit.onePlayer");
    public static string UnitTwoPlayer => Settings.Get("ads.unit.twoPlayer");

    public override void OnStart()
    {
        if (isInitCalled) return;
        PlatformServices.Adverts.Initialize(AppId);
        isInitCalled = true;
    }

    public static InterstitialAd getInstanceInterst() => interst ??= PlatformServices.Adverts.CreateInterstitial(UnitGeneral);

    public static AdRequest getInstanceRequest() => request ??= AdRequest.Default();

    public static void destroyInterst()
    {
        interst?.Destroy();
        interst = null;
    }

    public static void destroyRequest() => request = null;

    public static InterstitialAd getInstanceInterstDist() => interstDist ??= PlatformServices.Adverts.CreateInterstitial(UnitChallenge);

    public static AdRequest getInstanceRequestDist() => requestDist ??= AdRequest.Default();

    public static void destroyInterstDist()
    {
        interstDist?.Destroy();
        interstDist = null;
    }

    public static void destroyRequestDist() => requestDist = null;

    /// <summary>An interstitial of another unit (the matches keep their own).</summary>
    public static InterstitialAd CreateInterstitial(string unitId) => PlatformServices.Adverts.CreateInterstitial(unitId);

    /// <summary>A new app run: nothing initialised, nothing shared.</summary>
    internal static void ResetForRun()
    {
        request = requestDist = null;
        interst = interstDist = null;
        isInitCalled = false;
    }
}
