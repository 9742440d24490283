using System.Numerics;
using Brontaro.Engine.UI;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Modes.Challenges;

/// <summary>
/// A challenge's display over the pitch, on the mode HUD: the score top left (in the arcade the
/// "score / target" counter at the top centre instead), the best record below it, the lives top
/// right, an optional help control below them, and the points popup under the verdict flash.
/// <code>
/// var hud = ChallengeHud.Build("POINTS", arcade: Arcade.isArcade, target: Arcade.scoreToWin);
/// hud.ShowScore(120, int.MinValue);  hud.ShowLives(4);  hud.ShowBest(300);
/// hud.ShowPopup("+50");              // pops in; HidePopup() when the next turn is set up
/// hud.AddInfoButton(controller.ToggleInfo);
/// </code>
/// Labels change only when their values do.
/// </summary>
public sealed class ChallengeHud
{
    public const float InfoSize = 64f;

    public ModeHud Hud { get; }
    /// <summary>The score outside the arcade (textGoals); null in the arcade.</summary>
    public UiCounter? Score { get; }
    /// <summary>The arcade's "score / target" counter; null outside the arcade.</summary>
    public ModeHudGoalCounter? Target { get; }
    public UiCounter Lives { get; }
    public UiCounter? Best { get; }
    /// <summary>The points popup (textScorePlus), hidden until shown.</summary>
    public Text Popup { get; }
    public UiButton? Info { get; private set; }

    int shownTarget;

    ChallengeHud(ModeHud hud, UiCounter? score, ModeHudGoalCounter? target, UiCounter lives, UiCounter? best, Text popup)
    {
        Hud = hud;
        Score = score;
        Target = target;
        Lives = lives;
        Best = best;
        Popup = popup;
    }

    /// <param name="scoreCaption">What the score counts, in capitals ("POINTS", "HITS", "GOALS").</param>
    /// <param name="arcade">Whether the game is an arcade level (a target counter, no best record).</param>
    /// <param name="target">The arcade level's target.</param>
    public static ChallengeHud Build(string scoreCaption, bool arcade, int target)
    {
        var hud = ModeHud.Build();
        UiCounter? score = null, best = null;
        ModeHudGoalCounter? goalCounter = null;
        if (arcade) goalCounter = hud.GoalCounter(target, caption: scoreCaption);
        else
        {
            score = hud.Counter("textGoals", scoreCaption, UiEdge.TopLeft);
            best = hud.Counter("Best", "BEST", UiEdge.TopLeft);
        }
        var lives = hud.Counter("textLives", "LIVES", UiEdge.TopRight);
        var popup = hud.PointsPopup();
        var result = new ChallengeHud(hud, score, goalCounter, lives, best, popup) { shownTarget = target };
        result.ShowScore(0, arcade ? target : int.MinValue);
        return result;
    }

    /// <summary>The help control ("?") below the lives.</summary>
    public UiButton AddInfoButton(Action onClick)
    {
        var b = UiKit.Button(Hud.Root, "Info", "?", UiButtonStyle.Quiet, new Vector2(InfoSize, InfoSize));
        UiPlace.At(b.RectTransform, UiEdge.TopRight, b.RectTransform.SizeDelta,
            new Vector2(UiTheme.Margin, UiTheme.Margin + UiTheme.CounterHeight + UiTheme.GapSmall));
        b.OnClick.AddListener(onClick);
        Info = b;
        return b;
    }

    /// <summary>The score; with a target (the arcade) "score / target". A target of int.MinValue keeps the one shown.</summary>
    public void ShowScore(int value, int target)
    {
        if (target != int.MinValue) shownTarget = target;
        if (Target != null) Target.Set(value, shownTarget);
        else Score?.Set(value);
    }

    public void ShowLives(int lives) => Lives.Set(lives);

    public void ShowBest(int best) => Best?.Set(best);

    public void ShowPopup(string text)
    {
        Popup.Value = text;
        Popup.SceneObject.SetActive(true);
        UiAnim.PopIn(Popup.RectTransform);
    }

    public void HidePopup() => Popup.SceneObject.SetActive(false);

    /// <summary>The popup's text while it is shown, "" when hidden.</summary>
    public string PopupShown => Popup.SceneObject.ActiveSelf ? Popup.Value : "";
}
