using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Physics;

/// <summary>One new contact as one side sees it: the other collider, where they touched, and how hard.</summary>
public sealed class Contact
{
    internal Contact(Collider self, Collider other, Vector3[] points, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = self;
        OtherCollider = other;
        Points = points;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider of the receiving side.</summary>
    public Collider Collider { get; }
    public Collider OtherCollider { get; }
    public SceneObject Other => OtherCollider.SceneObject;
    public string OtherTag => OtherCollider.SceneObject.Tag;
    public Rigidbody? OtherRigidbody => OtherCollider.AttachedRigidbody;
    /// <summary>World contact points; at least one.</summary>
    public IReadOnlyList<Vector3> Points { get; }
    public Vector3 Point => Points[0];
    /// <summary>Surface normal at the contact, pointing towards the receiving side.</summary>
    public Vector3 Normal { get; }
    /// <summary>Velocity of the receiver relative to the other side, just before the contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
