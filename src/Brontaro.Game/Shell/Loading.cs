using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Services;

namespace Brontaro.Game.Shell;

/// <summary>
/// The launch screen. It loads the launch advert, prepares the generated sounds and textures a
/// slice per frame (the bar shows how far), and after 7 s shows the advert if it has loaded and
/// opens the main screen. Once everything is prepared, a click (<see cref="Skip"/>) or a key goes on at once.
/// </summary>
public sealed class Loading : Component
{
    public const float WaitSeconds = 7f;
    /// <summary>Real time spent preparing content each frame: well inside a 60 Hz frame.</summary>
    public const double SliceSeconds = 0.008;

    public InterstitialAd? interstitial;
    public AdRequest? request;
    public RectTransform? progressFill;
    public Text? progressLabel;
    public Text? hint;
    public string readyHint = "Click to start";

    ContentWarmup work = null!;
    int shownPercent = -1;
    int workFrames;
    double workSeconds;
    bool leaving;

    public bool IsWorkDone => work.IsDone;

    public override void OnCreate()
    {
        if (!Ads.isInitCalled)
        {
            PlatformServices.Adverts.Initialize(Ads.AppId);
            Ads.isInitCalled = true;
        }
        interstitial = Ads.CreateInterstitial(Ads.UnitGeneral);
        request = AdRequest.Default();
        interstitial.LoadAd(request);
        work = ContentWarmup.Create();
        StartRoutine(Waiting());
    }

    IEnumerator Waiting()
    {
        yield return Wait.Seconds(WaitSeconds);
        Leave();
    }

    public override void OnUpdate()
    {
        if (leaving) return;
        if (!work.IsDone)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            work.Step(SliceSeconds);
            workSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
            workFrames++;
            if (work.IsDone) Report();
            ShowProgress();
            return;
        }
        if (AnyKeyDown()) Leave();
    }

    /// <summary>A click anywhere on the screen: goes on once everything is prepared.</summary>
    public void Skip()
    {
        if (work.IsDone) Leave();
    }

    void ShowProgress()
    {
        int percent = (int)(work.Progress * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        if (progressFill != null) progressFill.AnchorMax = new System.Numerics.Vector2(work.Progress, 1f);
        if (progressLabel != null) progressLabel.Value = work.IsDone ? "Ready" : "Warming up the stadium… " + percent + "%";
        if (work.IsDone && hint != null) hint.Value = readyHint;
    }

    void Leave()
    {
        if (leaving) return;
        leaving = true;
        // Whatever the wait did not reach is made now, before play can start.
        if (!work.IsDone)
        {
            work.Finish();
            Report();
        }
        ShowProgress();
        SceneManager.LoadScene(SceneNames.Welcome);
        // An advert that has not loaded by now is skipped; one that has covers the main screen as it opens.
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
    }

    void Report() => Log.Info($"Launch: prepared {work.Total} sounds and textures in {workSeconds * 1000.0:F0} ms over {workFrames} frames");

    static bool AnyKeyDown()
    {
        for (int k = (int)Key.Escape; k <= (int)Key.PageDown; k++)
            if (GameInput.GetKeyDown((Key)k)) return true;
        return false;
    }
}
