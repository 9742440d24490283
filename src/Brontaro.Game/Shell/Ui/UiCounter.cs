using Brontaro.Engine.Core;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell.Ui;

/// <summary>
/// A HUD counter: a small caption over a big number ("GOALS" / "3/5"). The label is formatted only
/// when the shown value changes, so it can be set every frame without allocating.
/// </summary>
public sealed class UiCounter : Component
{
    public Image Back = null!;
    public Text Caption = null!;
    public Text Value = null!;
    int shownValue = int.MinValue, shownTarget = int.MinValue;
    string shownSuffix = "";

    public RectTransform RectTransform => Back.RectTransform;

    public void Set(int value) => Set(value, int.MinValue, "");

    /// <summary>Shows "value/target" (a target of <see cref="int.MinValue"/> shows the value alone), then the suffix ("m").</summary>
    public void Set(int value, int target, string suffix = "")
    {
        if (value == shownValue && target == shownTarget && ReferenceEquals(suffix, shownSuffix)) return;
        shownValue = value;
        shownTarget = target;
        shownSuffix = suffix;
        Value.Value = target == int.MinValue ? UiFormat.Of($"{value}{suffix}") : UiFormat.Of($"{value}/{target}{suffix}");
    }

    public void SetText(string text)
    {
        shownValue = shownTarget = int.MinValue;
        Value.Value = text;
    }
}
