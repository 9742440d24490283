using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Modes;

/// <summary>
/// The points challenge on "MaxScore": twelve shots and one more from random spots, about half of
/// them over a wall, against a keeper of level 3; a goal scores by the area it enters (corners 80,
/// top 50, sides 40, the rest 20). The best total is stored under "maxscore" outside the arcade;
/// in the arcade the level is cleared at the first turn setup that finds the points target reached.
/// <see cref="AutoResetAfterShootFinishMaxScore"/> spends a shot on every verdict and passes the
/// verdict's area to <see cref="Reset"/> or, with no shot left, to <see cref="Finalize"/>.
/// </summary>
public sealed class MaxScore : ChallengeController
{
    public const int KeeperLevel = 3;
    public const int StartShots = 12;
    public const float WallSpeedFactor = DemoShoot.WallSpeedFactor, NoWallSpeedFactor = DemoShoot.NoWallSpeedFactor;
    public const float KeeperOffsetFromWall = DemoShoot.KeeperOffsetFromWall;

    public static MaxScore share = null!;

    bool _isWallKick;

    protected override string BestKey => SavedKeys.maxscore;
    protected override string LeaderboardId => GameServices.leaderboard_max_score;
    protected override float RemoveBallControlAfter => 0.9f;
    protected override int StartLives => StartShots;
    public override string ScoreUnit => "points";
    protected override string ResultText(int score) => UiFormat.Of($"Score: {score}");
    // The shot being played is not among the lives: a game with N lives has N + 1 shots.
    protected override string LivesText(int lives) => UiFormat.Of($"{lives + 1} shots");

    /// <summary>The points a goal in an area scores; a miss (None) scores nothing.</summary>
    public static int PointsOf(Area area) => area switch
    {
        Area.Top => 50,
        Area.Left or Area.Right => 40,
        Area.CornerLeft or Area.CornerRight => 80,
        Area.Normal => 20,
        _ => 0,
    };

    /// <summary>Whether the current turn has a wall; setting it places the wall for the ball where it stands.</summary>
    public bool IsWallKick
    {
        get => _isWallKick;
        set
        {
            _isWallKick = value;
            WallKick.Apply(value);
        }
    }

    public override void OnCreate() => Singleton.Claim(ref share, this);

    protected override void AfterDestroy() => Singleton.Release(ref share, this);

    protected override void FirstTurn() => Reset(false, Area.None);

    /// <summary>The next turn, with the last shot's points added; the ball always goes to a new spot.</summary>
    public void Reset(bool shouldRandomNewPos, Area area)
    {
        if (IsOver) return;
        hud.HidePopup();
        goals += PointsOf(area);
        if (ShowCountersOrClear()) return;
        ShootAI.shareAI.reset();
        Shoot.share._ballControlLimit = 0f;

        bool wall = Rand.Range(0, 2) == 1;
        float? keeperX = null;
        if (wall)
        {
            // The keeper stands to the side the wall leaves open.
            float ballX = Shoot.share._ball.Position.X;
            if (ballX > 0f) keeperX = -KeeperOffsetFromWall;
            else if (ballX < 0f) keeperX = KeeperOffsetFromWall;
        }
        IsWallKick = wall;
        // Slow motion, keepers, goal detection, the keeper level, the camera; the wall is placed.
        TurnReset.Run(keeperLevel: KeeperLevel, keeperX: keeperX);
        changeSpeedWall();
    }

    /// <summary>The game is over, with the last shot's points still counted.</summary>
#pragma warning disable CS0465 // The game's own name for the end of a game; no destructor here.
    public void Finalize(Area area)
#pragma warning restore CS0465
    {
        if (IsOver) return;
        goals += PointsOf(area);
        if (Arcade.isArcade && goals >= Arcade.scoreToWin)
        {
            ShowCounters();
            LevelCleared();
            return;
        }
        GameOver();
    }

    /// <summary>Multiplies this turn's forward speed once: slower over a wall, faster without.</summary>
    public void changeSpeedWall() => Shoot.share._zVelocity *= _isWallKick ? WallSpeedFactor : NoWallSpeedFactor;
}
