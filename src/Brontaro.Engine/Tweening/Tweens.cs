using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Tweening;

/// <summary>Starts tweens and steps them after the frame's updates, in game time unless a tween asks for real time.</summary>
public sealed class Tweens : IFrameSystem
{
    readonly List<Tween> running = new();
    // Finished tweens, reused by the next ones: a tween started every turn allocates nothing.
    readonly Stack<Tween> free = new();

    public int Order => 10;

    static Tweens System => World.Current.GetSystem<Tweens>();

    public static int RunningCount => System.running.Count;

    public static Tween Value(SceneObject owner, float from, float to, float duration)
    {
        var t = System.Take(Tween.Kind.Value, owner, null, duration);
        t.FromValue = from;
        t.ToValue = to;
        return t;
    }

    public static Tween MoveTo(Transform target, Vector3 worldPosition, float duration)
    {
        var t = System.Take(Tween.Kind.Position, target.SceneObject, target, duration);
        t.To = worldPosition;
        return t;
    }

    public static Tween MoveLocalTo(Transform target, Vector3 localPosition, float duration)
    {
        var t = System.Take(Tween.Kind.LocalPosition, target.SceneObject, target, duration);
        t.To = localPosition;
        return t;
    }

    /// <summary>Moves along a smooth curve from where the node is through the given world points.</summary>
    public static Tween MoveAlong(Transform target, IReadOnlyList<Vector3> points, float duration)
    {
        var path = new Vector3[points.Count + 1];
        for (int i = 0; i < points.Count; i++) path[i + 1] = points[i];
        path[0] = target.Position;
        var t = System.Take(Tween.Kind.Path, target.SceneObject, target, duration);
        t.Path = path;
        return t;
    }

    public static Tween ScaleTo(Transform target, Vector3 localScale, float duration)
    {
        var t = System.Take(Tween.Kind.Scale, target.SceneObject, target, duration);
        t.To = localScale;
        return t;
    }

    /// <summary>Stops the tween with that id if it is still running (no completion callback); an old id stops nothing.</summary>
    public static void Kill(long id)
    {
        foreach (var t in System.running)
            if (t.Id == id) t.IsActive = false;
    }

    /// <summary>Stops every tween of the object (no completion callbacks).</summary>
    public static void KillAll(SceneObject owner)
    {
        foreach (var t in System.running)
            if (t.Owner == owner || t.Target?.SceneObject == owner) t.IsActive = false;
    }

    Tween Take(Tween.Kind kind, SceneObject owner, Transform? target, float duration)
    {
        var t = free.Count > 0 ? free.Pop() : new Tween();
        t.Renew();
        t.What = kind;
        t.Owner = owner;
        t.Target = target;
        t.Duration = duration;
        running.Add(t);
        return t;
    }

    public void Step(FrameStage stage, float deltaSeconds)
    {
        if (stage != FrameStage.AfterUpdate || running.Count == 0) return;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            t.Advance(t.RealTime ? Time.UnscaledDeltaTime : deltaSeconds);
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsActive) running[kept++] = t;
            else
            {
                // Let go of what it pointed at; it is renewed before its next use.
                t.Owner = null!;
                t.Target = null;
                t.Step = null;
                t.Complete = null;
                t.Path = null;
                free.Push(t);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    public void Shutdown()
    {
        running.Clear();
        free.Clear();
    }
}
