using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes;

/// <summary>
/// The one order in which a turn's pieces are reset once the ball is placed: slow motion, the
/// sideways keeper, the keeper, goal detection, the keeper level, the wall, the camera. Pieces the
/// scene does not have are skipped. A mode prepares a turn with
/// <code>
/// Shoot.share.reset(x, z);
/// TurnReset.Run(keeperLevel: level, wall: WallPlacement.FreeKick);
/// </code>
/// </summary>
public static class TurnReset
{
    /// <param name="keeperLevel">The level for this turn; null sets the current one again (a level draws its keeper's settings afresh).</param>
    /// <param name="wall">This turn's wall; null leaves the wall as it stands.</param>
    /// <param name="keeperX">Where the keeper stands on its line after its reset (training moves it away from a wall's side); null leaves it in the middle.</param>
    public static void Run(int? keeperLevel = null, WallPlacement? wall = null, float? keeperX = null)
    {
        if (SlowMotion.share != null) SlowMotion.share.reset();
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.reset();
        if (GoalKeeper.share != null)
        {
            GoalKeeper.share.reset();
            if (keeperX is float x) GoalKeeper.share.placeGK(x);
        }
        GoalDetermine.share.reset();
        var levels = GoalKeeperLevel.share;
        if (levels != null) levels.setLevel(keeperLevel ?? levels._level);
        if (wall is WallPlacement placement && Wall.share != null) placement.Apply(Wall.share, Shoot.share._ball.Position);
        CameraManager.share.reset();
    }
}
