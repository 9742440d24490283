using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell.Ui;

/// <summary>
/// A short message that drops in at the top of the screen, stays a few seconds (real time) and
/// slides away. It never takes the pointer, so play goes on under it, and it stays up across a
/// scene load. One for the run, made on first use: <c>UiToast.Show("Saved", "Your best score is kept.")</c>.
/// </summary>
public sealed class UiToast : Component
{
    public static UiToast share = null!;

    public Image Back = null!;
    public Text Title = null!;
    public Text Message = null!;
    float left;
    bool leaving;
    UiEdge shownAt = UiEdge.Top;

    /// <summary>Seconds of real time until the shown toast starts to leave; 0 when none is shown.</summary>
    public float SecondsLeft => left;

    public bool IsShowing => Back.SceneObject.ActiveSelf;

    /// <summary>Shows the message at the top (or, with <paramref name="atBottom"/>, the bottom) for <paramref name="seconds"/> of real time.</summary>
    public static UiToast Show(string title, string message, float seconds = UiTheme.ToastSeconds, bool atBottom = false)
    {
        var toast = share != null && share.SceneObject.Exists && !share.SceneObject.IsDestroying ? share : Build();
        toast.Present(title, message, seconds, atBottom ? UiEdge.Bottom : UiEdge.Top);
        return toast;
    }

    static UiToast Build()
    {
        var canvas = UiKit.Overlay("Toast", UiTheme.SortToast);
        canvas.SceneObject.SurvivesLoads = true;
        var back = UiBuild.Add<Image>("Toast Card", canvas.SceneObject);
        back.Color = UiTheme.ToastBack;
        back.CornerRadius = UiTheme.RowRadius;
        back.RaycastTarget = false;
        UiPlace.At(back.RectTransform, UiEdge.Top, new Vector2(UiTheme.ToastWidth, UiTheme.ToastHeight));
        var strip = UiBuild.Add<Image>("Toast Strip", back.SceneObject);
        strip.Color = UiTheme.Accent;
        strip.CornerRadius = UiTheme.GapSmall * 0.5f;
        strip.RaycastTarget = false;
        strip.RectTransform.Stretch(Vector2.Zero, new Vector2(0f, 1f), left: UiTheme.Gap, bottom: UiTheme.Gap, top: UiTheme.Gap);
        strip.RectTransform.SizeDelta = new Vector2(UiTheme.GapSmall, -2f * UiTheme.Gap);
        strip.RectTransform.AnchoredPosition = new Vector2(UiTheme.Gap + UiTheme.GapSmall * 0.5f, 0f);

        float textLeft = UiTheme.Gap * 2f + UiTheme.GapSmall;
        var title = UiKit.Label(back.SceneObject, "Toast Title", "", UiTheme.FontSmall, UiTheme.Accent);
        title.Bold = true;
        title.RectTransform.Stretch(new Vector2(0f, 0.5f), Vector2.One, left: textLeft, right: UiTheme.Gap, top: UiTheme.GapSmall);
        var message = UiKit.Label(back.SceneObject, "Toast Message", "", UiTheme.FontBody, UiTheme.TextMain);
        message.RectTransform.Stretch(Vector2.Zero, new Vector2(1f, 0.5f), left: textLeft, right: UiTheme.Gap, bottom: UiTheme.GapSmall);

        var toast = canvas.SceneObject.AddComponent<UiToast>();
        toast.Back = back;
        UiAnim.Prepare(back.RectTransform);
        toast.Title = title;
        toast.Message = message;
        back.SceneObject.SetActive(false);
        return toast;
    }

    public override bool RunsWhilePaused => true;

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnDestroy() => Singleton.Release(ref share, this);

    void Present(string title, string message, float seconds, UiEdge edge)
    {
        UiPlace.At(Back.RectTransform, edge, new Vector2(UiTheme.ToastWidth, UiTheme.ToastHeight));
        UiAnim.Rehome(Back.RectTransform);
        shownAt = edge;
        Title.Value = title;
        Message.Value = message;
        left = MathF.Max(0.1f, seconds);
        leaving = false;
        Back.SceneObject.SetActive(true);
        UiAnim.SlideIn(Back.RectTransform, edge);
    }

    public override void OnUpdate()
    {
        if (left <= 0f || leaving) return;
        left -= Time.UnscaledDeltaTime;
        if (left > 0f) return;
        left = 0f;
        leaving = true;
        UiAnim.SlideOut(Back.RectTransform, shownAt, hide ??= Hide);
    }

    // Made once, so each toast's exit allocates no delegate.
    Action? hide;

    void Hide()
    {
        leaving = false;
        Back.SceneObject.SetActive(false);
    }
}
