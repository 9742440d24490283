using System.Numerics;
using Brontaro.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Brontaro.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. With a <see cref="Rigidbody"/> on the same object it moves
/// with that body; without one it is static and follows its transform when something moves it
/// (wall defenders between turns, keeper limbs on their bones).
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center;
    /// <summary>Bounciness 0..1; of two touching colliders the larger value counts.</summary>
    public float Restitution;
    public float Friction = 0.4f;

    internal RigidBody? Body { get; set; }
    /// <summary>Registration order in its physics world: a stable key for ordering contacts.</summary>
    internal long Order { get; set; }
    internal bool OwnsBody { get; set; }
    /// <summary>Set while a disabled static collider's body is kept without its shape, which waits here.</summary>
    internal RigidBodyShape? ParkedShape;
    /// <summary>The scale and centre the body's shape was made for.</summary>
    internal Vector3 ShapeScale, ShapeCenter;
    /// <summary>Where its body was last put (see <see cref="PhysicsWorld"/>: a static body far from anything moving is not moved).</summary>
    internal Vector3 LastPosition;
    internal Quaternion LastRotation;
    /// <summary>The radius round the object's position that holds the shape however it is turned.</summary>
    internal float Reach;

    public Rigidbody? AttachedRigidbody => SceneObject.GetComponent<Rigidbody>();

    /// <summary>The shape in the object's local frame, scaled by the object's world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    public override void OnCreate() => PhysicsWorld.Of(SceneObject).Register(this);

    public override void OnDestroy() => PhysicsWorld.Of(SceneObject).Unregister(this);

    /// <summary>Call after changing a shape's size so the physics shape is rebuilt.</summary>
    public void Rebuild() => PhysicsWorld.Of(SceneObject).Rebuild(this);

    internal static RigidBodyShape Offset(RigidBodyShape shape, Vector3 center) =>
        center == Vector3.Zero ? shape : new TransformedShape(shape, center);
}
