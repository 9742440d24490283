/*
 * Places the main and back cameras from the ball's position and moves the main one after a kick.
 * reset cancels the last move, picks the field of view and puts both cameras in place;
 * Shoot.EventShoot then starts one glide per turn, with SmoothLookAt turning the camera. reset
 * reads Shoot.share._ball, so the ball must already stand at its new spot.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Tweening;

namespace Brontaro.Game.Shot;

/// <summary>
/// Frames the kick: the main camera stands behind the ball at every reset, the field of view
/// follows the orientation, and on the kick the camera glides forward and up while it turns to
/// follow the ball. Also places the back camera behind the goal.
/// </summary>
public sealed class CameraManager : Component
{
    public static CameraManager share = null!;
    public static event Action EventReset = delegate { };

    public SceneObject _cameraMain = null!;
    public SceneObject? _cameraBack;
    public Camera[] _camerasMain = Array.Empty<Camera>();
    public int _FOVportrait = 40;
    public int _FOVlandscape = 30;
    public bool isPortrait = true;
    public Camera _cameraMainComponent = null!;
    public float yBackCamera = 1f;
    public float cameraMainDistanceToBall = -5f;
    public float cameraMainY = 1.7f;
    public bool _isCameraMoving;
    /// <summary>The camera's move after a kick, by id (0: none), since a finished tween object is reused.</summary>
    public long _tweenCamera;
    public float testXZ = 0.8f;
    public float testY = 5f;
    public float cameraTimeToTarget = 3f;
    public float targetZ;

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        // Shoot.OnStart reads this field, so it is filled here and not in OnStart.
        _cameraMainComponent = _cameraMain.GetComponent<Camera>()!;
    }

    public override void OnStart()
    {
        updateCameraFOV();
        Shoot.EventShoot += eventShoot;
    }

    public override void OnDestroy()
    {
        Shoot.EventShoot -= eventShoot;
        Singleton.Release(ref share, this);
    }

    public void updateCameraFOV()
    {
        // A square screen counts as landscape.
        isPortrait = Screen.Width < Screen.Height;
        foreach (var cam in _camerasMain)
            if (!cam.Orthographic) cam.FieldOfView = isPortrait ? _FOVportrait : _FOVlandscape;
    }

    public void reset()
    {
        // The glide and the look-at target go first, or they would pull the camera away from where
        // placeCameras puts it. updateCameraFOV comes before placeCameras because it sets
        // isPortrait, which the back camera's place depends on.
        StopCameraMove();
        _cameraMain.GetComponent<SmoothLookAt>()!.target = null;
        _isCameraMoving = false;
        updateCameraFOV();
        placeCameras();
        EventReset();
    }

    void placeCameras()
    {
        Vector3 b = Shoot.share._ball.Position;
        float m = b.Length();
        // The yaw in degrees that looks from the ball to the world origin: a ball at x = -15, z =
        // -15 gives 45. A ball at the origin has no direction and gets 0.
        float a = m > 0.00001f ? MathF.Atan2(-b.X / m, -b.Z / m) * (180f / MathF.PI) : 0f;
        float rad = a * (MathF.PI / 180f);
        // cameraMainDistanceToBall is negative, so this steps back from the ball, away from the
        // goal. At yaw 45 and -5, x = -15 becomes about -18.5.
        _cameraMain.Transform.Position = new Vector3(b.X + MathF.Sin(rad) * cameraMainDistanceToBall, cameraMainY,
            b.Z + MathF.Cos(rad) * cameraMainDistanceToBall);
        _cameraMain.Transform.EulerAngles = new Vector3(6f, a, 0f);
        yBackCamera = isPortrait ? 8.5f : 4.5f;
        if (_cameraBack != null)
        {
            _cameraBack.Transform.Position = new Vector3(MathF.Sin(rad) * 10f, yBackCamera, isPortrait ? 20f : 10f);
            _cameraBack.Transform.LookAt(b);
        }
    }

    public void eventShoot() => MoveCameraWhenShoot();

    public void MoveCameraWhenShoot()
    {
        // The flag stays set when the glide ends; only reset clears it, so a turn gets one glide.
        if (_isCameraMoving) return;
        _isCameraMoving = true;
        var ball = Shoot.share._ball;
        _cameraMain.GetComponent<SmoothLookAt>()!.target = ball.Transform;
        Vector3 b = ball.Position;
        // A factor of 0.8 brings the camera a fifth nearer to the origin than the ball's starting
        // spot: z = -20 gives -16.
        targetZ = b.Z * testXZ;
        _tweenCamera = Tweens.MoveTo(_cameraMain.Transform, new Vector3(b.X * testXZ, testY, targetZ), cameraTimeToTarget)
            .SetEase(Ease.Linear)
            .SetLoops(1, LoopType.Restart)
            .OnComplete(finishMoving ??= cameraFinishMoving).Id;
    }

    /// <summary>Stops the camera's move after a kick, if it is still going.</summary>
    public void StopCameraMove()
    {
        if (_tweenCamera == 0) return;
        Tweens.Kill(_tweenCamera);
        _tweenCamera = 0;
    }

    Action? finishMoving;

    void cameraFinishMoving() { }

    public void turnOn()
    {
        _cameraMainComponent.Enabled = true;
        var back = _cameraBack?.GetComponent<Camera>();
        if (back != null) back.Enabled = false;
    }

    /// <summary>
    /// Switches both cameras off, unlike turnOn, which leaves the main one running.
    /// </summary>
    public void turnOff()
    {
        _cameraMainComponent.Enabled = false;
        var back = _cameraBack?.GetComponent<Camera>();
        if (back != null) back.Enabled = false;
    }
}
