using System.Collections;

namespace Brontaro.Engine.Core;

/// <summary>A running routine: an iterator that the frame loop resumes after each of its waits.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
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
