using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Game.Goal;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes;

/// <summary>
/// The long-distance rule that the ball must fly into the penalty area: during a kick, the first
/// time the ball lands on the pitch before it has been over the area, <see cref="Distance.TouchedGround"/>
/// ends the game. Once the ball has been over the area (in the air or on the ground), landing
/// anywhere is ordinary play and goal detection decides. Checked once per kick.
/// </summary>
public sealed class DistanceGround : Component
{
    /// <summary>The penalty area in front of our goal: 16.5 m deep, 40.32 m wide.</summary>
    public const float AreaDepth = 16.5f, AreaHalfWidth = 20.16f;

    public SceneObject? _ground;
    bool _inFlight, _reachedArea;

    /// <summary>Whether the ball of the current kick has been over the penalty area.</summary>
    public bool ReachedArea => _reachedArea;

    public static bool InArea(Vector3 p) => p.Z >= -AreaDepth && MathF.Abs(p.X) <= AreaHalfWidth;

    public override void OnStart()
    {
        _ground ??= World.Current.Find(Pitch.GroundName);
        Shoot.EventShoot += OnKick;
        Shoot.EventBallContact += OnBallContact;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        GoalDetermine.EventFinishShoot += OnFinish;
    }

    public override void OnDestroy()
    {
        Shoot.EventShoot -= OnKick;
        Shoot.EventBallContact -= OnBallContact;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        GoalDetermine.EventFinishShoot -= OnFinish;
    }

    void OnKick()
    {
        _inFlight = true;
        _reachedArea = InArea(Shoot.share._ball.Position);
    }

    void OnNewTurn() => _inFlight = _reachedArea = false;

    void OnFinish(bool isGoal, Area area) => _inFlight = false;

    public override void OnPhysicsStep()
    {
        if (_inFlight && !_reachedArea && InArea(Shoot.share._ball.Position)) _reachedArea = true;
    }

    void OnBallContact(Contact contact)
    {
        if (!_inFlight || _reachedArea || contact.Other != _ground) return;
        if (InArea(contact.Point)) return;
        _inFlight = false;
        Distance.share?.TouchedGround();
    }
}
