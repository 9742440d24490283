namespace Brontaro.Engine.Core;

/// <summary>
/// Everything that runs: the scene's objects, the lifecycle queues, routines, timed calls and
/// the engine systems that the frame loop steps. One world exists at a time (the game's
/// singletons and static events are process-wide); <see cref="Current"/> is it.
/// </summary>
public sealed class World
{
    static World? current;
    readonly List<SceneObject> objects = new();
    readonly List<Component> components = new();
    readonly List<Component> updaters = new();
    readonly List<Component> physicsSteppers = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> pendingCreate = new();
    readonly List<Component> pendingStart = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<IFrameSystem> systems = new();

    public static World Current => current ??= new World();

    /// <summary>Starts over with an empty world (a new host, a fresh test).</summary>
    public static World Reset()
    {
        current?.Shutdown();
        current = new World();
        return current;
    }

    internal Routines Routines { get; } = new();
    internal TimedCalls TimedCalls { get; } = new();

    /// <summary>Routines and timed calls waiting, for tools that watch the world for leaks.</summary>
    public int RoutineCount => Routines.Count;
    public int TimedCallCount => TimedCalls.Count;
    internal bool IsBuilding { get; set; }
    internal IReadOnlyList<Component> AllComponents => components;
    /// <summary>The components whose type has work in that hook, in creation order.</summary>
    internal IReadOnlyList<Component> Updaters => updaters;
    internal IReadOnlyList<Component> PhysicsSteppers => physicsSteppers;
    internal IReadOnlyList<Component> LateUpdaters => lateUpdaters;
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>An engine system that lives as long as the world, found by type.</summary>
    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        foreach (var s in systems)
            if (s is T t) return t;
        var created = new T();
        systems.Add(created);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        return created;
    }

    public T? FindSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    internal IReadOnlyList<IFrameSystem> Systems => systems;

    internal void Add(SceneObject obj) => objects.Add(obj);

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        var hooks = HookTable.Of(c.GetType());
        if ((hooks & HookTable.Hooks.Update) != 0) updaters.Add(c);
        if ((hooks & HookTable.Hooks.PhysicsStep) != 0) physicsSteppers.Add(c);
        if ((hooks & HookTable.Hooks.LateUpdate) != 0) lateUpdaters.Add(c);
        if (!IsBuilding && c.SceneObject.ActiveInHierarchy) Create(c);
        else pendingCreate.Add(c);
    }

    /// <summary>Runs the creation step of components made while a scene was being built.</summary>
    internal void FinishBuild()
    {
        IsBuilding = false;
        RunPendingCreates();
    }

    internal void OnActivationChanged(SceneObject obj)
    {
        if (!IsBuilding && pendingCreate.Count > 0) RunPendingCreates();
    }

    void RunPendingCreates()
    {
        for (int i = 0; i < pendingCreate.Count; i++)
        {
            var c = pendingCreate[i];
            if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) continue;
            pendingCreate.RemoveAt(i--);
            Create(c);
        }
    }

    void Create(Component c)
    {
        c.Created = true;
        c.OnCreate();
        pendingStart.Add(c);
    }

    /// <summary>Step 2 of the frame: scene start for components that have not started and can run.</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Destroyed) { pendingStart.RemoveAt(i--); continue; }
            if (!c.IsActiveAndEnabled) continue;
            pendingStart.RemoveAt(i--);
            c.Started = true;
            c.OnStart();
        }
    }

    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.Name == name && !o.IsDestroying && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Like <see cref="Find"/> but also returns inactive objects (tools and tests use it).</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in objects)
            if (o.Name == name && !o.IsDestroying) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.Tag == tag && !o.IsDestroying && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (o.Tag == tag && !o.IsDestroying && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>Every live component of type T on active objects, in creation order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed && (includeInactive || c.SceneObject.ActiveInHierarchy)) results.Add(t);
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed && c.SceneObject.ActiveInHierarchy) return t;
        return null;
    }

    internal void Destroy(SceneObject obj)
    {
        if (obj.IsDestroying || !obj.Exists) return;
        MarkDestroying(obj);
        destroyQueue.Add(obj);
    }

    static void MarkDestroying(SceneObject obj)
    {
        obj.IsDestroying = true;
        foreach (var child in obj.Transform.Children) MarkDestroying(child.SceneObject);
    }

    /// <summary>Step 9 of the frame: objects destroyed during the frame go away now.</summary>
    internal void FlushDestroyed()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (removedSinceCompact > 0) Compact();
    }

    int removedSinceCompact;

    void DestroyNow(SceneObject obj)
    {
        if (!obj.Exists) return;
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(obj.Transform.GetChild(i).SceneObject);
        foreach (var c in obj.Components)
        {
            if (c.Destroyed) continue;
            c.Destroyed = true;
            Routines.StopAll(c);
            TimedCalls.Cancel(c, null);
            if (c.Created) c.OnDestroy();
            c.OnRemoved();
        }
        obj.Exists = false;
        obj.IsDestroying = true;
        if (obj.Transform.Parent != null && obj.Transform.Parent.SceneObject.Exists)
            obj.Transform.SetParent(null, keepWorldPosition: false);
        removedSinceCompact++;
    }

    void Compact()
    {
        objects.RemoveAll(static o => !o.Exists);
        components.RemoveAll(static c => c.Destroyed);
        updaters.RemoveAll(static c => c.Destroyed);
        physicsSteppers.RemoveAll(static c => c.Destroyed);
        lateUpdaters.RemoveAll(static c => c.Destroyed);
        pendingCreate.RemoveAll(static c => c.Destroyed);
        removedSinceCompact = 0;
    }

    /// <summary>Destroys, at once, every object that does not survive loads (a scene change).</summary>
    internal void DestroySceneObjects()
    {
        var roots = new List<SceneObject>();
        foreach (var o in objects)
            if (o.Exists && o.Transform.Parent == null && !o.SurvivesLoads) roots.Add(o);
        foreach (var r in roots)
        {
            MarkDestroying(r);
            DestroyNow(r);
        }
        destroyQueue.RemoveAll(static o => !o.Exists);
        Compact();
    }

    void Shutdown()
    {
        foreach (var o in objects) o.SurvivesLoads = false;
        DestroySceneObjects();
        foreach (var s in systems) s.Shutdown();
        systems.Clear();
    }
}
