using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Physics;

/// <summary>The physics queries the game makes, and the layer constants.</summary>
public static class Physics
{
    public const int DefaultLayer = 0;
    /// <summary>Objects on this layer are left out of ray casts.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;

    public static Vector3 Gravity => new(0f, -9.81f, 0f);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers) =>
        World.Current.GetSystem<PhysicsWorld>().Raycast(ray, out hit, maxDistance, layerMask);
}
