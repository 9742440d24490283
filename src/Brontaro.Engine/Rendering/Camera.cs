using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Rendering;

/// <summary>
/// A view into the world. Perspective cameras use a vertical field of view in degrees;
/// orthographic ones show 2 × <see cref="OrthographicSize"/> world units of height. The screen
/// math is pure so headless code can aim: screen points are pixels from the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView = 60f;
    /// <summary>
    /// The narrowest window shape (width over height) whose width the view keeps whole: in a
    /// narrower window the view opens up and down instead of losing its sides (a 9:16 layout in a
    /// very tall window). 0 keeps the vertical field of view in every window.
    /// </summary>
    public float MinAspect = DefaultMinAspect;
    public const float DefaultMinAspect = 9f / 16f;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    /// <summary>Cameras draw in ascending depth order.</summary>
    public float Depth;
    public CameraClear Clear = CameraClear.Sky;
    public Color BackgroundColor = new(0.2f, 0.3f, 0.45f);
    public int CullingMask = ~0;

    /// <summary>The enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            var cams = World.Current.GetSystem<RenderList>().Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].IsActiveAndEnabled && cams[i].Tag == MainCameraTag) return cams[i];
            return null;
        }
    }

    public static float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>How much taller than its field of view a perspective view is in a window of this shape (1 unless it is narrower than <see cref="MinAspect"/>).</summary>
    public float Widening(float aspect) => aspect > 0f && aspect < MinAspect ? MinAspect / aspect : 1f;

    float HalfViewTan(float aspect) => MathF.Tan(FieldOfView * MathF.PI / 360f) * Widening(aspect);

    public override void OnCreate() => SceneObject.World.GetSystem<RenderList>().Add(this);

    public override void OnDestroy() => SceneObject.World.GetSystem<RenderList>().Remove(this);

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space with depth -1..1 (row-vector convention).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float n = NearClip, f = FarClip;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * aspect;
            return new Matrix4x4(1f / w, 0, 0, 0, 0, 1f / h, 0, 0, 0, 0, 2f / (f - n), 0, 0, 0, -(f + n) / (f - n), 1);
        }
        float t = 1f / HalfViewTan(aspect);
        return new Matrix4x4(t / aspect, 0, 0, 0, 0, t, 0, 0, 0, 0, (f + n) / (f - n), 1, 0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        float w = Screen.Width, h = Screen.Height;
        float nx = 2f * screenPoint.X / w - 1f, ny = 2f * screenPoint.Y / h - 1f;
        var rot = Transform.Rotation;
        if (Orthographic)
        {
            float oh = OrthographicSize, ow = oh * w / h;
            Vector3 origin = Transform.Position + Vector3.Transform(new Vector3(nx * ow, ny * oh, NearClip), rot);
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rot));
        }
        float tan = HalfViewTan(w / h);
        var local = new Vector3(nx * tan * w / h, ny * tan, 1f);
        Vector3 dir = Vector3.Transform(local, rot);
        return new Ray(Transform.Position + dir * NearClip, dir);
    }

    /// <summary>Pixels from the bottom-left; z is the depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        float w = Screen.Width, h = Screen.Height;
        Vector3 p = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = p.X / (OrthographicSize * w / h);
            ny = p.Y / OrthographicSize;
        }
        else
        {
            float tan = HalfViewTan(w / h);
            float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            nx = p.X / (z * tan * w / h);
            ny = p.Y / (z * tan);
        }
        return new Vector3((nx + 1f) * 0.5f * w, (ny + 1f) * 0.5f * h, p.Z);
    }
}
