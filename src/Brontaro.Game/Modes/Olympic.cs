using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Modes;

/// <summary>
/// The corner-kick challenge, "OlympicGoal": score straight from a corner, from either flag, over
/// a wall by the near post, against a keeper of level 3. Each goal moves the corner spot
/// <see cref="StepZ"/> along the goal line towards the goal, until it stops at <see cref="NearestZ"/>;
/// a miss spends a life, and the miss after the last life ends the game. Goal detection reads
/// <see cref="isOlympic"/> for its long-range limits. <see cref="AutoResetAfterShootFinishOlympic"/>
/// calls <see cref="Reset"/> and <see cref="Finalize"/>.
/// </summary>
public sealed class Olympic : ChallengeController
{
    public const int KeeperLevel = 3;
    public const float StartZ = -8f, StepZ = 0.3f, NearestZ = -0.3f;
    /// <summary>The corner spots, just inside the touchlines.</summary>
    public const float CornerX = 44.7f;
    /// <summary>The wall is worked out as if the ball stood this deep, which stands it by the near post.</summary>
    public const float WallFromZ = -12.43f;
    /// <summary>Nearer than this to the ball (along the ground), the keeper would stand in its way.</summary>
    public const float KeeperClearance = 2f;
    /// <summary>Where a keeper moved off the ball stands: this far inside the near post, on its line.</summary>
    public const float KeeperInsidePost = 0.6f;

    public static Olympic share = null!;
    public static bool isOlympic;

    float positionx, positionz = StartZ;
    bool _isWallKick;

    /// <summary>The corner spot of the current turn.</summary>
    public Vector2 Spot => new(positionx, positionz);

    /// <summary>Every turn has the wall (placed by the turn setup).</summary>
    public bool IsWallKick
    {
        get => _isWallKick;
        set => _isWallKick = value;
    }

    protected override string? BestKey => SavedKeys.olympic;
    protected override string LeaderboardId => GameServices.leaderboard_corner_kick;
    protected override float RemoveBallControlAfter => 0.6f;
    protected override SOUND_NAME BackgroundSound => SOUND_NAME.None;
    protected override float BackgroundVolume => 0f;
    protected override string ResultText(int score) => UiFormat.Of($"{score} goals");

    public override void OnCreate() => Singleton.Claim(ref share, this);

    protected override void BeforeFirstFrame()
    {
        positionz = StartZ;
        isOlympic = true;
    }

    protected override void AfterDestroy() => Singleton.Release(ref share, this);

    protected override void FirstTurn() => Reset(false, false);

    // The keeper's own reset at the end of a dive's last clip places it again, perhaps on the
    // ball: whatever moved it, it never stands there while the ball waits for the kick.
    public override void OnLateUpdate()
    {
        if (!IsOver && !Shoot.share._isShoot) KeepKeeperOffBall();
    }

    /// <summary>The next turn; after a goal the spot creeps one step nearer the goal.</summary>
    public void Reset(bool shouldRandomNewPos, bool isGoal)
    {
        if (IsOver) return;
        if (isGoal)
        {
            goals += 1;
            positionz += StepZ;
        }
        if (ShowCountersOrClear()) return;
        if (positionz > NearestZ) positionz = NearestZ;
        positionx = Rand.Range(0, 2) == 1 ? -CornerX : CornerX;

        var shoot = Shoot.share;
        shoot.reset(positionx, positionz);
        shoot._ballControlLimit = 0f;
        IsWallKick = true;
        TurnReset.Run(keeperLevel: KeeperLevel, wall: new WallPlacement(WallShape.FreeKick, FromZ: WallFromZ));
        KeepKeeperOffBall();
    }

    /// <summary>The game is over, after a miss with no life left.</summary>
#pragma warning disable CS0465 // The game's own name for the end of a game; there is no destructor.
    public void Finalize() => GameOver();
#pragma warning restore CS0465

    /// <summary>
    /// Puts the keeper back on its line by the near post when its place on the bisector would
    /// stand it on (or right by) the ball: a corner spot level with the keeper's line, or nearer
    /// the goal line than it, leaves the bisector no room in front of the ball. A keeper standing
    /// on the ball would touch it before the kick, and the shot controller would take no swipe.
    /// </summary>
    public static void KeepKeeperOffBall()
    {
        var keeper = GoalKeeper.share;
        if (keeper == null) return;
        Vector3 ball = Shoot.share._ball.Position, at = keeper.Transform.Position;
        float dx = at.X - ball.X, dz = at.Z - ball.Z;
        if (dx * dx + dz * dz >= KeeperClearance * KeeperClearance) return;
        var goal = GoalDetermine.share;
        float post = ball.X >= 0f ? goal._poleRight.Position.X : goal._poleLeft.Position.X;
        keeper.Transform.Position = new Vector3(post - MathF.Sign(post) * KeeperInsidePost, 0f, keeper._goalKeeperZ);
    }
}
