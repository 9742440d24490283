using Brontaro.Engine.Core;

namespace Brontaro.Game.Shot;

/// <summary>
/// A callback run once after a delay of game time, for an owner that can cancel all of its
/// pending callbacks at once. Each pending task is a runner on a scene object of its own, so a
/// task dies with the scene that scheduled it, and the table forgets an owner once its last task
/// is gone (run, cancelled or destroyed with its scene). A runner whose task is done waits for the
/// next task of its scene instead of being destroyed, so a turn's follow-up allocates nothing.
/// </summary>
public sealed class RunAfter : Component
{
    const string ObjectName = "RunAfter";

    /// <summary>Owner -> its pending tasks.</summary>
    static readonly Dictionary<object, List<RunAfter>> table = new();
    static readonly Stack<List<RunAfter>> freeLists = new();
    /// <summary>Runners whose task is done; those that died with their scene are skipped when taken.</summary>
    static readonly Stack<RunAfter> idle = new();

    public object? _owner;
    public Action? _task;
    bool busy;
    // Changes whenever the runner lets go of a task, so a task that cancels its own runner (and
    // perhaps hands it a new task) is not cleaned up again when it returns.
    int generation;

    public static void runAfter(object owner, Action task, float time)
    {
        var runner = Take();
        if (!table.TryGetValue(owner, out var list))
        {
            list = freeLists.Count > 0 ? freeLists.Pop() : new List<RunAfter>();
            table[owner] = list;
        }
        list.Add(runner);
        runner.runTask(owner, task, time);
    }

    /// <summary>
    /// Makes an idle runner at a scene's start unless a live one waits already, so the first
    /// follow-up of the scene's first turn makes no scene object in the middle of play.
    /// </summary>
    public static void prepare() => idle.Push(Take());

    static RunAfter Take()
    {
        while (idle.Count > 0)
        {
            var r = idle.Pop();
            if (!r.busy && r.SceneObject.Exists && !r.SceneObject.IsDestroying) return r;
        }
        return new SceneObject(ObjectName).AddComponent<RunAfter>();
    }

    public static void removeTasks(object owner)
    {
        if (!table.Remove(owner, out var list)) return;
        for (int i = 0; i < list.Count; i++) list[i].Release();
        list.Clear();
        freeLists.Push(list);
    }

    public static void removeTask(object owner, object task)
    {
        if (table.TryGetValue(owner, out var list) && task is RunAfter runner) list.Remove(runner);
    }

    /// <summary>Pending tasks of the owner (tools and tests read it).</summary>
    public static int pendingCount(object owner) => table.TryGetValue(owner, out var list) ? list.Count : 0;

    /// <summary>How many owners have pending tasks (tools and tests read it).</summary>
    public static int ownerCount => table.Count;

    public void runTask(object owner, Action task, float time)
    {
        _owner = owner;
        _task = task;
        busy = true;
        Invoke(nameof(_runTask), time);
    }

    public void _runTask()
    {
        int before = generation;
        _task?.Invoke();
        if (generation != before) return;
        cleanUp();
    }

    /// <summary>Drops the task (run or not) and frees the runner for the next one.</summary>
    public void cleanUp()
    {
        if (!busy) return;
        Detach();
        Release();
    }

    /// <summary>Takes this runner out of its owner's list, forgetting the owner once the list is empty.</summary>
    void Detach()
    {
        if (_owner == null || !table.TryGetValue(_owner, out var list)) return;
        list.Remove(this);
        if (list.Count > 0) return;
        table.Remove(_owner);
        freeLists.Push(list);
    }

    void Release()
    {
        if (!busy) return;
        busy = false;
        generation++;
        _owner = null;
        _task = null;
        if (!SceneObject.Exists) return;
        CancelInvoke();
        idle.Push(this);
    }

    public override void OnDestroy()
    {
        if (!busy) return;
        Detach();
        busy = false;
        generation++;
        _owner = null;
        _task = null;
    }
}
