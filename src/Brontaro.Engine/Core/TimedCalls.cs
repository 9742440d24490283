namespace Brontaro.Engine.Core;

/// <summary>Calls of a component's method by name after a delay in game time.</summary>
internal sealed class TimedCalls
{
    readonly List<Entry> pending = new();
    // Entries never leave this class, so a finished one can safely carry the next call.
    readonly Stack<Entry> free = new();

    /// <summary>Calls waiting, cancelled ones not yet swept included (soak checks watch it for growth).</summary>
    public int Count => pending.Count;

    sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        // The method as an open delegate, called with the owner: nothing is bound per component.
        public Action<object> Call = null!;
        public double Due;
        public float Repeat;
        public int AddedFrame;
        public bool Cancelled;
    }

    public void Add(Component owner, string name, Action<object> call, float seconds, float repeat)
    {
        var e = free.Count > 0 ? free.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Due = Time.GameTimeExact + Math.Max(0f, seconds);
        e.Repeat = repeat;
        e.AddedFrame = Time.FrameCount;
        e.Cancelled = false;
        pending.Add(e);
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var e in pending)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsPending(Component owner, string? name)
    {
        foreach (var e in pending)
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name)) return true;
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they fall due; none added this frame.</summary>
    public void RunDue()
    {
        if (pending.Count == 0) return;
        while (true)
        {
            Entry? next = null;
            foreach (var e in pending)
            {
                if (e.Cancelled || e.AddedFrame >= Time.FrameCount || e.Due > Time.GameTimeExact + 1e-9) continue;
                if (e.Owner.Destroyed || !e.Owner.SceneObject.ActiveInHierarchy) continue;
                if (next == null || e.Due < next.Due) next = e;
            }
            if (next == null) break;
            if (next.Repeat > 0f) next.Due += next.Repeat;
            else next.Cancelled = true;
            try
            {
                next.Call(next.Owner);
            }
            catch (Exception ex)
            {
                Log.Warning($"Timed call {next.Owner.GetType().Name}.{next.Name} failed: {ex}");
            }
        }
        // Sweep the finished ones into the free list, keeping the order of the rest.
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.Cancelled || e.Owner.Destroyed)
            {
                e.Owner = null!;
                e.Call = null!;
                free.Push(e);
            }
            else pending[kept++] = e;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
