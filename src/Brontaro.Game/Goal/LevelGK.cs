namespace Brontaro.Game.Goal;

/// <summary>One keeper level: responsiveness, sideways walking speed and extra sideways dive distance.</summary>
public sealed class LevelGK
{
    public LevelGK(float responsive, float moveSpeed, float flyDistance)
    {
        _responsive = responsive;
        _moveSpeed = moveSpeed;
        _flyDistance = flyDistance;
    }

    public float _responsive;
    public float _moveSpeed;
    public float _flyDistance;
}
