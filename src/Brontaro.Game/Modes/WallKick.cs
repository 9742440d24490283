using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes;

/// <summary>What a mode's <c>IsWallKick</c> does when set: shows or hides the wall, placing it for the ball where it stands.</summary>
public static class WallKick
{
    public static void Apply(bool isWall)
    {
        var wall = Wall.share;
        if (wall == null) return;
        wall.IsWall = isWall;
        if (isWall) wall.setWall(Shoot.share._ball.Position);
    }
}
