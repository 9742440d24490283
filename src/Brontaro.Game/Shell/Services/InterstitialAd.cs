namespace Brontaro.Game.Shell.Services;

/// <summary>
/// One full-screen advert of an advert unit, as the advertising service hands it out: load it
/// (it arrives later, or never), ask whether it has arrived, show it, destroy it.
/// </summary>
public abstract class InterstitialAd
{
    protected InterstitialAd(string unitId) => UnitId = unitId;

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Starts loading and returns at once; the advert arrives later, or never.</summary>
    public abstract void LoadAd(AdRequest request);

    public abstract bool IsLoaded();

    /// <summary>Shows the advert over the game if it has loaded; otherwise does nothing. A shown advert has to be loaded again.</summary>
    public abstract void Show();

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        OnDestroy();
    }

    protected virtual void OnDestroy() { }
}
