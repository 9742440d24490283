namespace Brontaro.Game.Modes;

/// <summary>The six shooting modes an arcade level can be.</summary>
public enum ArcadeMode
{
    Training,
    Distance,
    CornerKick,
    Crossbar,
    Points,
    CrossShoot,
}
