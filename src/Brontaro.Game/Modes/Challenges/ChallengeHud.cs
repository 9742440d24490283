using System.Numerics;
using Brontaro.Engine.UI;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Modes.Challenges;

/// <summary>
/// A challenge's display over the pitch, on the mode HUD: the score top left (in the arcade
/// "score/target", on a wider counter), the best record below it outside the arcade, the lives
/// top right, an optional help control below them, and the points popup under the verdict flash.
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
    /// <summary>Wide enough for "1050/1200" without reaching the lives in a portrait window.</summary>
    public const float ArcadeScoreWidth = 230f;

    public ModeHud Hud { get; }
    /// <summary>The score (textGoals); "score/target" in the arcade.</summary>
    public UiCounter Score { get; }
    public UiCounter Lives { get; }
    public UiCounter? Best { get; }
    /// <summary>The points popup (textScorePlus), hidden until shown.</summary>
    public Text Popup { get; }
    public UiButton? Info { get; private set; }

    int shownTarget = int.MinValue;

    ChallengeHud(ModeHud hud, UiCounter score, UiCounter lives, UiCounter? best, Text popup)
    {
        Hud = hud;
        Score = score;
        Lives = lives;
        Best = best;
        Popup = popup;
        UiAnim.Prepare(popup.RectTransform);
    }

    /// <param name="scoreCaption">What the score counts, in capitals ("POINTS", "HITS", "GOALS").</param>
    /// <param name="arcade">Whether the game is an arcade level (a target counter, no best record).</param>
    /// <param name="target">The arcade level's target.</param>
    public static ChallengeHud Build(string scoreCaption, bool arcade, int target)
    {
        var hud = ModeHud.Build();
        var score = hud.Counter("textGoals", scoreCaption, UiEdge.TopLeft);
        UiCounter? best = null;
        if (arcade) UiPlace.At(score.RectTransform, UiEdge.TopLeft, new Vector2(ArcadeScoreWidth, UiTheme.CounterHeight));
        else best = hud.Counter("Best", "BEST", UiEdge.TopLeft);
        var lives = hud.Counter("textLives", "LIVES", UiEdge.TopRight);
        var popup = hud.PointsPopup();
        var result = new ChallengeHud(hud, score, lives, best, popup);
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

    /// <summary>The score; with a target (the arcade) "score/target". A target of int.MinValue keeps the one shown, if any.</summary>
    public void ShowScore(int value, int target)
    {
        if (target != int.MinValue) shownTarget = target;
        Score.Set(value, shownTarget);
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
