namespace Brontaro.Engine.Core;

/// <summary>What a routine yields to pause: null (next frame) or one of these.</summary>
public abstract class Wait
{
    /// <summary>Resume after the frame's late updates (and rendering).</summary>
    public static readonly Wait EndOfFrame = new Marker();

    /// <summary>Resume right after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new Marker();

    /// <summary>Resume after this many seconds of game time.</summary>
    public static Wait Seconds(float seconds) => Cached(seconds, real: false);

    /// <summary>Resume after this many seconds of real time (ignores the time scale).</summary>
    public static Wait RealSeconds(float seconds) => Cached(seconds, real: true);

    // A wait holds nothing but its length, so one object serves every routine waiting as long:
    // a routine that waits the same time each game allocates no wait after the first.
    const int MaxCached = 256;
    static readonly Dictionary<(float, bool), ForSeconds> cache = new();

    static Wait Cached(float seconds, bool real)
    {
        lock (cache)
        {
            if (cache.TryGetValue((seconds, real), out var known)) return known;
            var made = new ForSeconds(seconds, real);
            if (cache.Count < MaxCached) cache[(seconds, real)] = made;
            return made;
        }
    }

    sealed class Marker : Wait;

    internal sealed class ForSeconds(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Real { get; } = real;
    }
}
