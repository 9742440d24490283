using System.Numerics;
using Brontaro.Engine.Tweening;

namespace Brontaro.Game.Shot;

/// <summary>The eased Bezier path generator of the computer's kicks.</summary>
public static class EasedBezier
{
    /// <summary>start + change × E(elapsed / duration), E reaching 1 once elapsed passes duration.</summary>
    public static float Ease(Ease ease, float start, float change, float elapsed, float duration)
    {
        float t = duration <= 0f ? 1f : MathF.Min(elapsed / duration, 1f);
        return start + change * Easing.Evaluate(ease, t);
    }

    /// <summary>
    /// slices + 2 points of the Bezier curve through the control points, the k-th at the eased
    /// parameter E(k / (slices + 1)); the first is the first control point, the last the last.
    /// </summary>
    public static void Points(Ease ease, ReadOnlySpan<Vector3> control, int slices, List<Vector3> into)
    {
        int count = slices + 2;
        Span<Vector3> work = stackalloc Vector3[control.Length];
        for (int k = 0; k < count; k++)
        {
            float u = Ease(ease, 0f, 1f, k, count - 1);
            control.CopyTo(work);
            for (int level = control.Length - 1; level > 0; level--)
                for (int i = 0; i < level; i++)
                    work[i] = Vector3.Lerp(work[i], work[i + 1], u);
            into.Add(work[0]);
        }
    }
}
