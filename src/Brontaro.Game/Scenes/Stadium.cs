using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using static Brontaro.Game.Scenes.SceneKit;

namespace Brontaro.Game.Scenes;

/// <summary>
/// The ground every shooting scene plays on: sun, pitch, goal, stands, the ball and its shot
/// controller, the target marker, the camera rig and goal detection. The scene builders add the
/// keeper, the wall, the sound reactions and the mode on top (see <see cref="ShootingScene"/>).
/// </summary>
public static class Stadium
{
    public static StadiumRig Build<TShoot>() where TShoot : Shoot, new() => Build(ShotController.Of<TShoot>());

    public static StadiumRig Build(ShotController shotController)
    {
        RenderSettings.Reset();
        var root = Node("Stadium");
        var sun = Node("Sun", root);
        sun.Transform.Rotation = Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;

        Pitch.Build(root);
        var goal = GoalFrame.Build(root);
        Stands.Build(root);
        var ball = BallRig.Build(root);

        var target = BuildTarget(root, ball.Ball);
        var camera = BuildCameras();

        var shoot = shotController.Add(ball.Ball);
        shoot._ball = ball.Body;
        shoot._ballShadow = ball.Shadow.Transform;
        shoot._ballTarget = target.Transform;
        shoot._effect = ball.Ball.GetComponent<TrailRenderer>()!;
        shoot._enableTouch = true;

        // The app's sound manager, if none survived from the scene before.
        SoundManager.Ensure();
        return new StadiumRig(ball.Ball, ball.Body, ball.Pivot, camera._cameraMain, camera, target, goal.GoalDetermine, ball.Renderer, goal.Net, shoot);
    }

    static BallTarget BuildTarget(SceneObject root, SceneObject ball)
    {
        var marker = Node("BallTarget", root, new Vector3(0f, 1f, 0f));
        var previous = Node("BallTargetPrevious", root);
        var endPoint = Node("EndPoint", root, Vector3.Zero);
        // Its up axis is the goal plane's normal.
        endPoint.Transform.Rotation = Euler(90f, 0f, 0f);
        var bt = marker.AddComponent<BallTarget>();
        bt._ball = ball.Transform;
        bt._ballTarget = marker.Transform;
        bt._ballTargetPrevious = previous.Transform;
        bt._endPoint = endPoint.Transform;
        return bt;
    }

    static CameraManager BuildCameras()
    {
        var main = Node("Main Camera", null, new Vector3(0f, 1.7f, -27f));
        main.Tag = Camera.MainCameraTag;
        var cam = main.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.NearClip = 0.1f;
        cam.FarClip = 600f;
        cam.Clear = CameraClear.Sky;
        var look = main.AddComponent<SmoothLookAt>();
        look.damping = 6f;
        look.smooth = true;

        var manager = Node("CameraManager").AddComponent<CameraManager>();
        manager._cameraMain = main;
        manager._camerasMain = new[] { cam };
        return manager;
    }
}
