/*
 * Shows one leaderboard at a time in a fixed set of rows that are built once and refilled for each
 * board. Build creates the selector, the rows and the empty-board message, then calls Show for the
 * starting board. The arrow buttons and the Left and Right keys go through Step, which works out
 * the next index from _board and hands it to Show. Show records the index, reads the scores from
 * the store and switches rows and message on or off, so it needs the fields that Build and
 * BuildRow fill.
 */
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Shell;

/// <summary>
/// The "Leaderboards" screen: one leaderboard at a time, its title between arrows that step
/// through all six (Left and Right keys too), and its ten best scores with their dates. An empty
/// board says so.
/// </summary>
public sealed class LeaderboardsScreen : ServiceScreen
{
    /// <summary>
    /// Sizes the row arrays, the column height and the number of scores asked of the store, so
    /// these change together.
    /// </summary>
    public const int Shown = 10;
    const float ArrowSize = 64f;
    const float SelectorHeight = 96f;
    const float ScoreRowHeight = 56f;
    const float RowGap = 8f;
    const float RankWidth = 56f;
    const float ScoreWidth = 110f;
    const float DateWidth = 150f;

    /// <summary>
    /// Index into ServiceIds.Boards of the board on screen; Show sets it and Step counts from it.
    /// </summary>
    public int _board;
    public Text _boardTitle = null!;
    public Text _boardCount = null!;
    public SceneObject _empty = null!;
    public Text _emptyText = null!;
    public readonly SceneObject[] _rows = new SceneObject[Shown];
    public readonly Text[] _scores = new Text[Shown];
    public readonly Text[] _players = new Text[Shown];
    public readonly Text[] _days = new Text[Shown];
    public readonly Text[] _times = new Text[Shown];

    public static LeaderboardsScreen Build(string returnScene, string? board)
    {
        var canvas = UiKit.Screen("LeaderboardsCanvas");
        var root = canvas.SceneObject;
        var screen = root.AddComponent<LeaderboardsScreen>();
        screen._returnScene = returnScene;
        UiKit.Title(root, "Title", "Leaderboards");
        UiKit.BackButton(root, screen.Back);

        // 96 for the selector plus ten rows of 56 + 8 makes 736.
        float listHeight = SelectorHeight + Shown * (ScoreRowHeight + RowGap);
        var column = UiBuild.Node("Column", root).GetComponent<RectTransform>()!;
        UiPlace.At(column, UiEdge.Top, new Vector2(UiTheme.ColumnWidth, listHeight), new Vector2(0f, UiTheme.TitleBandHeight));
        var c = column.SceneObject;

        var prev = UiKit.Button(c, "PrevBoard", "\u25c0", UiButtonStyle.Secondary, new Vector2(ArrowSize, ArrowSize));
        UiPlace.At(prev.RectTransform, UiEdge.TopLeft, new Vector2(ArrowSize, ArrowSize), 0f);
        prev.OnClick.AddListener(() => screen.Step(-1));
        var next = UiKit.Button(c, "NextBoard", "\u25b6", UiButtonStyle.Secondary, new Vector2(ArrowSize, ArrowSize));
        UiPlace.At(next.RectTransform, UiEdge.TopRight, new Vector2(ArrowSize, ArrowSize), 0f);
        next.OnClick.AddListener(() => screen.Step(1));
        screen._boardTitle = UiKit.Heading(c, "BoardTitle", "", UiTheme.Accent);
        // Inset on both sides by an arrow's width and a small gap, so the title stays between the
        // buttons.
        UiPlace.Row(screen._boardTitle.RectTransform, 0f, ArrowSize, ArrowSize + UiTheme.GapSmall);
        screen._boardCount = UiKit.Label(c, "BoardCount", "", UiTheme.FontCaption, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        // Fills the 32 left under the title, from 64 down to 96, where the rows begin.
        UiPlace.Row(screen._boardCount.RectTransform, ArrowSize, SelectorHeight - ArrowSize, ArrowSize);

        var rows = new UiStack(SelectorHeight, 0f, RowGap);
        for (int i = 0; i < Shown; i++) screen.BuildRow(c, rows, i);

        var empty = UiBuild.Node("EmptyBoard", c);
        // Lies over the area of the rows; the two never show together, because Show turns this on
        // only when there are no scores.
        UiPlace.Row(empty.GetComponent<RectTransform>()!, SelectorHeight + UiTheme.Gap * 4f, UiTheme.FontHeading * 4f);
        var emptyHead = UiKit.Heading(empty, "EmptyBoard Heading", "No scores yet");
        UiPlace.Row(emptyHead.RectTransform, 0f, UiTheme.FontHeading * 1.5f);
        screen._emptyText = UiKit.Paragraph(empty, "EmptyBoard Text", "");
        UiPlace.Row(screen._emptyText.RectTransform, UiTheme.FontHeading * 1.8f, UiTheme.FontBody * 2.5f);
        screen._empty = empty;

        // A negative index, the sign that no board matched, becomes 0 and opens the first board.
        // This call comes last because Show writes to the labels and rows made above.
        screen.Show(Math.Max(0, ServiceIds.BoardIndex(board)));
        return screen;
    }

    /// <summary>
    /// Makes row i with empty texts and stores its parts under the same index in the five arrays,
    /// where Show finds them.
    /// </summary>
    void BuildRow(SceneObject parent, UiStack rows, int i)
    {
        string name = "Row" + (i + 1);
        var row = UiKit.Row(parent, name);
        rows.Next(row.RectTransform, ScoreRowHeight);
        var r = row.SceneObject;
        // The rank is written once and never updated, since row i is always given entry i of the
        // scores; the first three ranks get the accent colour.
        var rank = UiKit.Label(r, name + " Rank", (i + 1).ToString(CultureInfo.InvariantCulture), UiTheme.FontBody,
            i < 3 ? UiTheme.Accent : UiTheme.TextMuted, TextAnchor.MiddleCenter);
        rank.Bold = true;
        rank.RectTransform.Stretch(Vector2.Zero, new Vector2(0f, 1f), right: -RankWidth);
        var score = UiKit.Label(r, name + " Score", "", UiTheme.FontHeading, UiTheme.TextMain, TextAnchor.MiddleRight);
        score.Bold = true;
        // Spans from the left edge to 166 (56 + 110); being right-aligned, scores line up at that
        // edge, just before the player's name.
        score.RectTransform.Stretch(Vector2.Zero, new Vector2(0f, 1f), right: -(RankWidth + ScoreWidth));
        var player = UiKit.Label(r, name + " Player", "", UiTheme.FontSmall, UiTheme.TextMuted);
        // A player's name can be any length; clipping keeps a long one out of the date column.
        player.ClipToRect = true;
        player.RectTransform.Stretch(Vector2.Zero, Vector2.One, left: RankWidth + ScoreWidth + UiTheme.Gap, right: DateWidth + UiTheme.Gap);
        var day = UiKit.Label(r, name + " Date", "", UiTheme.FontSmall, UiTheme.TextMain, TextAnchor.MiddleRight);
        // Date above, time below: both hang from the right edge and reach DateWidth inwards, the
        // same width the player's name leaves free.
        day.RectTransform.Stretch(new Vector2(1f, 0.45f), Vector2.One, left: -DateWidth, right: UiTheme.Gap);
        var time = UiKit.Label(r, name + " Time", "", UiTheme.FontCaption, UiTheme.TextMuted, TextAnchor.MiddleRight);
        time.RectTransform.Stretch(new Vector2(1f, 0f), new Vector2(1f, 0.5f), left: -DateWidth, right: UiTheme.Gap);
        _rows[i] = r;
        _scores[i] = score;
        _players[i] = player;
        _days[i] = day;
        _times[i] = time;
    }

    /// <summary>
    /// If both keys go down in the same frame, only Left counts.
    /// </summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        if (GameInput.GetKeyDown(Key.Left)) Step(-1);
        else if (GameInput.GetKeyDown(Key.Right)) Step(1);
    }

    /// <summary>
    /// Wraps at both ends. Adding the count first keeps the sum from going negative, as % would
    /// keep the sign: with six boards, -1 from board 0 gives (0 - 1 + 6) % 6 = 5, and +1 from board
    /// 5 gives 12 % 6 = 0.
    /// </summary>
    public void Step(int by) => Show((_board + by + ServiceIds.Boards.Count) % ServiceIds.Boards.Count);

    /// <summary>Shows the board at this index of <see cref="ServiceIds.Boards"/>, read fresh from the store.</summary>
    public void Show(int index)
    {
        // The index is used as it comes, so callers must pass one within ServiceIds.Boards; Step
        // and Build see to that.
        _board = index;
        var board = ServiceIds.Boards[index];
        _boardTitle.Value = board.Title;
        _boardCount.Value = $"{index + 1} of {ServiceIds.Boards.Count}";
        var scores = PlatformServices.Store.TopScores(board.Id, Shown);
        for (int i = 0; i < Shown; i++)
        {
            bool has = i < scores.Count;
            // With three scores, rows 0 to 2 show and the rest are hidden. A hidden row keeps its
            // old texts, which are overwritten before they can be seen, as a row is only shown in
            // a pass that also fills it.
            _rows[i].SetActive(has);
            if (!has) continue;
            var s = scores[i];
            _scores[i].Value = s.Score.ToString(CultureInfo.InvariantCulture);
            _players[i].Value = s.Player;
            _days[i].Value = Day(s.PostedAt);
            _times[i].Value = ClockTime(s.PostedAt);
        }
        _empty.SetActive(scores.Count == 0);
        // A score reaches the board only when the player posts it from the result panel.
        _emptyText.Value = $"Finish a {board.Title} game and press Leaderboard to post your score.";
    }
}
