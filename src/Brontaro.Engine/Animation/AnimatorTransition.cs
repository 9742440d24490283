namespace Brontaro.Engine.Animation;

/// <summary>
/// A way out of a state: when the exit time has been reached (if set) and the parameter
/// condition holds (if set), the animator crossfades to <see cref="Destination"/> over
/// <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }
    public float Duration;
    /// <summary>Normalized time from which the transition may fire; null fires at any time.</summary>
    public float? ExitTime;
    public string? Parameter;
    public AnimatorConditionMode Mode;
    public float Threshold;

    internal bool Holds(Animator animator, float normalizedTime)
    {
        if (ExitTime.HasValue && normalizedTime < ExitTime.Value) return false;
        if (Parameter == null) return ExitTime.HasValue;
        float v = animator.GetFloat(Parameter);
        return Mode switch
        {
            AnimatorConditionMode.Greater => v > Threshold,
            AnimatorConditionMode.Less => v < Threshold,
            AnimatorConditionMode.Equals => v == Threshold,
            _ => v != Threshold,
        };
    }
}
