/*
 * Builds the statistics screen: two cards stacked in the shell column and two buttons at its foot.
 * A Score component receives the two text paragraphs, created empty, and answers the button
 * clicks. The bar chart does not go through Score: Chart reads the training goals from SavedKeys
 * itself and draws them once, as the screen is built.
 */
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "Statistics": the records panel, the training panel beside a bar chart of training goals per
/// keeper level (1 to 13), and the leaderboards and achievements.
/// </summary>
public static class StatisticsScene
{
    const float TextSize = 20f;
    const float TrainingTextSize = 18f;
    const float Pad = 16f;
    const float RecordsHeight = 322f;
    const float TrainingHeight = 362f;
    const float TrainingTextWidth = 200f;
    const float ChartLabelHeight = 20f;
    const float ValueSize = 12f;

    public static void Build()
    {
        var root = ShellScreen.Build("Statistics", "Statistics").Root;
        var column = ShellScreen.Column(root, bottomInset: UiTheme.Margin * 0.5f);
        var score = new SceneObject("Score").AddComponent<Score>();

        var records = UiKit.Card(column, "RecordsCard", new Vector2(UiTheme.ColumnWidth, RecordsHeight));
        ShellScreen.AtTop(records.RectTransform, new Vector2(UiTheme.ColumnWidth, RecordsHeight), UiTheme.GapSmall);
        score.Challenge = UiKit.Paragraph(records.SceneObject, "Challenge", "", TextSize, UiTheme.TextMain, TextAnchor.UpperLeft);
        UiPlace.Fill(score.Challenge.RectTransform, Pad);

        var training = UiKit.Card(column, "TrainingCard", new Vector2(UiTheme.ColumnWidth, TrainingHeight));
        // Two small gaps: one above the records card, one between the cards. A change to
        // RecordsHeight moves this card with it.
        ShellScreen.AtTop(training.RectTransform, new Vector2(UiTheme.ColumnWidth, TrainingHeight), UiTheme.GapSmall * 2f + RecordsHeight);
        score.GoalsTraining = UiKit.Paragraph(training.SceneObject, "GoalsTraining", "", TrainingTextSize, UiTheme.TextMain, TextAnchor.UpperLeft);
        UiPlace.At(score.GoalsTraining.RectTransform, UiEdge.TopLeft, new Vector2(TrainingTextWidth, TrainingHeight - Pad * 2f), Pad);
        // The chart takes the width the text leaves, less three pads: left of the text, between
        // text and chart, and right of the chart.
        Chart(training.SceneObject, new Vector2(UiTheme.ColumnWidth - TrainingTextWidth - Pad * 3f, TrainingHeight - Pad * 2f));

        // HalfWidth is half the column less one Gap, so the buttons, set in opposite corners, stay
        // exactly one Gap apart.
        var size = new Vector2(ShellScreen.HalfWidth, UiTheme.ButtonSmallHeight);
        var boards = UiKit.Button(column, "Leaderboards", "Leaderboards", UiButtonStyle.Secondary, size);
        UiPlace.At(boards.RectTransform, UiEdge.BottomLeft, size, 0f);
        boards.OnClick.AddListener(() => { SoundManager.onClick_Button(); score.showLeaderboard(); });
        var medals = UiKit.Button(column, "Achievements", "Achievements", UiButtonStyle.Secondary, size);
        UiPlace.At(medals.RectTransform, UiEdge.BottomRight, size, 0f);
        medals.OnClick.AddListener(() => { SoundManager.onClick_Button(); score.showAchievements(); });
    }

    /// <summary>Thirteen bars, one per keeper level, scaled to the best level; empty levels show a stub.</summary>
    static void Chart(SceneObject card, Vector2 size)
    {
        var chart = UiBuild.Node("TrainingChart", card).GetComponent<RectTransform>()!;
        UiPlace.At(chart, UiEdge.TopRight, size, Pad);
        var caption = UiKit.Label(chart.SceneObject, "ChartCaption", "GOALS PER KEEPER LEVEL", UiTheme.FontCaption * 0.85f, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        caption.Bold = true;
        UiPlace.TopBand(caption.RectTransform, ChartLabelHeight);

        // The first pass finds the best level, since no bar can be scaled before it is known.
        // Starting best at 1 keeps the division below valid when no goals are saved.
        int levels = SavedKeys.LastKeeperLevel, best = 1;
        for (int n = 1; n <= levels; n++) best = Math.Max(best, SavedKeys.TrainingGoals(n));
        float slot = size.X / levels;
        float barWidth = slot * 0.62f;
        // Keeps three label heights free: the caption on top, the level numbers at the bottom, and
        // the count above the tallest bar, which needs 2 + 12 * 1.4 = 18.8 of its 20 units.
        float plot = size.Y - ChartLabelHeight * 3f;
        for (int n = 1; n <= levels; n++)
        {
            int goals = SavedKeys.TrainingGoals(n);
            // Centre of the slot, measured from the chart's middle: with 13 levels, n = 7 gives
            // 6.5 slots less half the width, which is 0.
            float x = slot * (n - 0.5f) - size.X * 0.5f;
            // The size given in Build makes plot 362 - 32 - 60 = 270, so 5 goals against a best of
            // 20 give a bar of 67.5. The minimum of 4 keeps a level with very few goals taller
            // than the stub of 3.
            float h = goals > 0 ? MathF.Max(4f, plot * goals / best) : 3f;
            var bar = UiBuild.Add<Image>("Bar " + n, chart.SceneObject);
            // Levels that tie for best are all accented; the goals > 0 test comes first, so an
            // empty level gets the edge colour.
            bar.Color = goals > 0 ? (goals == best ? UiTheme.Accent : UiTheme.Info) : UiTheme.SurfaceEdge;
            bar.CornerRadius = MathF.Min(6f, barWidth * 0.4f);
            bar.RaycastTarget = false;
            bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, ChartLabelHeight), new Vector2(barWidth, h));
            var level = UiKit.Label(chart.SceneObject, "Level " + n, Number(n), UiTheme.FontCaption * 0.8f, UiTheme.TextMuted, TextAnchor.MiddleCenter);
            level.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 0f), new Vector2(slot, ChartLabelHeight));
            if (goals == 0) continue;
            // The list beside the chart has the exact counts; over a bar a count stays within the bar's slot.
            var value = UiKit.Label(chart.SceneObject, "Goals " + n, Short(goals), ValueSize, UiTheme.TextMain, TextAnchor.MiddleCenter);
            value.Wrap = false;
            value.ShrinkToFit = true;
            value.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, ChartLabelHeight + h + 2f), new Vector2(slot, ValueSize * 1.4f));
        }
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A count in at most four characters: 999, then 1k, 14k, 123k.</summary>
    internal static string Short(int value) => value < 1000 ? Number(value) : Number(value / 1000) + "k";
}
