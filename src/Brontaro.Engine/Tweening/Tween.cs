using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Tweening;

/// <summary>
/// One running tween: a property of a node (position, position along a path, scale) or a plain
/// value, eased over a duration after an optional delay, for a number of loops. It belongs to a
/// scene object and dies with it. Settings chain: <c>Tweens.Value(o, 0, 1, 2).SetEase(..).OnComplete(..)</c>.
/// A finished tween object carries a later tween, so keep its <see cref="Id"/> rather than the object
/// to stop it later (<see cref="Tweens.Kill(long)"/>).
/// </summary>
public sealed class Tween
{
    internal enum Kind { Value, Position, LocalPosition, Path, Scale }

    internal Kind What;
    internal SceneObject Owner = null!;
    internal Transform? Target;
    internal Vector3 From, To;
    internal Vector3[]? Path;
    internal float FromValue, ToValue;
    internal float Duration, Delay, Elapsed;
    internal int Loops = 1, LoopsDone;
    internal bool Started, RealTime;
    internal Action<float>? Step;
    internal Action? Complete;
    Ease ease = Ease.Linear;
    LoopType loopType = LoopType.Restart;

    public bool IsActive { get; internal set; } = true;

    /// <summary>This tween's own number; the object gets a new one each time it is reused.</summary>
    public long Id { get; private set; }

    static long lastId;

    /// <summary>Makes the object a fresh tween with default settings.</summary>
    internal void Renew()
    {
        Id = ++lastId;
        What = Kind.Value;
        Owner = null!;
        Target = null;
        From = To = default;
        Path = null;
        FromValue = ToValue = 0f;
        Duration = Delay = Elapsed = 0f;
        Loops = 1;
        LoopsDone = 0;
        Started = RealTime = false;
        Step = null;
        Complete = null;
        ease = Ease.Linear;
        loopType = LoopType.Restart;
        IsActive = true;
        Value = 0f;
    }

    /// <summary>The latest value of a value tween (or the eased progress of a node tween).</summary>
    public float Value { get; private set; }

    public Tween SetEase(Ease value) { ease = value; return this; }

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }

    /// <summary>-1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        loopType = type;
        return this;
    }

    /// <summary>Runs in real time, unaffected by the time scale (pause menus).</summary>
    public Tween SetRealTime(bool real = true) { RealTime = real; return this; }

    public Tween OnUpdate(Action<float> step) { Step = step; return this; }

    public Tween OnComplete(Action complete) { Complete = complete; return this; }

    /// <summary>Calls the target's method taking one float on every step, by name.</summary>
    public Tween OnUpdate(Component target, string method)
    {
        var step = MethodBinder.BindWithFloat(target, method);
        if (step == null) Log.Warning($"Tween: {target.GetType().Name} has no method {method}(float)");
        else Step = step;
        return this;
    }

    /// <summary>Calls the target's parameterless method at completion, by name.</summary>
    public Tween OnComplete(Component target, string method)
    {
        var complete = MethodBinder.Bind(target, method);
        if (complete == null) Log.Warning($"Tween: {target.GetType().Name} has no method {method}()");
        else Complete = complete;
        return this;
    }

    /// <summary>Stops the tween where it is; no completion callback.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Advances by dt; returns false when finished or killed.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (!Owner.Exists || (Target != null && !Target.SceneObject.Exists)) { IsActive = false; return false; }
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return true;
            dt = -Delay;
            Delay = 0f;
        }
        if (!Started) Begin();
        Elapsed += dt;
        float t = Duration <= 0f ? 1f : MathF.Min(Elapsed / Duration, 1f);
        bool backwards = loopType == LoopType.PingPong && (LoopsDone & 1) == 1;
        Apply(Easing.Evaluate(ease, backwards ? 1f - t : t));
        if (t < 1f) return true;
        LoopsDone++;
        if (Loops < 0 || LoopsDone < Loops)
        {
            Elapsed = 0f;
            return true;
        }
        IsActive = false;
        Complete?.Invoke();
        return false;
    }

    void Begin()
    {
        Started = true;
        if (Target == null) return;
        // Node tweens start from where the node is when they begin (after any delay).
        From = What switch
        {
            Kind.Position => Target.Position,
            Kind.LocalPosition => Target.LocalPosition,
            Kind.Scale => Target.LocalScale,
            _ => From,
        };
        if (What == Kind.Path && Path != null && Path.Length > 0) Path[0] = Target.Position;
    }

    void Apply(float e)
    {
        switch (What)
        {
            case Kind.Value:
                Value = FromValue + (ToValue - FromValue) * e;
                Step?.Invoke(Value);
                return;
            case Kind.Position:
                Target!.Position = Vector3.Lerp(From, To, e);
                break;
            case Kind.LocalPosition:
                Target!.LocalPosition = Vector3.Lerp(From, To, e);
                break;
            case Kind.Scale:
                Target!.LocalScale = Vector3.Lerp(From, To, e);
                break;
            case Kind.Path:
                Target!.Position = PathMath.PointOnPath(Path!, e);
                break;
        }
        Value = e;
        Step?.Invoke(e);
    }
}
