using System.Numerics;

namespace Brontaro.Game.Goal;

/// <summary>Two vectors of one recorded ball frame: position and Euler angles, or velocity and angular velocity.</summary>
public readonly record struct BallDataRecord(Vector3 speed, Vector3 angularSpeed);
