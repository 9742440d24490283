using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Goal;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>What the stadium builder made, for the scene builders that add a mode on top.</summary>
public sealed record StadiumRig(
    SceneObject Ball,
    Rigidbody BallBody,
    SceneObject BallParent,
    SceneObject MainCamera,
    CameraManager CameraManager,
    BallTarget BallTarget,
    GoalDetermine GoalDetermine,
    MeshRenderer BallRenderer,
    Material NetMaterial,
    Shoot Shoot);
