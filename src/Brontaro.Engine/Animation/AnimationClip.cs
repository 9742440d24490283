using System.Numerics;

namespace Brontaro.Engine.Animation;

/// <summary>
/// Keyed bone poses over <see cref="Length"/> seconds, plain data. Optional root-motion curves
/// move the animated object itself (metres in its own axes, as displacement from the clip start);
/// events call methods by name at normalized times.
/// </summary>
public sealed class AnimationClip : Motion
{
    readonly List<BoneTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false) : base(name)
    {
        Length = MathF.Max(length, 0.001f);
        Loop = loop;
    }

    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<BoneTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;
    public Curve? RootMotionX, RootMotionY, RootMotionZ;

    /// <summary>The track of the named bone, made on first use.</summary>
    public BoneTrack Track(string bone)
    {
        foreach (var t in tracks)
            if (t.Bone == bone) return t;
        var track = new BoneTrack(bone);
        tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(float normalizedTime, string functionName)
    {
        events.Add(new AnimationEvent(normalizedTime, functionName));
        return this;
    }

    internal override float GetLength(Animator animator) => Length;

    internal override void Accumulate(Animator animator, float normalizedTime, float weight)
    {
        if (weight <= 0f) return;
        animator.AccumulateClip(this, ClipTime(normalizedTime), weight);
    }

    internal float ClipTime(float normalizedTime)
    {
        if (Loop)
        {
            float f = normalizedTime - MathF.Floor(normalizedTime);
            return f * Length;
        }
        return Math.Clamp(normalizedTime, 0f, 1f) * Length;
    }

    internal Vector3 RootAt(float clipTime) => new(
        RootMotionX?.Evaluate(clipTime) ?? 0f, RootMotionY?.Evaluate(clipTime) ?? 0f, RootMotionZ?.Evaluate(clipTime) ?? 0f);

    internal override void AccumulateRootMotion(Animator animator, float from, float to, float weight, ref Vector3 delta)
    {
        if (weight <= 0f || (RootMotionX == null && RootMotionY == null && RootMotionZ == null) || to <= from) return;
        Vector3 d;
        if (Loop && MathF.Floor(to) > MathF.Floor(from))
        {
            // One or more wraps: the rest of this pass, whole passes, then the start of the next.
            float wraps = MathF.Floor(to) - MathF.Floor(from) - 1f;
            Vector3 whole = RootAt(Length) - RootAt(0f);
            d = RootAt(Length) - RootAt(ClipTime(from)) + whole * wraps + RootAt(ClipTime(to)) - RootAt(0f);
        }
        else
        {
            d = RootAt(ClipTime(to)) - RootAt(ClipTime(from));
        }
        delta += d * weight;
    }

    internal override void CollectClips(List<AnimationClip> clips)
    {
        if (!clips.Contains(this)) clips.Add(this);
    }
}
