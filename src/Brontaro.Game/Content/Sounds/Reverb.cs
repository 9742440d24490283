using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>
/// A small Schroeder room (damped combs into all-passes): enough of a tail to put a sound in a
/// stadium without a convolution. Adds the wet signal in place; leave room at the end for it.
/// </summary>
internal static class Reverb
{
    static readonly int[] combLengths = [558, 594, 639, 678, 711, 745];
    static readonly int[] allPassLengths = [278, 112];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] buffer, float wet, float size = 1f, float damping = 0.3f)
    {
        // The combs run side by side on the same input, three to a pass so their feedback
        // chains overlap; the all-passes then run in series over their sum.
        var sum = new float[buffer.Length];
        float feedback = Math.Clamp(0.7f + 0.12f * size, 0f, 0.92f);
        for (int c = 0; c < combLengths.Length; c += 3)
            AddCombs(buffer, sum, Length(c, size), Length(c + 1, size), Length(c + 2, size), feedback, damping);
        foreach (int length in allPassLengths)
        {
            var line = new float[length];
            int j = 0;
            for (int i = 0; i < sum.Length; i++)
            {
                float delayed = line[j];
                float x = sum[i];
                line[j] = x + delayed * 0.5f;
                if (++j == line.Length) j = 0;
                sum[i] = delayed - x * 0.5f;
            }
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] += sum[i] * wet;
    }

    static int Length(int comb, float size) => Math.Max(8, (int)(combLengths[comb] * size));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddCombs(float[] input, float[] sum, int lengthA, int lengthB, int lengthC, float feedback, float damping)
    {
        const float level = 0.1f;
        float[] a = new float[lengthA], b = new float[lengthB], c = new float[lengthC];
        int ja = 0, jb = 0, jc = 0;
        float lowA = 0f, lowB = 0f, lowC = 0f;
        for (int i = 0; i < input.Length; i++)
        {
            float x = input[i] * level;
            float ya = a[ja], yb = b[jb], yc = c[jc];
            lowA = ya + damping * (lowA - ya);
            lowB = yb + damping * (lowB - yb);
            lowC = yc + damping * (lowC - yc);
            a[ja] = x + lowA * feedback;
            b[jb] = x + lowB * feedback;
            c[jc] = x + lowC * feedback;
            if (++ja == a.Length) ja = 0;
            if (++jb == b.Length) jb = 0;
            if (++jc == c.Length) jc = 0;
            sum[i] += ya + yb + yc;
        }
    }
}
