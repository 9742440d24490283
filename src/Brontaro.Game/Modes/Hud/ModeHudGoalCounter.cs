/*
 * Shows a goal count and its target as separate labels, and rewrites a label only when its number
 * differs from the last one written, which the two cached fields remember.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Modes.Hud;

/// <summary>The arcade goal counter: the current count, a separator and the target ("2 / 5").</summary>
public sealed class ModeHudGoalCounter : Component
{
    public Image Back = null!;
    public Text currentGoal = null!, slash = null!, targetGoal = null!;
    int shownCurrent, shownTarget = int.MinValue;

    public RectTransform RectTransform => Back.RectTransform;

    public void Set(int current, int target)
    {
        // The cache starts at 0, so a first count of 0 is written only if the label is still
        // empty.
        if (current != shownCurrent || currentGoal.Value.Length == 0)
        {
            shownCurrent = current;
            currentGoal.Value = current.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (target == shownTarget) return;
        shownTarget = target;
        targetGoal.Value = target.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetShown(bool shown) => Back.SceneObject.SetActive(shown);
}
