namespace Brontaro.Game.Goal;

/// <summary>Where a shot crossed the line; also the tag of a post (Left/Right) or the crossbar (Top).</summary>
public enum Area
{
    Top = 0,
    Left = 1,
    Right = 2,
    Normal = 3,
    CornerLeft = 4,
    CornerRight = 5,
    None = 6,
}
