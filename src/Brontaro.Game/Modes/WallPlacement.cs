using System.Numerics;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Modes;

/// <summary>Which wall a turn has, if any.</summary>
public enum WallShape { None, FreeKick, Scattered, CrossShot }

/// <summary>
/// A turn's wall: its shape, the scattered layout's level (2 x level defenders), and the z the
/// layout is worked out from when it is not the ball's (the corner kick uses -12.43, the cross
/// shot -18).
/// </summary>
public readonly record struct WallPlacement(WallShape Shape, int Level = 0, float? FromZ = null)
{
    public static WallPlacement None => new(WallShape.None);
    public static WallPlacement FreeKick => new(WallShape.FreeKick);
    public static WallPlacement CrossShot => new(WallShape.CrossShot, FromZ: -18f);
    public static WallPlacement Scattered(int level) => new(WallShape.Scattered, level);

    /// <summary>Writes the wall's switch, then places it for a ball at <paramref name="ball"/>.</summary>
    public void Apply(Wall wall, Vector3 ball)
    {
        if (FromZ is float z) ball.Z = z;
        wall.IsWall = Shape != WallShape.None;
        switch (Shape)
        {
            case WallShape.FreeKick: wall.setWall(ball); break;
            case WallShape.Scattered: wall.setWallDistance(ball, Level); break;
            case WallShape.CrossShot: wall.setWallCrossShoot(ball); break;
        }
    }
}
