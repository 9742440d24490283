using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Goal;

/// <summary>On a goal post or the crossbar: reports ball contacts to goal detection.</summary>
public sealed class Pole : Component
{
    public Area _myPole = Area.Left;

    public override void OnContact(Contact contact)
    {
        if (contact.OtherTag != "Ball") return;
        GoalDetermine.share.hitPole(_myPole, contact.Point);
        if (SoundManager.Exists) SoundManager.share.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);
        // The keeper's gloves stop chasing a ball that came off the woodwork.
        if (GoalKeeper.share != null) GoalKeeper.share._isTouchedTheBall = 0;
    }
}
