namespace Brontaro.Game.Shell.Services;

/// <summary>The interstitial-advertising service: initialise with the app's identifier, make interstitials for advert units.</summary>
public interface IAdPlatform
{
    void Initialize(string appId);

    InterstitialAd CreateInterstitial(string unitId);
}
