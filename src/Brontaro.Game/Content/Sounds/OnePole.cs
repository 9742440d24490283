using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>The gentlest filter there is: 6 dB per octave, low-pass or (input minus it) high-pass.</summary>
internal struct OnePole
{
    float coefficient;
    float state;

    public OnePole(float cutoffHz) : this() => SetCutoff(cutoffHz);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetCutoff(float cutoffHz) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 1f, Synth.Rate * 0.49f) / Synth.Rate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float x) => state += coefficient * (x - state);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float x) => x - Low(x);
}
