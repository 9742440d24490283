using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Physics;

/// <summary>
/// One new contact as one side sees it: the other collider, where they touched, and how hard.
/// A value, so delivering contacts allocates nothing.
/// </summary>
public readonly struct Contact
{
    internal Contact(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = self;
        OtherCollider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider of the receiving side.</summary>
    public Collider Collider { get; }
    public Collider OtherCollider { get; }
    public SceneObject Other => OtherCollider.SceneObject;
    public string OtherTag => OtherCollider.SceneObject.Tag;
    public Rigidbody? OtherRigidbody => OtherCollider.AttachedRigidbody;
    /// <summary>The first world contact point the solver reported.</summary>
    public Vector3 Point { get; }
    /// <summary>Surface normal at the contact, pointing towards the receiving side.</summary>
    public Vector3 Normal { get; }
    /// <summary>Velocity of the receiver relative to the other side, just before the contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
