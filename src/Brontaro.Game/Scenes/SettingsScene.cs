/*
 * Builds the settings screen from the shared shell page. Build lays the cards down the column from
 * the top, carrying a running offset y through each call to Row, which places one card and moves y
 * past it. The buttons Row returns, the window-size label and the SoundMenu component are handed
 * to one SettingsScreen component; no click handler or saved state is set here.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>"Settings": music, sound effects and full screen switches, and a word on the window size.</summary>
public static class SettingsScene
{
    const float RowHeight = 96f;
    const float SwitchWidth = 128f;

    public static void Build()
    {
        var root = ShellScreen.Build("Settings", "Settings").Root;
        var column = ShellScreen.Column(root);
        var screen = new SceneObject("SettingsScreen").AddComponent<SettingsScreen>();
        screen.music = new SceneObject("SoundMenu").AddComponent<SoundMenu>();

        float y = UiTheme.Margin;
        screen.musicSwitch = Row(column, "MusicSwitch", "Music", "The menu music.", ref y);
        screen.effectsSwitch = Row(column, "EffectsSwitch", "Sound effects", "Kicks, whistles, the crowd's cheers.", ref y);
        screen.fullscreenSwitch = Row(column, "FullscreenSwitch", "Full screen", "Also F11, anywhere in the game.", ref y);

        // Starts empty, with room for about three lines of small text. The last Row has already
        // added one Gap to y, so this sits two gaps below the last card.
        screen.windowLabel = UiKit.Paragraph(column, "WindowSize", "", UiTheme.FontSmall, UiTheme.TextMuted);
        ShellScreen.AtTop(screen.windowLabel.RectTransform, new Vector2(UiTheme.ColumnWidth, UiTheme.FontSmall * 3f), y + UiTheme.Gap);
    }

    static UiButton Row(SceneObject column, string name, string title, string about, ref float y)
    {
        var card = UiKit.Card(column, name + " Row", new Vector2(UiTheme.ColumnWidth, RowHeight));
        ShellScreen.AtTop(card.RectTransform, new Vector2(UiTheme.ColumnWidth, RowHeight), y);
        y += RowHeight + UiTheme.Gap;
        // Takes off full padding on both sides, the switch and one Gap. The switch sits 8 units
        // nearer the edge than the padding, so text and switch end up Gap + 8 apart.
        float textWidth = UiTheme.ColumnWidth - SwitchWidth - UiTheme.CardPadding * 2f - UiTheme.Gap;
        var label = UiKit.Label(card.SceneObject, name + " Title", title, UiTheme.FontButton);
        label.Bold = true;
        UiPlace.At(label.RectTransform, UiEdge.TopLeft, new Vector2(textWidth, UiTheme.FontButton * 1.3f), new Vector2(UiTheme.CardPadding, 14f));
        var hint = UiKit.Label(card.SceneObject, name + " About", about, UiTheme.FontSmall, UiTheme.TextMuted);
        UiPlace.At(hint.RectTransform, UiEdge.BottomLeft, new Vector2(textWidth, UiTheme.FontSmall * 1.4f), new Vector2(UiTheme.CardPadding, 16f));
        var size = new Vector2(SwitchWidth, UiTheme.ButtonSmallHeight);
        var button = UiKit.Button(card.SceneObject, name, "On", UiButtonStyle.Primary, size);
        UiPlace.At(button.RectTransform, UiEdge.Right, size, new Vector2(UiTheme.CardPadding - 8f, 0f));
        return button;
    }
}
