/*
 * Lays out the links page from top to bottom and wires its buttons to one Rate component. Build
 * creates that component early, because its methods serve as the click handlers, and then hands it
 * the labels and the info text as they are made. A running y, measured from the top of the column,
 * places each row below the last; Link makes the secondary buttons.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>"Links": what is new, the rate button and the publisher's other games and video channel.</summary>
public static class LinksScene
{
    /// <summary>
    /// Fixed rather than measured from InfoText, so a longer text needs a larger value here. The
    /// rows below start from it and move along.
    /// </summary>
    const float InfoHeight = 340f;

    public const string InfoText =
        "Training: sharpen your aim before you take on a friend. The keeper gets one level stronger with every goal, and one miss sends you back to the start.\n\n" +
        "Pick your ball in Balls: each one has its own lowest and highest speed, and new ones open as you play.\n\n" +
        "Tell us which ball you would like next and how far you got in training. Rate the game below; every word helps make it better.";

    public static void Build()
    {
        var page = ShellScreen.Build("Links", "Links");
        var root = page.Root;
        var column = ShellScreen.Column(root);
        var rate = new SceneObject("Rate").AddComponent<Rate>();

        var card = UiKit.Card(column, "InfoCard", new Vector2(UiTheme.ColumnWidth, InfoHeight));
        ShellScreen.AtTop(card.RectTransform, new Vector2(UiTheme.ColumnWidth, InfoHeight), UiTheme.GapSmall);
        rate.info = UiKit.Paragraph(card.SceneObject, "Info", InfoText, UiTheme.FontSmall, UiTheme.TextMain, TextAnchor.UpperLeft);
        UiPlace.Fill(rate.info.RectTransform, UiTheme.CardPadding * 0.75f);

        // The card starts GapSmall down, so the space left beneath it is two Gaps less that
        // GapSmall.
        float y = InfoHeight + UiTheme.Gap * 2f;
        var rateButton = UiKit.Button(column, "RateIt", "Rate", UiButtonStyle.Primary);
        ShellScreen.AtTop(rateButton.RectTransform, UiTheme.ButtonSize, y);
        rateButton.OnClick.AddListener(rate.Rateit);
        rate.txtRate = rateButton.Label;
        y += UiTheme.ButtonHeight + UiTheme.Gap * 1.5f;

        rate.txtOther = UiKit.Label(column, "OtherLabel", "More from us", UiTheme.FontCaption, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        rate.txtOther.Bold = true;
        ShellScreen.AtTop(rate.txtOther.RectTransform, new Vector2(UiTheme.ColumnWidth, UiTheme.FontCaption * 1.6f), y);
        y += UiTheme.FontCaption * 1.6f + UiTheme.GapSmall;
        var size = new Vector2(ShellScreen.HalfWidth, UiTheme.ButtonSmallHeight);
        // The two game links share one y and stand side by side in grid columns 0 and 1, so y
        // moves on only after both.
        Link(column, "OtherGame", "Penalty Hero", rate.OtherGame, size, y, 0);
        Link(column, "Basketball", "Basket Flick", rate.Basketball, size, y, 1);
        y += UiTheme.ButtonSmallHeight + UiTheme.Gap;
        Link(column, "Youtube", "Our videos", rate.Youtube, new Vector2(UiTheme.ColumnWidth, UiTheme.ButtonSmallHeight), y, -1);
        // Stays null when the screen has no back button.
        rate.txtBack = page.Back?.Label;
    }

    /// <summary>
    /// A gridColumn of 0 or 1 takes its x from the two-column grid; a negative one centres the
    /// button at x = 0, as the full-width video link needs.
    /// </summary>
    static void Link(SceneObject column, string name, string label, Action open, Vector2 size, float y, int gridColumn)
    {
        var b = UiKit.Button(column, name, label, UiButtonStyle.Secondary, size);
        ShellScreen.AtTop(b.RectTransform, size, y, gridColumn < 0 ? 0f : ShellScreen.GridX(gridColumn));
        b.OnClick.AddListener(open);
    }
}
