using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;

namespace Brontaro.Game.Goal;

/// <summary>On a goal post or the crossbar: reports ball contacts to goal detection.</summary>
public sealed class Pole : Component
{
    public Area _myPole = Area.Left;

    /// <summary>Raised after goal detection heard of the hit (the clang and the keeper listen).</summary>
    public static event Action<Pole> BallHitPole = delegate { };

    public override void OnContact(Contact contact)
    {
        if (contact.OtherTag != "Ball") return;
        GoalDetermine.share.hitPole(_myPole, contact.Point);
        BallHitPole(this);
    }
}
