using Brontaro.Engine.Core;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// A house advert of one unit. A load finishes after the platform's load time of real time (never
/// for a failed load); nothing waits for it, the game only asks <see cref="IsLoaded"/>.
/// </summary>
public sealed class HouseInterstitial : InterstitialAd
{
    enum State { Idle, Loading, Failing }

    readonly HouseAdPlatform platform;
    State state;
    double readyAt;

    internal HouseInterstitial(string unitId, HouseAdPlatform platform) : base(unitId) => this.platform = platform;

    public bool IsLoading => state != State.Idle && !IsLoaded();

    public override void LoadAd(AdRequest request)
    {
        // A failed load is over once its time has passed; then the unit may try again.
        if (state == State.Failing && Time.RealTime >= readyAt) state = State.Idle;
        if (IsDestroyed || state != State.Idle || !HouseAdPlatform.Enabled) return;
        float share = HouseAdPlatform.FailureShare;
        // The random draw only happens when failures are asked for, so it leaves the game's sequence alone.
        state = share > 0f && Rand.Value < share ? State.Failing : State.Loading;
        readyAt = Time.RealTime + HouseAdPlatform.LoadSeconds;
        if (state == State.Loading) HouseAdvert.Prepare();
    }

    public override bool IsLoaded() => !IsDestroyed && state == State.Loading && Time.RealTime >= readyAt;

    public override void Show()
    {
        if (!IsLoaded()) return;
        state = State.Idle;
        HouseAdvert.Present();
    }

    protected override void OnDestroy() => state = State.Idle;
}
