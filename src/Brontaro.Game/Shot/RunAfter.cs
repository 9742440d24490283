using System.Collections;
using Brontaro.Engine.Core;

namespace Brontaro.Game.Shot;

/// <summary>
/// A callback run once after a delay of game time, for an owner that can cancel all of its
/// pending callbacks at once. Each pending task is a scene object of its own, so a task dies
/// with the scene that scheduled it, and the table forgets an owner once its last task is gone
/// (run, cancelled or destroyed with its scene).
/// </summary>
public sealed class RunAfter : Component
{
    static Hashtable? _hash;

    public object? _owner;
    public Action? _task;

    /// <summary>Owner -> list of its pending tasks; made on first use.</summary>
    static Hashtable Hash => _hash ??= new Hashtable();

    public static void runAfter(object owner, Action task, float time)
    {
        var runner = new SceneObject("RunAfter").AddComponent<RunAfter>();
        if (Hash[owner] is not List<RunAfter> list)
        {
            list = new List<RunAfter>();
            Hash[owner] = list;
        }
        list.Add(runner);
        runner.runTask(owner, task, time);
    }

    public static void removeTasks(object owner)
    {
        if (Hash[owner] is not List<RunAfter> list) return;
        for (int i = 0; i < list.Count; i++) list[i].cleanUp();
        list.Clear();
    }

    public static void removeTask(object owner, object task)
    {
        if (Hash[owner] is List<RunAfter> list && task is RunAfter runner) list.Remove(runner);
    }

    /// <summary>Pending tasks of the owner (tools and tests read it).</summary>
    public static int pendingCount(object owner) => Hash[owner] is List<RunAfter> list ? list.Count : 0;

    /// <summary>How many owners have pending tasks (tools and tests read it).</summary>
    public static int ownerCount => Hash.Count;

    public void runTask(object owner, Action task, float time)
    {
        _owner = owner;
        _task = task;
        Invoke(nameof(_runTask), time);
    }

    public void _runTask()
    {
        _task?.Invoke();
        if (_owner != null) removeTask(_owner, this);
        cleanUp();
    }

    public void cleanUp()
    {
        CancelInvoke();
        SceneObject.Destroy(SceneObject);
    }

    public override void OnDestroy()
    {
        if (_owner == null || Hash[_owner] is not List<RunAfter> list) return;
        list.Remove(this);
        if (list.Count == 0) Hash.Remove(_owner);
    }
}
