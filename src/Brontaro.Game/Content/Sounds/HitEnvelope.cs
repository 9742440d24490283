using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>
/// <see cref="Synth.Hit"/> stepped one sample at a time: a multiply per sample instead of an
/// exponential, for the voices that are struck hundreds of times per loop.
/// </summary>
internal struct HitEnvelope
{
    readonly int attackSamples;
    readonly float factor;
    float level;
    int position;

    public HitEnvelope(float attack, float decay)
    {
        attackSamples = Math.Max(1, Synth.Samples(attack));
        factor = MathF.Exp(-Synth.Dt / decay);
        level = 1f;
        position = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        int i = position++;
        if (i < attackSamples) return (float)i / attackSamples;
        return level *= factor;
    }
}
