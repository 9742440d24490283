using Brontaro.Engine.UI;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Modes;

/// <summary>
/// The points challenge's turn cycle: every verdict spends a shot while one is left and leads to
/// the next turn with the shot's area; the verdict that finds none left ends the game, its points
/// still counted. A goal pops up its points ("+50") in <see cref="textScorePlus"/> at once.
/// </summary>
public sealed class AutoResetAfterShootFinishMaxScore : TurnCycle
{
    /// <summary>The points popup; the controller hides it again. Scene data.</summary>
    public Text? textScorePlus;

    Action nextTurn = null!, finish = null!;
    Area pendingArea = Area.None;

    public override void OnCreate()
    {
        nextTurn = NextTurn;
        finish = Finish;
    }

    /// <summary>The popup's text for a goal in an area; null for None, which never comes with a goal.</summary>
    public static string? PopupText(Area area) => area switch
    {
        Area.Top => "+50",
        Area.Left or Area.Right => "+40",
        Area.CornerLeft or Area.CornerRight => "+80",
        Area.Normal => "+20",
        _ => null,
    };

    protected override Action? FollowUp(bool isGoal, Area area)
    {
        var controller = MaxScore.share;
        if (controller == null || controller.IsOver) return null;
        if (isGoal) ShowPopup(area);
        pendingArea = isGoal ? area : Area.None;
        if (controller.lives > 0)
        {
            controller.lives -= 1;
            return nextTurn;
        }
        return finish;
    }

    void ShowPopup(Area area)
    {
        if (textScorePlus == null || PopupText(area) is not string text) return;
        var hud = MaxScore.share.hud;
        if (hud != null && ReferenceEquals(hud.Popup, textScorePlus)) hud.ShowPopup(text);
        else
        {
            textScorePlus.Value = text;
            textScorePlus.SceneObject.SetActive(true);
        }
    }

    void NextTurn() => MaxScore.share?.Reset(false, pendingArea);

    void Finish() => MaxScore.share?.Finalize(pendingArea);
}
