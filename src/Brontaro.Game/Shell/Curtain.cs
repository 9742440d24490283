using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Tweening;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell;

/// <summary>
/// Two panels that slide in from the sides and meet in the middle, covering the level list while
/// the chosen level loads. <see cref="Play"/> takes the animation's name, "CurtainOpen".
/// </summary>
public sealed class Curtain : Component
{
    public const string CurtainOpen = "CurtainOpen";
    public const float Seconds = 0.45f;

    public RectTransform? left;
    public RectTransform? right;

    public bool IsClosing { get; private set; }

    public override void OnCreate() => SetCover(0f);

    public void Play(string animation)
    {
        if (animation != CurtainOpen || IsClosing) return;
        IsClosing = true;
        SceneObject.SetActive(true);
        Tweens.Value(SceneObject, 0f, 1f, Seconds).SetEase(Ease.OutCubic).OnUpdate(SetCover);
    }

    // 0: both halves just outside the screen; 1: they meet in the middle.
    void SetCover(float amount)
    {
        if (left != null) left.AnchorMax = left.AnchorMax with { X = 0.5f * amount };
        if (right != null) right.AnchorMin = right.AnchorMin with { X = 1f - 0.5f * amount };
    }
}
