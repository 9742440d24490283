namespace Brontaro.Engine.Core;

/// <summary>Calls of a component's method by name after a delay in game time.</summary>
internal sealed class TimedCalls
{
    readonly List<Entry> pending = new();

    /// <summary>Calls waiting, cancelled ones not yet swept included (soak checks watch it for growth).</summary>
    public int Count => pending.Count;

    sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Repeat;
        public int AddedFrame;
        public bool Cancelled;
    }

    public void Add(Component owner, string name, Action call, float seconds, float repeat)
    {
        pending.Add(new Entry
        {
            Owner = owner, Name = name, Call = call, Due = Time.GameTimeExact + Math.Max(0f, seconds),
            Repeat = repeat, AddedFrame = Time.FrameCount,
        });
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
                next.Call();
            }
            catch (Exception ex)
            {
                Log.Warning($"Timed call {next.Owner.GetType().Name}.{next.Name} failed: {ex}");
            }
        }
        pending.RemoveAll(static e => e.Cancelled || e.Owner.Destroyed);
    }
}
