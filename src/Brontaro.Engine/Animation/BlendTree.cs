/*
 * Keeps child motions sorted by threshold and, on each query, reads the parameter from the
 * animator to pick one child or a neighbouring pair. Length, pose and root motion share that
 * choice, so they agree while the parameter stays unchanged between calls. Weights are multiplied
 * on the way down, so a nested tree shares out only what its parent gave it.
 */
using System.Numerics;

namespace Brontaro.Engine.Animation;

/// <summary>
/// Blends child motions by one float parameter: the two children whose thresholds bracket the
/// value share the weight linearly. Children may be trees themselves, which is how two or three
/// parameters blend. All children run at the same normalized time.
/// </summary>
public sealed class BlendTree : Motion
{
    readonly List<(float Threshold, Motion Motion)> children = new();

    public BlendTree(string name, string parameter) : base(name) => Parameter = parameter;

    public string Parameter { get; }
    public IReadOnlyList<(float Threshold, Motion Motion)> Children => children;

    public BlendTree Add(float threshold, Motion motion)
    {
        // Steps past equal thresholds, so ties keep insertion order and the list stays ascending,
        // which Bracket relies on.
        int i = 0;
        while (i < children.Count && children[i].Threshold <= threshold) i++;
        children.Insert(i, (threshold, motion));
        return this;
    }

    /// <summary>The bracketing pair for the parameter's value: indices and the weight of the upper one.</summary>
    void Bracket(Animator animator, out int lower, out int upper, out float t)
    {
        lower = upper = 0;
        t = 0f;
        int n = children.Count;
        if (n <= 1) return;
        float v = animator.GetFloat(Parameter);
        // The negated test also catches NaN, which lands on the first child.
        if (!(v > children[0].Threshold)) return;
        if (v >= children[n - 1].Threshold) { lower = upper = n - 1; return; }
        // Here v lies strictly between the first and last thresholds, so the scan ends by n - 1.
        // With thresholds 0, 2, 6 and v = 3 it stops at i = 2: lower 1, upper 2, t = (3 - 2) / 4 =
        // 0.25.
        int i = 1;
        while (children[i].Threshold < v) i++;
        lower = i - 1;
        upper = i;
        float span = children[i].Threshold - children[i - 1].Threshold;
        t = span > 0f ? (v - children[i - 1].Threshold) / span : 1f;
    }

    internal override float GetLength(Animator animator)
    {
        if (children.Count == 0) return 1f;
        Bracket(animator, out int lo, out int hi, out float t);
        float a = children[lo].Motion.GetLength(animator);
        return lo == hi ? a : a + (children[hi].Motion.GetLength(animator) - a) * t;
    }

    internal override void Accumulate(Animator animator, float normalizedTime, float weight)
    {
        if (children.Count == 0 || weight <= 0f) return;
        Bracket(animator, out int lo, out int hi, out float t);
        if (lo == hi) { children[lo].Motion.Accumulate(animator, normalizedTime, weight); return; }
        // The two shares add up to weight; at t = 1 the lower child gets zero, on which a nested
        // tree returns at once.
        children[lo].Motion.Accumulate(animator, normalizedTime, weight * (1f - t));
        children[hi].Motion.Accumulate(animator, normalizedTime, weight * t);
    }

    internal override void AccumulateRootMotion(Animator animator, float from, float to, float weight, ref Vector3 delta)
    {
        if (children.Count == 0 || weight <= 0f) return;
        Bracket(animator, out int lo, out int hi, out float t);
        if (lo == hi) { children[lo].Motion.AccumulateRootMotion(animator, from, to, weight, ref delta); return; }
        children[lo].Motion.AccumulateRootMotion(animator, from, to, weight * (1f - t), ref delta);
        children[hi].Motion.AccumulateRootMotion(animator, from, to, weight * t, ref delta);
    }

    internal override void CollectClips(List<AnimationClip> clips)
    {
        foreach (var c in children) c.Motion.CollectClips(clips);
    }
}
