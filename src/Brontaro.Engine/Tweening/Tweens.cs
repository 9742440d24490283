using System.Numerics;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Tweening;

/// <summary>Starts tweens and steps them after the frame's updates, in game time unless a tween asks for real time.</summary>
public sealed class Tweens : IFrameSystem
{
    readonly List<Tween> running = new();

    public int Order => 10;

    static Tweens System => World.Current.GetSystem<Tweens>();

    public static int RunningCount => System.running.Count;

    public static Tween Value(SceneObject owner, float from, float to, float duration) =>
        System.Add(new Tween { What = Tween.Kind.Value, Owner = owner, FromValue = from, ToValue = to, Duration = duration });

    public static Tween MoveTo(Transform target, Vector3 worldPosition, float duration) =>
        System.Add(new Tween { What = Tween.Kind.Position, Owner = target.SceneObject, Target = target, To = worldPosition, Duration = duration });

    public static Tween MoveLocalTo(Transform target, Vector3 localPosition, float duration) =>
        System.Add(new Tween { What = Tween.Kind.LocalPosition, Owner = target.SceneObject, Target = target, To = localPosition, Duration = duration });

    /// <summary>Moves along a smooth curve from where the node is through the given world points.</summary>
    public static Tween MoveAlong(Transform target, IReadOnlyList<Vector3> points, float duration)
    {
        var path = new Vector3[points.Count + 1];
        for (int i = 0; i < points.Count; i++) path[i + 1] = points[i];
        path[0] = target.Position;
        return System.Add(new Tween { What = Tween.Kind.Path, Owner = target.SceneObject, Target = target, Path = path, Duration = duration });
    }

    public static Tween ScaleTo(Transform target, Vector3 localScale, float duration) =>
        System.Add(new Tween { What = Tween.Kind.Scale, Owner = target.SceneObject, Target = target, To = localScale, Duration = duration });

    /// <summary>Stops every tween of the object (no completion callbacks).</summary>
    public static void KillAll(SceneObject owner)
    {
        foreach (var t in System.running)
            if (t.Owner == owner || t.Target?.SceneObject == owner) t.IsActive = false;
    }

    Tween Add(Tween t)
    {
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
        running.RemoveAll(static t => !t.IsActive);
    }

    public void Shutdown() => running.Clear();
}
