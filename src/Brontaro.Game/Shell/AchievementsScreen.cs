/*
 * Builds the achievements screen in code and fills it from the store. Build lays out the title,
 * Back button, summary line and one card per entry of ServiceIds.Achievements, then calls Refresh,
 * which writes the text that changes. BuildCard leaves each card's pill and date in arrays at the
 * entry's own index, and Refresh relies on that index to match card and entry. Refresh can be
 * called again to re-read the store, but only once Build has filled those fields.
 */
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Shell;

/// <summary>
/// The "Achievements" screen: the arcade ladder's five milestones, each with its name, what earns
/// it, and "Unlocked" with the date or "Locked".
/// </summary>
public sealed class AchievementsScreen : ServiceScreen
{
    public const string UnlockedWord = "Unlocked";
    public const string LockedWord = "Locked";
    const float SummaryHeight = 48f;
    const float CardHeight = 128f;
    const float CardGap = 12f;
    const float StatusWidth = 150f;

    public Text _summary = null!;
    /// <summary>
    /// Slot i belongs to entry i of ServiceIds.Achievements, as does _dates[i]; a list longer than
    /// five would run past both arrays, so resize them along with it.
    /// </summary>
    public readonly UiPill[] _status = new UiPill[5];
    public readonly Text[] _dates = new Text[5];

    public static AchievementsScreen Build(string returnScene)
    {
        var canvas = UiKit.Screen("AchievementsCanvas");
        var root = canvas.SceneObject;
        var screen = root.AddComponent<AchievementsScreen>();
        screen._returnScene = returnScene;
        UiKit.Title(root, "Title", "Achievements");
        UiKit.BackButton(root, screen.Back);

        var list = ServiceIds.Achievements;
        // Each card brings its gap with it: five cards give 48 + 5 * (128 + 12) = 748.
        float height = SummaryHeight + list.Count * (CardHeight + CardGap);
        var column = UiBuild.Node("Column", root).GetComponent<RectTransform>()!;
        UiPlace.At(column, UiEdge.Top, new Vector2(UiTheme.ColumnWidth, height), new Vector2(0f, UiTheme.TitleBandHeight));
        var c = column.SceneObject;
        screen._summary = UiKit.Label(c, "Summary", "", UiTheme.FontBody, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        var rows = new UiStack(0f, 0f, CardGap);
        // Takes 36, which with the gap of 12 makes up the 48 that the column height counts for the
        // summary.
        rows.Next(screen._summary.RectTransform, SummaryHeight - CardGap);
        for (int i = 0; i < list.Count; i++) screen.BuildCard(c, rows, i, list[i]);
        screen.Refresh();
        return screen;
    }

    void BuildCard(SceneObject parent, UiStack rows, int i, ServiceIds.Achievement a)
    {
        string name = "Achievement" + (i + 1);
        var card = UiKit.Card(parent, name, new Vector2(UiTheme.ColumnWidth, CardHeight));
        rows.Next(card.RectTransform, CardHeight);
        var c = card.SceneObject;
        float pad = UiTheme.Gap + UiTheme.GapSmall;
        var title = UiKit.Label(c, name + " Name", a.Name, UiTheme.FontHeading * 0.9f, UiTheme.TextMain);
        title.Bold = true;
        // Name and how-to text share the left side, upper and lower half; both stop StatusWidth +
        // pad short of the right edge to stay clear of the pill and date.
        title.RectTransform.Stretch(new Vector2(0f, 0.5f), Vector2.One, left: pad, right: StatusWidth + pad, top: UiTheme.GapSmall);
        var how = UiKit.Paragraph(c, name + " How", a.HowToEarn, UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.UpperLeft);
        how.RectTransform.Stretch(Vector2.Zero, new Vector2(1f, 0.5f), left: pad, right: StatusWidth + pad, bottom: UiTheme.GapSmall);

        var pill = UiKit.Pill(c, name + " Status", LockedWord);
        UiPlace.At(pill.RectTransform, UiEdge.Right, new Vector2(pill.FitWidth(), UiTheme.PillHeight), new Vector2(pad, 0f));
        // Added after At has placed the pill, so it lifts it from there, away from the date in the
        // lower half.
        pill.RectTransform.AnchoredPosition += new Vector2(0f, UiTheme.GapSmall * 1.5f);
        var date = UiKit.Label(c, name + " Date", "", UiTheme.FontCaption, UiTheme.TextMuted, TextAnchor.MiddleRight);
        // Both x anchors lie on the right edge, so the negative left inset gives the date its
        // width.
        date.RectTransform.Stretch(new Vector2(1f, 0f), new Vector2(1f, 0.5f), left: -StatusWidth, right: pad, bottom: UiTheme.Gap);
        _status[i] = pill;
        _dates[i] = date;
    }

    /// <summary>Reads every unlock from the store again.</summary>
    public void Refresh()
    {
        var list = ServiceIds.Achievements;
        int unlocked = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var at = PlatformServices.Store.UnlockedAt(list[i].Id);
            var pill = _status[i];
            // A null time means locked.
            if (at is { } when)
            {
                unlocked++;
                pill.Set(UnlockedWord, UiTheme.Success, UiTheme.TextOnBright);
                _dates[i].Value = Day(when) + ", " + ClockTime(when);
            }
            else
            {
                pill.Set(LockedWord, UiTheme.Quiet, UiTheme.TextMuted);
                _dates[i].Value = "";
            }
            // The two words differ in width, so the pill is refitted after either branch.
            pill.Fit();
        }
        _summary.Value = unlocked.ToString(CultureInfo.InvariantCulture) + " of " + list.Count.ToString(CultureInfo.InvariantCulture) + " unlocked";
    }
}
