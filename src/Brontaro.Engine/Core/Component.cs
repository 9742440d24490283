using System.Collections;

namespace Brontaro.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The world calls the hooks in the documented frame
/// order (see <see cref="GameLoop"/>); a disabled component gets no per-frame hooks.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Destroyed { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Created) { if (value) OnEnable(); else OnDisable(); }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True for components that keep their update and late update while <see cref="GamePause"/> holds the game (a pause panel).</summary>
    public virtual bool RunsWhilePaused => false;

    internal void Attach(SceneObject owner) => SceneObject = owner;

    public virtual void OnCreate() { }
    public virtual void OnStart() { }
    public virtual void OnUpdate() { }
    public virtual void OnPhysicsStep() { }
    public virtual void OnLateUpdate() { }
    public virtual void OnDestroy() { }

    /// <summary>The engine's own cleanup of a destroyed component, run whether or not it was ever created.</summary>
    internal virtual void OnRemoved() { }
    public virtual void OnContact(Physics.Contact contact) { }
    public virtual void OnIK(int layer) { }
    public virtual void OnRootMotion() { }
    public virtual void OnAppPause(bool paused) { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }


    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public Routine StartRoutine(IEnumerator routine) => SceneObject.World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) =>
        SceneObject.World.TimedCalls.Add(this, methodName, ResolveMethod(methodName), seconds, -1f);

    public void InvokeRepeating(string methodName, float seconds, float repeatSeconds) =>
        SceneObject.World.TimedCalls.Add(this, methodName, ResolveMethod(methodName), seconds, repeatSeconds);

    public void CancelInvoke() => SceneObject.World.TimedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => SceneObject.World.TimedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => SceneObject.World.TimedCalls.IsPending(this, methodName);

    public bool IsInvoking() => SceneObject.World.TimedCalls.IsPending(this, null);

    static readonly Action<object> NoCall = static _ => { };

    // Looked up once per type and name (MethodBinder), so a timed call asked for again binds nothing.
    Action<object> ResolveMethod(string methodName)
    {
        if (MethodBinder.Open(GetType(), methodName) is { } call) return call;
        Log.Warning($"Invoke: {GetType().Name} has no method {methodName}()");
        return NoCall;
    }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
