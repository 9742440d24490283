/*
 * Shows two cards, one above the other, that start a one-player or a two-player match. Build
 * creates the Match component first and passes its methods to Choice, which makes a card with a
 * description and a button that calls the method.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>"Match", the match-type screen: one player against the computer, or two players taking turns on one device.</summary>
public static class MatchTypeScene
{
    const float CardHeight = 250f;

    public static void Build()
    {
        var root = ShellScreen.Build("Match", "Matches").Root;
        var match = new SceneObject("Match").AddComponent<Match>();
        var column = ShellScreen.Column(root);
        Choice(column, "OnePlayer", "1 Player", "You against the computer. Shoot, then keep goal while it shoots back.",
            UiButtonStyle.Primary, UiTheme.Margin * 2f, match.UIMatch);
        // One card height and one more Margin than the first card, which leaves exactly one Margin
        // between the two.
        Choice(column, "TwoPlayers", "2 Players", "Two players on one device. Take turns to shoot at the computer's keeper.",
            UiButtonStyle.Secondary, UiTheme.Margin * 3f + CardHeight, match.TwoPlayerMatch);
    }

    static void Choice(SceneObject column, string name, string label, string about, UiButtonStyle style, float fromTop, Action choose)
    {
        var card = UiKit.Card(column, name + "Card", new Vector2(UiTheme.ColumnWidth, CardHeight));
        ShellScreen.AtTop(card.RectTransform, new Vector2(UiTheme.ColumnWidth, CardHeight), fromTop);
        var rows = new UiStack(UiTheme.CardPadding, UiTheme.CardPadding);
        rows.Next(UiKit.Paragraph(card.SceneObject, name + "About", about).RectTransform, UiTheme.FontBody * 2.8f);
        var button = UiKit.Button(card.SceneObject, name, label, style);
        // The text is stacked from the card's top and the button is held to its bottom, so
        // CardHeight must leave room for both.
        UiPlace.At(button.RectTransform, UiEdge.Bottom, UiTheme.ButtonSize, UiTheme.CardPadding);
        button.OnClick.AddListener(choose);
    }
}
