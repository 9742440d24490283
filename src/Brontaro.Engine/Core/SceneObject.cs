namespace Brontaro.Engine.Core;

/// <summary>
/// An object of the scene: a name, a tag, a layer, a transform and components. Objects own
/// their children: deactivating or destroying a parent does the same to its subtree.
/// Every object belongs to the running <see cref="World"/> from the moment it is made.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";
    readonly List<Component> components = new();
    bool activeSelf = true;

    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        World.Add(this);
        if (parent != null) Transform.SetParent(parent.Transform, keepWorldPosition: false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    internal World World { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>Kept when another scene loads (the app-wide objects such as the sound manager).</summary>
    public bool SurvivesLoads { get; set; }

    /// <summary>False once destroyed (after the end of the frame in which Destroy was called).</summary>
    public bool Exists { get; internal set; } = true;

    /// <summary>True from the Destroy call on; the object still answers until the frame ends.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        World.OnActivationChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnParentChanged() => World.OnActivationChanged(this);

    public override string ToString() => Name;

    // Global lookups over the running world.
    public static SceneObject? Find(string name) => World.Current.Find(name);

    public static SceneObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static List<SceneObject> FindObjectsWithTag(string tag) => World.Current.FindObjectsWithTag(tag);

    /// <summary>Destroys the object and its subtree at the end of this frame.</summary>
    public static void Destroy(SceneObject? obj) => obj?.World.Destroy(obj);

    /// <summary>The "does it still exist" test: false for null and for destroyed objects.</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && obj.Exists;
}
