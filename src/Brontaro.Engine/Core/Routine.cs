using System.Collections;

namespace Brontaro.Engine.Core;

/// <summary>A running routine: an iterator that the frame loop resumes after each of its waits.</summary>
public sealed class Routine
{
    /// <summary>The body running now: the routine's own, or the innermost one it waits on.</summary>
    internal IEnumerator? Top;

    /// <summary>The bodies waiting on <see cref="Top"/>, made only for a routine that nests one.</summary>
    internal Stack<IEnumerator>? Outer;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    internal void Nest(IEnumerator body)
    {
        (Outer ??= new Stack<IEnumerator>()).Push(Top!);
        Top = body;
    }

    /// <summary>Drops the finished top body; false when it was the routine's own.</summary>
    internal bool Unnest()
    {
        Top = Outer is { Count: > 0 } ? Outer.Pop() : null;
        return Top != null;
    }

    internal Component Owner { get; }
    internal WaitKind Kind { get; set; }
    internal double ResumeAt { get; set; }
    internal Routine? Awaited { get; set; }
    internal int StartedFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;

    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, EndOfFrame, PhysicsStep, OtherRoutine }
}
