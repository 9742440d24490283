using Brontaro.Engine.Core;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Modes;

/// <summary>
/// The crossbar challenge on "CrossBar": shots from random spots without a wall, against a keeper
/// of level 3; hitting the crossbar is the success and a ball in the net that never touched it is
/// a miss (goal detection reads <see cref="isCrossbar"/>). Five lives outside the arcade; the best
/// number of hits is stored under "crossbar". <see cref="AutoResetAfterShootFinishCrossbar"/>
/// calls <see cref="Reset"/> after a hit and after a miss with a life to spend, <see cref="Finalize"/>
/// after the miss that finds none.
/// </summary>
public sealed class Crossbar : ChallengeController
{
    public const int KeeperLevel = 3;
    public const string ResultSuffix = " crossbar hit";

    public static Crossbar share = null!;
    public static bool isCrossbar;

    protected override string BestKey => SavedKeys.crossbar;
    protected override string LeaderboardId => GameServices.leaderboard_crossbar;
    protected override float RemoveBallControlAfter => 0.6f;
    protected override SOUND_NAME BackgroundSound => SOUND_NAME.None;
    public override string ScoreUnit => "hits";
    protected override string ResultText(int score) => UiFormat.Of($"{score}{ResultSuffix}");

    public override void OnCreate() => Singleton.Claim(ref share, this);

    protected override void AfterDestroy()
    {
        isCrossbar = false;
        Singleton.Release(ref share, this);
    }

    protected override void BeforeFirstFrame() => isCrossbar = true;

    protected override void FirstTurn() => Reset(false, false);

    /// <summary>The next turn; a hit counts one (the flag for a new spot is not used: every spot is new).</summary>
    public void Reset(bool shouldRandomNewPos, bool isGoal)
    {
        if (IsOver) return;
        if (isGoal) goals += 1;
        if (ShowCountersOrClear()) return;
        ShootAI.shareAI.reset();
        Shoot.share._ballControlLimit = 0f;
        // The crossbar challenge leaves the wall as the scene has it: none.
        TurnReset.Run(keeperLevel: KeeperLevel);
    }

    /// <summary>The game is over: the last miss found no life left.</summary>
#pragma warning disable CS0465 // The game's own name for the end of a game; no destructor here.
    public void Finalize()
#pragma warning restore CS0465
        => GameOver();
}
