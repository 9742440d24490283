namespace Brontaro.Engine.Animation;

/// <summary>
/// A value over time through keyframes, cubic Hermite between keys, held flat before the first
/// and after the last. Evaluating allocates nothing.
/// </summary>
public sealed class Curve
{
    readonly Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        this.keys = keys.Length == 0 ? new[] { new Keyframe(0f, 0f) } : (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public float StartTime => keys[0].Time;
    public float EndTime => keys[^1].Time;

    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>Straight segments between the points.</summary>
    public static Curve Linear(params (float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            float outSlope = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0f;
            if (i == 0) inSlope = outSlope;
            if (i == points.Length - 1) outSlope = inSlope;
            k[i] = new Keyframe(points[i].time, points[i].value, inSlope, outSlope);
        }
        return new Curve(k);
    }

    /// <summary>
    /// A smooth curve through the points: flat at both ends and at every local peak or dip (so
    /// holds do not overshoot), and the neighbours' slope elsewhere.
    /// </summary>
    public static Curve Smooth(params (float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < points.Length - 1)
            {
                float a = points[i].value - points[i - 1].value, b = points[i + 1].value - points[i].value;
                if (a * b > 0f) slope = (points[i + 1].value - points[i - 1].value) / (points[i + 1].time - points[i - 1].time);
            }
            k[i] = new Keyframe(points[i].time, points[i].value, slope, slope);
        }
        return new Curve(k);
    }

    static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;

    public float Evaluate(float time)
    {
        if (!(time > keys[0].Time)) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        ref readonly Keyframe k0 = ref keys[lo];
        ref readonly Keyframe k1 = ref keys[hi];
        float dt = k1.Time - k0.Time;
        if (dt <= 0f) return k1.Value;
        float s = (time - k0.Time) / dt, s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * k0.Value + (s3 - 2f * s2 + s) * dt * k0.OutTangent +
               (-2f * s3 + 3f * s2) * k1.Value + (s3 - s2) * dt * k1.InTangent;
    }
}
