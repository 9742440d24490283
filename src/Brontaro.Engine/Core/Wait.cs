namespace Brontaro.Engine.Core;

/// <summary>What a routine yields to pause: null (next frame) or one of these.</summary>
public abstract class Wait
{
    /// <summary>Resume after the frame's late updates (and rendering).</summary>
    public static readonly Wait EndOfFrame = new Marker();

    /// <summary>Resume right after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new Marker();

    /// <summary>Resume after this many seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new ForSeconds(seconds, real: false);

    /// <summary>Resume after this many seconds of real time (ignores the time scale).</summary>
    public static Wait RealSeconds(float seconds) => new ForSeconds(seconds, real: true);

    sealed class Marker : Wait;

    internal sealed class ForSeconds(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Real { get; } = real;
    }
}
