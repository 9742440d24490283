/*
 * Builds the main menu from top to bottom: logo and tagline, the corner buttons, then a column
 * whose running y places the two large buttons and the grid under them. Scene buttons go through
 * ShellScreen.Go or LoadScene, while the two service buttons are wrapped by Services. The quit
 * card is built once, hidden, and the Quit button and the Escape key share it, so its active flag
 * is the only record of whether the question is open.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "0.Welcome", the main screen: the two ways to play first (training and the arcade levels),
/// then a grid of everything else, the music switch and settings at the top, quit at the bottom.
/// Escape asks before quitting.
/// </summary>
public static class WelcomeScene
{
    const float LogoHeight = 84f;
    const float LogoTop = 96f;
    const float IconButton = 64f;
    const float IconSize = 40f;
    const float QuitCardHeight = 300f;

    public static void Build()
    {
        var root = ShellScreen.Build("Welcome", "", withBack: false).Root;
        PlatformServices.Add();
        var logo = UiKit.Label(root, "Logo", "BRONTARO", UiTheme.FontDisplay, UiTheme.Accent, TextAnchor.MiddleCenter);
        logo.Bold = true;
        UiPlace.TopBand(logo.RectTransform, LogoHeight, LogoTop);
        var tagline = UiKit.Label(root, "Tagline", "Free kicks · corners · shoot-outs", UiTheme.FontBody, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        // Starts where the logo band ends, at 96 + 84 = 180.
        UiPlace.TopBand(tagline.RectTransform, UiTheme.FontBody * 1.4f, LogoTop + LogoHeight);

        // The music switch, top left; settings, top right.
        var sound = new SceneObject("SoundMenu").AddComponent<SoundMenu>();
        var music = UiKit.Button(root, "Music", "", UiButtonStyle.Quiet, new Vector2(IconButton, IconButton));
        UiPlace.At(music.RectTransform, UiEdge.TopLeft, new Vector2(IconButton, IconButton));
        // The icon hangs on the button's face, and SoundMenu keeps the reference to it. MusicOn is
        // only the picture it is built with.
        sound.musicImg = UiKit.Picture(music.Face.SceneObject, "MusicIcon", Resources.Load<Texture>(MenuIcons.MusicOn), new Vector2(IconSize, IconSize));
        music.OnClick.AddListener(sound.toogleMusic);
        var settings = ShellScreen.Go(root, "Settings", "Settings", SceneNames.Settings, UiButtonStyle.Quiet, UiTheme.ButtonSmallSize);
        UiPlace.At(settings.RectTransform, UiEdge.TopRight, UiTheme.ButtonSmallSize);

        var column = ShellScreen.Column(root, bottomInset: UiTheme.Margin);
        // The running top edge of the next control; each block adds its own height and gap before
        // the next is placed.
        float y = UiTheme.Margin * 5f;
        var training = ShellScreen.Go(column, "Training", "Training", SceneNames.Training, UiButtonStyle.Primary);
        ShellScreen.AtTop(training.RectTransform, UiTheme.ButtonSize, y);
        y += UiTheme.ButtonHeight + UiTheme.Gap;
        var arcade = ShellScreen.Go(column, "Arcade", "Arcade · 100 levels", SceneNames.Levels, UiButtonStyle.Primary);
        ShellScreen.AtTop(arcade.RectTransform, UiTheme.ButtonSize, y);
        // A double gap sets the two main buttons apart from the grid.
        y += UiTheme.ButtonHeight + UiTheme.Gap * 2f;

        var cell = new Vector2(ShellScreen.HalfWidth, ShellScreen.GridRowHeight);
        (string Name, string Label, Action Open)[] grid =
        [
            ("Challenges", "Challenges", () => LoadScene.LoadSceneName(SceneNames.Challenges)),
            ("Matches", "Matches", () => LoadScene.LoadSceneName(SceneNames.MatchType)),
            ("GameModes", "Game modes", () => LoadScene.LoadSceneName(SceneNames.GameModeMenu)),
            ("Balls", "Balls", () => LoadScene.LoadSceneName(SceneNames.Options)),
            ("Statistics", "Statistics", () => LoadScene.LoadSceneName(SceneNames.Statistics)),
            ("Links", "Links", () => LoadScene.LoadSceneName(SceneNames.Links)),
            ("Leaderboards", "Leaderboards", Services(GameServices.showLeaderboard)),
            ("Achievements", "Achievements", Services(GameServices.showAchievements)),
        ];
        for (int i = 0; i < grid.Length; i++)
        {
            var b = UiKit.Button(column, grid[i].Name, grid[i].Label, UiButtonStyle.Secondary, cell);
            // Two cells to a row: integer division gives the row and the remainder the column.
            // Entry 5, "Links", lands in row 2, column 1, counting from 0.
            ShellScreen.AtTop(b.RectTransform, cell, y + (i / 2) * (cell.Y + UiTheme.Gap), ShellScreen.GridX(i % 2));
            b.OnClick.AddListener(grid[i].Open);
        }

        // Built before the button and the key handler, since both capture it.
        var quitPanel = QuitQuestion();
        var quit = UiKit.Button(column, "Quit", "Quit", UiButtonStyle.Quiet, UiTheme.ButtonSmallSize);
        UiPlace.At(quit.RectTransform, UiEdge.Bottom, UiTheme.ButtonSmallSize, 0f);
        quit.OnClick.AddListener(() => AskToQuit(quitPanel));
        new SceneObject("BackKey").AddComponent<BackKey>().onBack = () =>
        {
            // Escape asks; a second Escape takes the question back.
            if (quitPanel.Panel.ActiveSelf) quitPanel.Panel.SetActive(false);
            else AskToQuit(quitPanel);
        };
    }

    /// <summary>
    /// Returns a new action instead of running anything, so the click sound and the call happen at
    /// the press, not while the menu is being built.
    /// </summary>
    static Action Services(Action open) => () =>
    {
        SoundManager.onClick_Button();
        open();
    };

    /// <summary>
    /// Panel is the whole canvas, switched on and off; Card is the part that gets the pop-in
    /// animation.
    /// </summary>
    sealed record QuitPanel(SceneObject Panel, RectTransform Card);

    /// <summary>
    /// The panel is activated before the animation starts on the card inside it.
    /// </summary>
    static void AskToQuit(QuitPanel quit)
    {
        SoundManager.onClick_Button();
        quit.Panel.SetActive(true);
        UiAnim.PopIn(quit.Card);
    }

    /// <summary>The "Leave Brontaro?" card over a dimmed main screen, hidden until asked.</summary>
    static QuitPanel QuitQuestion()
    {
        var canvas = UiKit.Overlay("QuitCanvas", UiTheme.SortPanel);
        var dim = UiKit.Dim(canvas.SceneObject, "QuitDim");
        var card = UiKit.Card(dim.SceneObject, "QuitCard", new Vector2(UiTheme.ColumnWidth, QuitCardHeight));
        var rows = new UiStack(UiTheme.CardPadding, UiTheme.CardPadding);
        rows.Next(UiKit.Heading(card.SceneObject, "QuitHeading", "Leave Brontaro?").RectTransform, UiTheme.FontHeading * 1.4f);
        rows.Next(UiKit.Paragraph(card.SceneObject, "QuitText", "Your progress is saved.").RectTransform, UiTheme.FontBody * 1.5f);
        // What is left of the card after both paddings and the gap, split in two, so Stay and Quit
        // fill the width exactly.
        float half = (UiTheme.ColumnWidth - UiTheme.CardPadding * 2f - UiTheme.Gap) * 0.5f;
        var size = new Vector2(half, UiTheme.ButtonSmallHeight);
        var stay = UiKit.Button(card.SceneObject, "QuitNo", "Stay", UiButtonStyle.Primary, size);
        UiPlace.At(stay.RectTransform, UiEdge.BottomLeft, size, UiTheme.CardPadding);
        var leave = UiKit.Button(card.SceneObject, "QuitYes", "Quit", UiButtonStyle.Quiet, size);
        UiPlace.At(leave.RectTransform, UiEdge.BottomRight, size, UiTheme.CardPadding);
        // Hiding the canvas object takes the dimming away with the card, so the menu underneath is
        // clear again.
        var panel = canvas.SceneObject;
        stay.OnClick.AddListener(() =>
        {
            SoundManager.onClick_Button();
            panel.SetActive(false);
        });
        leave.OnClick.AddListener(Platform.Quit);
        // Hidden only once everything is built and wired; AskToQuit is what shows it.
        panel.SetActive(false);
        return new QuitPanel(panel, card.RectTransform);
    }
}
