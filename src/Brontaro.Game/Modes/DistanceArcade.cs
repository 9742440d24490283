using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes.Challenges;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Modes;

/// <summary>
/// The distance challenge, "DistanceArcade": every goal moves the ball <see cref="StepBack"/>
/// farther from the goal (never deeper than <see cref="DeepestZ"/>) and adds one to the distance
/// counter, which starts the first turn at 17 "m"; the first miss ends the game. No lives, no
/// wall, a keeper of level 3 that leans towards the ball's side. Played on its own it stores the
/// best distance; as an arcade level it is cleared when a turn setup finds the level's distance
/// reached. <see cref="AutoResetAfterShootFinishDistanceArcade"/> calls <see cref="Reset"/> and
/// <see cref="Finalize"/>.
/// </summary>
public sealed class DistanceArcade : ChallengeController
{
    public const int KeeperLevel = 3;
    /// <summary>The counter before the first turn's setup adds one.</summary>
    public const int StartDistance = 16;
    /// <summary>The first ball lies this much nearer the goal than the shot controller's own first spot, before the first step back.</summary>
    public const float StartForward = 7f;
    public const float StepBack = 1.5f, DeepestZ = -115f;
    /// <summary>The keeper leans towards the ball's side by the ball's x times this (x = -8 gives -0.2).</summary>
    public const float KeeperLean = 0.1f * 0.25f;
    /// <summary>The ball's x is a whole number from -10 to 9.</summary>
    public const int MinX = -10, MaxXExclusive = 10;
    public const string DistancePrefix = "Distance: ", Metres = "m";

    public static DistanceArcade share = null!;

    int distance;
    float positionz;

    /// <summary>Hidden in the arcade (the player's view is fixed there).</summary>
    public SceneObject? switchCamera;

    /// <summary>The distance counter: the score.</summary>
    public int Distance => distance;

    /// <summary>The ball's depth of the current turn.</summary>
    public float PositionZ => positionz;

    public override int Score => distance;
    protected override int ArcadeTarget => Arcade.distanceToWin;
    public override string ScoreUnit => Metres;
    protected override string? BestKey => SavedKeys.distanceArcade;
    protected override string LeaderboardId => GameServices.leaderboard_distance;
    protected override float RemoveBallControlAfter => 0.7f;
    protected override string ResultText(int score) => UiFormat.Of($"{DistancePrefix}{score}{Metres}");
    // No lives here: what the card says in their place.
    protected override string LivesText(int lives) => "the first miss ends it";

    public override void OnCreate() => Singleton.Claim(ref share, this);

    protected override void BeforeFirstFrame() => distance = StartDistance;

    protected override void AfterDestroy() => Singleton.Release(ref share, this);

    protected override void FirstTurn()
    {
        positionz = Shoot.share.BallPositionZ + StartForward;
        if (Arcade.isArcade) switchCamera?.SetActive(false);
        Reset(false);
    }

    /// <summary>The keeper's sideways lean for a ball at <paramref name="ballX"/>.</summary>
    public static float KeeperOffset(float ballX) => ballX * KeeperLean;

    /// <summary>The next turn: one more on the counter, the ball a step farther back.</summary>
    public void Reset(bool shouldRandomNewPos)
    {
        if (IsOver) return;
        distance += 1;
        bool cleared = ShowCountersOrClear();
        ShowDistance();
        if (cleared) return;
        positionz -= StepBack;
        if (positionz < DeepestZ) positionz = DeepestZ;
        float x = Rand.Range(MinX, MaxXExclusive);
        Shoot.share.reset(x, positionz);
        TurnReset.Run(keeperLevel: KeeperLevel, keeperX: KeeperOffset(x));
    }

    /// <summary>The game is over, after a miss; the counter is the distance of the missed shot.</summary>
#pragma warning disable CS0465 // The game's own name for the end of a game; there is no destructor.
    public void Finalize()
#pragma warning restore CS0465
    {
        GameOver();
        ShowDistance();
    }

    /// <summary>The counter and the best in metres, outside the arcade ("17m"); the arcade's counter shows the target beside it.</summary>
    void ShowDistance()
    {
        hud.Score?.Set(distance, Arcade.isArcade ? Arcade.distanceToWin : int.MinValue, Metres);
        hud.Best?.Set(SavedKeys.Get(SavedKeys.distanceArcade), int.MinValue, Metres);
    }
}
