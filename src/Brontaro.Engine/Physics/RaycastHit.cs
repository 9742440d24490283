/*
 * Carries a hit's geometry and its collider; the object, transform and rigidbody are read through
 * that collider on each access, so they are null without one.
 */
using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Physics;

/// <summary>What a ray struck.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    public readonly SceneObject? SceneObject => Collider?.SceneObject;
    public readonly Transform? Transform => Collider?.Transform;
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
