using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell.Ui;

/// <summary>
/// A rect's resting place and size for <see cref="UiAnim"/>, and its running move: the steps are
/// made once per rect, so showing a panel or a popup again allocates nothing.
/// </summary>
public sealed class UiMotion : Component
{
    public Vector2 Home;
    public Vector2 HomeSize;

    /// <summary>Whether <see cref="Home"/> and <see cref="HomeSize"/> have been taken (on the first animation).</summary>
    internal bool HasHome;
    internal RectTransform Rect = null!;
    internal Vector2 Offset;
    internal Action? Done;
    Action<float>? slide, pop;
    Action? slideOutDone;

    internal Action<float> SlideStep => slide ??= v => Rect.AnchoredPosition = Home + Offset * v;
    internal Action<float> PopStep => pop ??= v => Rect.SizeDelta = HomeSize * v;

    /// <summary>Makes the steps now (while the scene is built) rather than on the first animation.</summary>
    internal void MakeSteps()
    {
        _ = SlideStep;
        _ = PopStep;
        _ = SlideOutDone;
    }

    internal Action SlideOutDone => slideOutDone ??= () =>
    {
        Rect.AnchoredPosition = Home;
        var done = Done;
        Done = null;
        done?.Invoke();
    };
}
