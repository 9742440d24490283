using System.Collections;
using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Physics;
using Brontaro.Engine.Rendering;
using Ray = Brontaro.Engine.Core.Ray;

namespace Brontaro.Game.Shell;

/// <summary>
/// The touch handling of the 3D menu screens: in every frame in which <see cref="canTap"/> holds,
/// a released tap is cast from the main camera into the scene, and an object whose name is one
/// of <see cref="buttonNames"/> plays the tap sound, pulses (<see cref="animateButton"/>) and is
/// handed to <see cref="onButton"/>, where the screen waits and acts. The pulse clears the flag
/// while it runs, so no second button can be taken until it ends.
/// </summary>
public sealed class TapManager : Component
{
    public bool canTap;
    public float buttonAnimationSpeed = 9f;
    public string[] buttonNames = Array.Empty<string>();
    public AudioClip? tapSfx;
    /// <summary>The screen's reaction to a button (the hit object); runs right after the pulse starts.</summary>
    public Action<SceneObject>? onButton;
    public Ray ray;
    public RaycastHit hitInfo;

    public override void OnUpdate()
    {
        // The routine's first test, made here too, so a frame without a release starts nothing (and allocates nothing).
        if (canTap && GameInput.GetPointerUp()) StartRoutine(tapManager());
    }

    public IEnumerator tapManager()
    {
        // A release that finishes a press on a 2D widget is the widget's, not the 3D menu's.
        if (!GameInput.GetPointerUp() || GameInput.PointerOverUi) yield break;
        var cam = Camera.Main;
        if (cam == null) yield break;
        var p = GameInput.PointerPosition;
        ray = cam.ScreenPointToRay(new System.Numerics.Vector3(p.X, p.Y, 0f));
        if (!Physics.Raycast(ray, out hitInfo)) yield break;
        var hit = hitInfo.SceneObject;
        if (hit == null || Array.IndexOf(buttonNames, hit.Name) < 0) yield break;
        playSfx(tapSfx);
        StartRoutine(animateButton(hit));
        onButton?.Invoke(hit);
    }

    /// <summary>The button pulse: grows x and y to 1.1 times and back, each half lasting 1 / <see cref="buttonAnimationSpeed"/> s.</summary>
    public IEnumerator animateButton(SceneObject _btn)
    {
        canTap = false;
        var tr = _btn.Transform;
        var start = tr.LocalScale;
        var target = start * 1.1f;
        float t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime * buttonAnimationSpeed;
            SetXY(tr, start, target, Smooth(t));
            yield return null;
        }
        float r = 0f;
        while (r <= 1f)
        {
            r += Time.DeltaTime * buttonAnimationSpeed;
            SetXY(tr, target, start, Smooth(r));
            yield return null;
        }
        canTap = true;
    }

    public void playSfx(AudioClip? _clip)
    {
        var source = GetComponent<AudioSource>();
        if (source == null || _clip == null) return;
        source.Clip = _clip;
        if (!source.IsPlaying) source.Play();
    }

    static float Smooth(float t)
    {
        float c = Math.Clamp(t, 0f, 1f);
        return 3f * c * c - 2f * c * c * c;
    }

    static void SetXY(Transform tr, System.Numerics.Vector3 from, System.Numerics.Vector3 to, float s)
    {
        var z = tr.LocalScale.Z;
        tr.LocalScale = new System.Numerics.Vector3(from.X + (to.X - from.X) * s, from.Y + (to.Y - from.Y) * s, z);
    }
}
