using System.Numerics;

namespace Brontaro.Game.Goal;

/// <summary>One bone's local position and rotation.</summary>
public readonly record struct PositionRotationData(Vector3 pos, Quaternion rot);
