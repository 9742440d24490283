using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Modes;

/// <summary>
/// The cross-and-shoot challenge on "CrossShoot": the ball lies far out on a wing (x = ±44.7,
/// z = -23) behind a wall; the player crosses it in, loses after-touch 0.4 s after the kick and
/// gets it back when the ball reaches the strip in front of the goal (goal detection raises
/// <see cref="GoalDetermine.EventBallReachedArea"/> there while <see cref="isCrossShoot"/> is set),
/// then steers it in with a second swipe. The keeper starts at level 1 and gets one level stronger
/// at every turn setup that finds a non-zero multiple of 5 goals. Five lives outside the arcade;
/// the best number of goals is stored under "crossShot".
/// </summary>
public sealed class CrossShoot : ChallengeController
{
    public const float WingX = 44.7f, SpotZ = -23f;
    public const float KeeperOffset = 0.7f;
    public const int FirstKeeperLevel = 1, GoalsPerKeeperLevel = 5;
    public const string ShootCue = "Shoot!";

    public static CrossShoot share = null!;
    public static bool isCrossShoot;

    /// <summary>Keeper level of the current turn.</summary>
    public int goalkeeperLevel = FirstKeeperLevel;

    float positionx, positionz;
    bool _isWallKick;
    bool reachedArea;
    bool subscribedArea;

    protected override string BestKey => SavedKeys.crossShot;
    protected override string LeaderboardId => GameServices.leaderboard_cross__shoot;
    protected override float RemoveBallControlAfter => 0.4f;
    protected override string ResultText(int score) => UiFormat.Of($"{score} goals");

    /// <summary>Whether the current turn has a wall (it always has); the turn places it for the cross.</summary>
    public bool IsWallKick
    {
        get => _isWallKick;
        set
        {
            _isWallKick = value;
            WallKick.Apply(value);
        }
    }

    /// <summary>True once the ball has reached the strip in front of the goal in this turn.</summary>
    public bool BallReachedArea => reachedArea;

    public override void OnCreate() => Singleton.Claim(ref share, this);

    protected override void BeforeFirstFrame()
    {
        goalkeeperLevel = FirstKeeperLevel;
        isCrossShoot = true;
        GoalDetermine.EventBallReachedArea += eventBallReachedArea;
        subscribedArea = true;
    }

    protected override void AfterDestroy()
    {
        if (subscribedArea) GoalDetermine.EventBallReachedArea -= eventBallReachedArea;
        subscribedArea = false;
        isCrossShoot = false;
        Singleton.Release(ref share, this);
    }

    protected override void FirstTurn() => Reset(false, false);

    /// <summary>The ball is in the strip in front of the goal: the player steers it again.</summary>
    public void eventBallReachedArea(bool isGoal, Area area)
    {
        Shoot.share._canControlBall = true;
        if (reachedArea) return;
        reachedArea = true;
        hud.Hud.Flash(ShootCue, UiTheme.Info);
    }

    /// <summary>The next turn from a wing; a goal counts one.</summary>
    public void Reset(bool shouldRandomNewPos, bool isGoal)
    {
        if (IsOver) return;
        if (isGoal) goals += 1;
        positionz = SpotZ;
        positionx = Rand.Range(0, 2) == 1 ? -WingX : WingX;
        if (ShowCountersOrClear()) return;
        reachedArea = false;
        ShootAI.shareAI.reset(positionx, positionz);
        Shoot.share._ballControlLimit = 0f;

        float? keeperX = Rand.Range(0, 3) switch
        {
            2 => KeeperOffset,
            1 => -KeeperOffset,
            _ => null,
        };
        // Runs at every setup, so a miss at a multiple of five raises the keeper again.
        if (goals != 0 && goals % GoalsPerKeeperLevel == 0) goalkeeperLevel += 1;
        _isWallKick = true;
        // Slow motion, keepers, goal detection, the keeper level, the wall laid out for a cross, the camera.
        TurnReset.Run(keeperLevel: Math.Min(goalkeeperLevel, DemoShoot.MaxGKLevel), wall: WallPlacement.CrossShot, keeperX: keeperX);
    }

    /// <summary>The game is over: the last miss found no life left.</summary>
#pragma warning disable CS0465 // The game's own name for the end of a game; no destructor here.
    public void Finalize()
#pragma warning restore CS0465
        => GameOver();
}
