using System.Runtime.CompilerServices;

namespace Brontaro.Game.Content.Sounds;

/// <summary>
/// A tiny seeded xorshift generator for the synthesizers: the same seed always gives the same
/// sound, and it is much cheaper per sample than anything shared.
/// </summary>
internal sealed class Noise
{
    uint state;

    public Noise(uint seed)
    {
        state = (seed + 1u) * 2654435761u ^ 0x9E3779B9u;
        if (state == 0) state = 0x6D2B79F5u;
        for (int i = 0; i < 4; i++) Step();
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next() => (Step() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next01() => (Step() >> 8) * (1f / 16777216f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Range(float min, float max) => min + (max - min) * Next01();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    uint Step()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }
}
