namespace Brontaro.Engine.Core;

/// <summary>
/// The game's one source of randomness, seedable so that a seed and the same inputs replay the
/// same game. Float ranges include both ends; int ranges exclude the top.
/// </summary>
public static class Rand
{
    static ulong state = 0x9E3779B97F4A7C15UL;

    public static void Seed(int seed)
    {
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (state == 0) state = 1;
        for (int i = 0; i < 4; i++) Next();
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public static float Value => (float)((Next() >> 40) / (double)((1UL << 24) - 1));

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(Next() % (ulong)(max - min));
    }

    static ulong Next()
    {
        // xorshift64*: small, fast and identical on every platform.
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }
}
