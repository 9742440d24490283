using System.Numerics;
using Brontaro.Engine.Core;
using Jitter2.Dynamics;

namespace Brontaro.Engine.Physics;

public enum CollisionDetection { Discrete, Continuous }

/// <summary>
/// A moving body for the collider on the same object. Velocities are in world axes. Drag is our
/// own (the solver's damping is off) so a flight loses speed only as the game asks.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    bool useGravity = true;
    bool isKinematic;
    Vector3 velocity, angularVelocity;

    public float Drag;
    public float AngularDrag = 0.05f;
    public float MaxAngularVelocity = 50f;
    /// <summary>Continuous stops fast bodies passing through thin posts; bounces are then worked out by us.</summary>
    public CollisionDetection CollisionDetection = CollisionDetection.Discrete;

    internal RigidBody? Body { get; set; }
    internal Collider? Collider { get; set; }

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 0.0001f);
            Body?.SetMassInertia(mass);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body != null) Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body != null) Body.Velocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's world position (the transform follows it after every physics step).</summary>
    public Vector3 Position
    {
        get => Body != null ? (Vector3)Body.Position : Transform.Position;
        set
        {
            Transform.Position = value;
            if (Body != null)
            {
                Body.Position = value;
                Body.Orientation = Transform.Rotation;
            }
            PhysicsWorld.Of(SceneObject).NoteTeleport(this);
        }
    }

    public Quaternion Rotation => Body != null ? (Quaternion)Body.Orientation : Transform.Rotation;

    public override void OnCreate() => PhysicsWorld.Of(SceneObject).Register(this);

    public override void OnDestroy() => PhysicsWorld.Of(SceneObject).Unregister(this);

    public void AddForce(Vector3 impulse)
    {
        if (Body == null) velocity += impulse / mass;
        else Body.Velocity = (Vector3)Body.Velocity + impulse / mass;
    }

    internal void ApplyPending()
    {
        if (Body == null) return;
        Body.SetMassInertia(mass);
        Body.AffectedByGravity = useGravity;
        Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.Velocity = velocity;
        Body.AngularVelocity = angularVelocity;
        Body.EnableCcd = CollisionDetection == CollisionDetection.Continuous;
    }
}
