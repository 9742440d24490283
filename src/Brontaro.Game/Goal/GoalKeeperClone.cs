using Brontaro.Engine.Core;

namespace Brontaro.Game.Goal;

/// <summary>
/// The keeper's hidden twin: plays the same parameters without being moved sideways, so its two
/// reference points tell how far the clips alone reach at this moment, and its current state's
/// length is the keeper's reaction window.
/// </summary>
public sealed class GoalKeeperClone : Component
{
    public static GoalKeeperClone share = null!;

    public Transform _pointLeft = null!, _pointRight = null!;
    public float nearDistanceLeft, nearDistanceRight;
    public Transform _cachedTrans = null!;

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        _cachedTrans = Transform;
    }

    public override void OnDestroy()
    {
        Singleton.Release(ref share, this);
    }

    public override void OnPhysicsStep()
    {
        float x = _cachedTrans.Position.X;
        nearDistanceLeft = MathF.Abs(_pointLeft.Position.X - x);
        nearDistanceRight = MathF.Abs(_pointRight.Position.X - x);
    }
}
