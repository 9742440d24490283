/*
 * Runs iterator bodies as routines across frames. Start runs a body at once to its first wait, and
 * Advance turns what the body yields into a wait kind stored on the routine. Resume, called with a
 * kind, advances the routines whose wait is over. Stopping only clears a flag, and the end of
 * Resume is where entries leave the list.
 */
using System.Collections;

namespace Brontaro.Engine.Core;

/// <summary>Runs routines: each resumes at the point of the frame its wait names.</summary>
internal sealed class Routines
{
    readonly List<Routine> running = new();

    /// <summary>Routines started and not yet finished (soak checks watch it for growth).</summary>
    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { StartedFrame = Time.FrameCount };
        running.Add(r);
        Advance(r); // a routine runs up to its first wait inside the call that starts it
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsRunning = false;
    }

    public void Resume(Routine.WaitKind kind)
    {
        // The count is taken first, so a routine started during this pass joins the list but waits
        // for a later one; indexing tolerates that growth where foreach would throw.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || !IsDue(r, kind)) continue;
            // A due routine of an inactive owner stays listed and its seconds keep elapsing, so it
            // resumes in a matching pass once the owner is active.
            if (!r.Owner.SceneObject.ActiveInHierarchy) continue;
            Advance(r);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    static bool IsDue(Routine r, Routine.WaitKind kind)
    {
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame:
                // Advance stamps the frame on each run, so a body that yields null cannot run
                // twice in one frame.
                return kind == Routine.WaitKind.NextFrame && r.StartedFrame < Time.FrameCount;
            case Routine.WaitKind.GameSeconds:
                // The tolerance absorbs rounding: ten steps of 0.1 sum to 0.9999999999999999,
                // which still ends a one-second wait begun at 0.
                return kind == Routine.WaitKind.NextFrame && Time.GameTimeExact >= r.ResumeAt - 1e-9;
            case Routine.WaitKind.RealSeconds:
                return kind == Routine.WaitKind.NextFrame && Time.RealTimeExact >= r.ResumeAt - 1e-9;
            case Routine.WaitKind.OtherRoutine:
                return kind == Routine.WaitKind.NextFrame && r.Awaited is { IsRunning: false };
            default:
                return r.Kind == kind;
        }
    }

    static void Advance(Routine r)
    {
        r.StartedFrame = Time.FrameCount;
        while (r.IsRunning)
        {
            if (r.Owner.Destroyed) { r.IsRunning = false; return; }
            var top = r.Top!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Warning($"Routine of {r.Owner} failed and was stopped: {e}");
                r.IsRunning = false;
                return;
            }
            if (!more)
            {
                // The outer body continues within this same call, so the end of a nested one costs
                // no extra frame.
                if (!r.Unnest()) { r.IsRunning = false; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
                case Wait.ForSeconds s:
                    r.Kind = s.Real ? Routine.WaitKind.RealSeconds : Routine.WaitKind.GameSeconds;
                    r.ResumeAt = (s.Real ? Time.RealTimeExact : Time.GameTimeExact) + s.Duration;
                    return;
                case Wait w when ReferenceEquals(w, Wait.EndOfFrame):
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    return;
                case Wait w when ReferenceEquals(w, Wait.PhysicsStep):
                    r.Kind = Routine.WaitKind.PhysicsStep;
                    return;
                case Routine other:
                    r.Kind = Routine.WaitKind.OtherRoutine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Nest(nested);
                    continue;
                default:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
