using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Scenes;

/// <summary>What the ball builder made: the ball, its body, the pivot it turns on, its shadow and its renderer.</summary>
public sealed record BallParts(SceneObject Ball, Rigidbody Body, SceneObject Pivot, SceneObject Shadow, MeshRenderer Renderer);
