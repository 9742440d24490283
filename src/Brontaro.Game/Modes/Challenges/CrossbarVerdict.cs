using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes.Challenges;

/// <summary>
/// The crossbar challenge's own words in the verdict flash: goal detection reports a bar hit as a
/// success and a ball in the net that missed the bar as a failure, so "Goal!" would mislead. A bar
/// hit that then goes in is flashed once.
/// </summary>
public sealed class CrossbarVerdict : Component
{
    public const string HitText = "Crossbar!", InWithoutBarText = "No bar!";

    public ModeHud hud = null!;
    bool flashedHit;

    public static CrossbarVerdict Add(ModeHud hud)
    {
        hud.AutoVerdict = false;
        var verdict = hud.SceneObject.AddComponent<CrossbarVerdict>();
        verdict.hud = hud;
        return verdict;
    }

    public override void OnStart()
    {
        GoalDetermine.EventFinishShoot += OnVerdict;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    public override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    void OnVerdict(bool isGoal, Area area)
    {
        if (isGoal)
        {
            if (flashedHit) return;
            flashedHit = true;
            hud.Flash(HitText, UiTheme.Accent);
            return;
        }
        if (area != Area.None)
        {
            hud.Flash(InWithoutBarText, UiTheme.Danger);
            return;
        }
        // A shot that never reached the bar: saved, off a post or wide, in the HUD's usual words.
        hud.FlashVerdict(false);
    }

    void OnNewTurn() => flashedHit = false;
}
