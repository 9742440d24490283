using System.Numerics;
using Brontaro.Engine.Tweening;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell.Ui;

/// <summary>
/// Entrances and exits for panels, in real time so they play while the game is paused. Each call
/// stops the rect's running animation first and starts from its resting place (recorded on the
/// first call), so a panel shown twice quickly still lands where it belongs.
/// </summary>
public static class UiAnim
{
    /// <summary>Slides in from <paramref name="from"/>'s side (Bottom: rises from below) onto its place.</summary>
    public static Tween SlideIn(RectTransform rect, UiEdge from = UiEdge.Bottom, float seconds = UiTheme.AnimSeconds)
    {
        var m = Rest(rect);
        m.Offset = Away(from) * UiTheme.SlideDistance;
        rect.AnchoredPosition = m.Home + m.Offset;
        return Tweens.Value(rect.SceneObject, 1f, 0f, seconds).SetRealTime().SetEase(Ease.OutBack).OnUpdate(m.SlideStep);
    }

    /// <summary>Grows from a little smaller to its size with a small overshoot. For fixed-size rects.</summary>
    public static Tween PopIn(RectTransform rect, float seconds = UiTheme.AnimSeconds)
    {
        var m = Rest(rect);
        rect.SizeDelta = m.HomeSize * UiTheme.PopStartScale;
        return Tweens.Value(rect.SceneObject, UiTheme.PopStartScale, 1f, seconds).SetRealTime().SetEase(Ease.OutBack).OnUpdate(m.PopStep);
    }

    /// <summary>Slides away towards <paramref name="to"/>'s side, then calls <paramref name="done"/> (hide it there).</summary>
    public static Tween SlideOut(RectTransform rect, UiEdge to, Action? done = null, float seconds = UiTheme.AnimSeconds)
    {
        var m = Rest(rect);
        m.Offset = Away(to) * UiTheme.SlideDistance;
        m.Done = done;
        return Tweens.Value(rect.SceneObject, 0f, 1f, seconds).SetRealTime().SetEase(Ease.InCubic)
            .OnUpdate(m.SlideStep).OnComplete(m.SlideOutDone);
    }

    /// <summary>Puts the rect back at rest at once, ending any animation.</summary>
    public static void Settle(RectTransform rect)
    {
        var m = Rest(rect);
        rect.AnchoredPosition = m.Home;
        rect.SizeDelta = m.HomeSize;
    }

    /// <summary>
    /// Gives the rect what its animations need while the scene is built, so the first entrance in
    /// play allocates nothing. The resting place is still taken on the first animation.
    /// </summary>
    public static void Prepare(RectTransform rect)
    {
        var m = rect.GetComponent<UiMotion>() ?? rect.SceneObject.AddComponent<UiMotion>();
        m.Rect = rect;
        m.MakeSteps();
    }

    /// <summary>Takes the rect's current place and size as its new resting place (after moving it elsewhere).</summary>
    public static void Rehome(RectTransform rect)
    {
        Tweens.KillAll(rect.SceneObject);
        var m = rect.GetComponent<UiMotion>() ?? rect.SceneObject.AddComponent<UiMotion>();
        m.Rect = rect;
        m.Home = rect.AnchoredPosition;
        m.HomeSize = rect.SizeDelta;
        m.HasHome = true;
    }

    static UiMotion Rest(RectTransform rect)
    {
        Tweens.KillAll(rect.SceneObject);
        var m = rect.GetComponent<UiMotion>() ?? rect.SceneObject.AddComponent<UiMotion>();
        if (!m.HasHome)
        {
            m.Rect = rect;
            m.Home = rect.AnchoredPosition;
            m.HomeSize = rect.SizeDelta;
            m.HasHome = true;
        }
        else
        {
            rect.AnchoredPosition = m.Home;
            rect.SizeDelta = m.HomeSize;
        }
        return m;
    }

    static Vector2 Away(UiEdge edge)
    {
        var a = UiPlace.AnchorOf(edge);
        return new Vector2(2f * a.X - 1f, 2f * a.Y - 1f);
    }
}
