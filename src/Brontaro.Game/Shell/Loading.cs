using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;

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

    public RectTransform? progressFill;
    public Text? progressLabel;
    public Text? hint;
    public string readyHint = "Click to start";

    ContentWarmup work = null!;
    int shownPercent = -1;
    bool leaving;

    public bool IsWorkDone => work.IsDone;

    public override void OnCreate()
    {
        ShellServices.PrepareLaunchAdvert();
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
            work.Step(SliceSeconds);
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
        work.Finish();
        ShowProgress();
        if (ShellServices.LaunchAdvertLoaded) ShellServices.ShowLaunchAdvert();
        SceneManager.LoadScene(SceneNames.Welcome);
    }

    static bool AnyKeyDown()
    {
        for (int k = (int)Key.Escape; k <= (int)Key.PageDown; k++)
            if (Input.GetKeyDown((Key)k)) return true;
        return false;
    }
}
