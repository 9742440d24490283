namespace Brontaro.Game.Shot;

/// <summary>The side of the goal a computer kick goes for.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Both = 2,
}
