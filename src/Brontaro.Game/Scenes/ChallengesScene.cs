/*
 * Lays out a column of cards, one per item of Entries, each with a title, a short text and a Play
 * button. Build takes the root from ShellScreen and walks Entries from top to bottom, with a
 * UiStack holding the running height. A Play click clears the shared Arcade.isArcade flag and then
 * loads the entry's scene by name, so the flag is already off when that scene is built.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>"Challenges": each of the six challenges, played on its own for a best score (never as an arcade level).</summary>
public static class ChallengesScene
{
    const float RowHeight = 112f;
    const float PlayWidth = 120f;

    public sealed record ChallengeEntry(string Scene, string Title, string About);

    /// <summary>
    /// Array order is screen order. Scene serves both as the name to load and as the prefix of the
    /// card's object names, so a repeated value would give two cards the same names.
    /// </summary>
    public static readonly ChallengeEntry[] Entries =
    [
        new(SceneNames.MaxScore, "Max Score", "Corners and the top bins score more. Make every shot count."),
        new(SceneNames.CrossBar, "Crossbar", "No goals here: hit the bar as often as you can."),
        new(SceneNames.CrossShoot, "Cross & Shoot", "Meet the cross first time and beat the keeper."),
        new(SceneNames.OlympicGoal, "Corner Kick", "Bend it straight in from the corner flag."),
        new(SceneNames.DistanceArcade, "Distance", "Every goal moves you a step further back."),
        new(SceneNames.Distance, DistanceScene.Title, "Score from far out past a scattered wall."),
    ];

    public static void Build()
    {
        var root = ShellScreen.Build("Challenges", "Challenges").Root;
        var column = ShellScreen.Column(root);
        var rows = new UiStack(UiTheme.Margin, 0f, UiTheme.GapSmall + 4f);
        foreach (var entry in Entries)
        {
            var card = UiKit.Card(column, entry.Scene + " Card", new Vector2(UiTheme.ColumnWidth, RowHeight));
            var rect = card.RectTransform;
            float top = rows.Cursor;
            // The cursor is read before this skip, so the card gets its own top; the step is the
            // card's 112 plus GapSmall plus 4.
            rows.Skip(RowHeight + UiTheme.GapSmall + 4f);
            ShellScreen.AtTop(rect, new Vector2(UiTheme.ColumnWidth, RowHeight), top);
            // What is left beside the button, the padding on both sides and one gap, so the texts
            // do not run under Play.
            float textWidth = UiTheme.ColumnWidth - PlayWidth - UiTheme.CardPadding * 2f - UiTheme.Gap;
            var title = UiKit.Label(card.SceneObject, entry.Scene + " Title", entry.Title, UiTheme.FontButton, UiTheme.TextMain);
            title.Bold = true;
            UiPlace.At(title.RectTransform, UiEdge.TopLeft, new Vector2(textWidth, UiTheme.FontButton * 1.3f), new Vector2(UiTheme.CardPadding, 14f));
            var about = UiKit.Paragraph(card.SceneObject, entry.Scene + " About", entry.About, UiTheme.FontSmall, null, TextAnchor.UpperLeft);
            UiPlace.At(about.RectTransform, UiEdge.BottomLeft, new Vector2(textWidth, UiTheme.FontSmall * 2.5f), new Vector2(UiTheme.CardPadding, 10f));
            var play = UiKit.Button(card.SceneObject, entry.Scene, "Play", UiButtonStyle.Primary, new Vector2(PlayWidth, UiTheme.ButtonSmallHeight));
            UiPlace.At(play.RectTransform, UiEdge.Right, new Vector2(PlayWidth, UiTheme.ButtonSmallHeight), new Vector2(UiTheme.CardPadding - 8f, 0f));
            string scene = entry.Scene;
            play.OnClick.AddListener(() =>
            {
                // Must come before the load: DistanceArcadeScene reads this flag while it builds,
                // and with it off passes int.MinValue to its score display instead of
                // Arcade.distanceToWin.
                Arcade.isArcade = false;
                LoadScene.LoadSceneName(scene);
            });
        }
    }
}
