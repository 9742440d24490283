using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Scenes;

/// <summary>
/// Keeps the pitch lines that run across the view (the goal lines, the six-yard and penalty-area
/// lines, the halfway line) at least <see cref="MinPixels"/> thick on screen. Seen from a kick
/// spot they lie almost edge-on, so at their painted width they come out thinner than a pixel and
/// break into dashes; each one is widened (only along the pitch, about its own centre line) as
/// far as the main camera needs, up to <see cref="MaxScale"/> times. Worked out again only when
/// the camera, its field of view or the screen height changes.
/// </summary>
public sealed class MarkingWidth : Component
{
    public const float MinPixels = 1.8f;
    public const float MaxScale = 6f;

    /// <summary>The painted width of the lines, in metres.</summary>
    public float _lineWidth;
    /// <summary>The lines along x, each centred on its own object, with their half length.</summary>
    public readonly List<(Transform line, float halfLength)> _acrossLines = new();

    Vector3 lastCamera = new(float.NaN);
    float lastFov;
    int lastHeight, lastWidth;

    public override void OnLateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null || cam.Orthographic) return;
        Vector3 c = cam.Transform.Position;
        if (c == lastCamera && cam.FieldOfView == lastFov && Screen.Height == lastHeight &&
            Screen.Width == lastWidth) return;
        lastCamera = c;
        lastFov = cam.FieldOfView;
        lastHeight = Screen.Height;
        lastWidth = Screen.Width;
        float pixelsPerRadian = Screen.Height / (2f * MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f) * cam.Widening(Camera.Aspect));
        for (int i = 0; i < _acrossLines.Count; i++)
        {
            var (line, half) = _acrossLines[i];
            line.LocalScale = new Vector3(1f, 1f, ScaleFor(line.Position, half, c, cam.Transform.Forward, pixelsPerRadian));
        }
    }

    /// <summary>How much wider than painted the line must be to cover <see cref="MinPixels"/> where the camera looks across it.</summary>
    public float ScaleFor(Vector3 centre, float halfLength, Vector3 camera, Vector3 forward, float pixelsPerRadian)
    {
        // The point of the line straight ahead of the camera (seen from above), else its nearest end.
        float x = camera.X;
        if (MathF.Abs(forward.Z) > 1e-3f) x += forward.X / forward.Z * (centre.Z - camera.Z);
        var nearest = centre with { X = Math.Clamp(x, centre.X - halfLength, centre.X + halfLength) };
        Vector3 toLine = nearest - camera;
        float d = toLine.Length();
        if (d < 1e-3f) return 1f;
        // Seen from height h at distance d, a strip on the ground across the view is foreshortened by h / d.
        float sinElevation = MathF.Max((camera.Y - nearest.Y) / d, 0.01f);
        float pixels = _lineWidth * sinElevation / d * pixelsPerRadian;
        return Math.Clamp(MinPixels / MathF.Max(pixels, 1e-4f), 1f, MaxScale);
    }
}
