/*
 * Builds the ball-selection scene in two stages. Build hands ShootingScene a recipe for free shots
 * with no wall, view switch or tuning, and names AddOptions as the hook that lays the mode's
 * interface over the pitch. AddOptions creates the Options component first, binds the buttons to
 * its methods, and ends by handing it the controls it works on. The card and the "Balls" button
 * take turns: the card starts shown and the button hidden, and each brings the other back.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "Options", the ball-selection scene: free try-out shots against the keeper on the pitch, and
/// a card at the bottom to browse the balls (arrows), read the ball's speed and unlock condition,
/// and choose it. A locked ball is greyed, badged "LOCKED" and has no select control. The card
/// covers the ball, so "Try it" slides it away for free shots and "Balls" brings it back.
/// </summary>
public static class OptionsScene
{
    public const int TryOutKeeperLevel = 3;
    /// <summary>
    /// ArrowSize is smaller than PortraitSize, and the arrow placement below relies on half their
    /// difference to centre the arrows beside the picture.
    /// </summary>
    public const float CardHeight = 520f, PortraitSize = 112f, ArrowSize = 72f, InfoHeight = 168f;
    /// <summary>
    /// The select button and the locked note share SelectWidth and SelectHeight, so either one
    /// fills the same corner of the card.
    /// </summary>
    public const float SelectWidth = 250f, TryWidth = 170f, SelectHeight = 80f;

    /// <summary>
    /// AddMode passes AddOptions as a callback, so the shooting scene decides when the interface is
    /// added and supplies the rig.
    /// </summary>
    public static void Build() => ShootingScene.Build(new ShootingSceneRecipe
    {
        Shot = ShotController.Player,
        KeeperLevel = TryOutKeeperLevel,
        Wall = false,
        ViewSwitch = false,
        Tuning = false,
        Sounds = SoundReaction.Option,
        AddMode = AddOptions,
    });

    static void AddOptions(ShootingRig rig)
    {
        // Created before any control, because the listeners below bind to this instance's methods.
        var options = new SceneObject("Options").AddComponent<Options>();
        var canvas = UiKit.Overlay("OptionsCanvas");
        var root = canvas.SceneObject;

        var band = UiBuild.Add<Image>("OptionsTitleBand", root);
        band.Color = UiTheme.Background.WithAlpha(0.78f);
        UiPlace.TopBand(band.RectTransform, UiTheme.TitleBandHeight);
        UiKit.Title(root, "OptionsTitle", "Choose your ball");
        UiKit.BackButton(root, MenuNav.GoToMenu);
        new SceneObject("BackKey").AddComponent<BackKey>();
        var again = UiKit.Button(root, "Button_Restart", "New spot", UiButtonStyle.Secondary, UiTheme.ButtonSmallSize);
        // The offset starts below the title band: its height plus one gap down, and the usual
        // margin in from the right.
        UiPlace.At(again.RectTransform, UiEdge.TopRight, UiTheme.ButtonSmallSize, new Vector2(UiTheme.Margin, UiTheme.TitleBandHeight + UiTheme.Gap));
        again.OnClick.AddListener(options.OnClick_RestartGame);
        var balls = UiKit.Button(root, "ShowBalls", "\u25B2 Balls", UiButtonStyle.Primary, UiTheme.ButtonSmallSize);
        UiPlace.At(balls.RectTransform, UiEdge.BottomLeft, UiTheme.ButtonSmallSize);

        var card = UiKit.Card(root, "BallCard", new Vector2(UiTheme.ColumnWidth, CardHeight));
        UiPlace.At(card.RectTransform, UiEdge.Bottom, new Vector2(UiTheme.ColumnWidth, CardHeight));
        var c = card.SceneObject;
        float pad = UiTheme.CardPadding;

        var portrait = UiKit.Picture(c, "BallPortrait", null, new Vector2(PortraitSize, PortraitSize));
        // A radius of half the side, 56 on a 112 square, rounds the picture into a full circle.
        portrait.CornerRadius = PortraitSize * 0.5f;
        UiPlace.At(portrait.RectTransform, UiEdge.Top, new Vector2(PortraitSize, PortraitSize), pad);
        var previous = UiKit.Button(c, "PreviousBall", "\u25C0", UiButtonStyle.Quiet, new Vector2(ArrowSize, ArrowSize));
        // Centres the arrow on the portrait's height: (112 - 72) * 0.5 = 20 below the portrait's
        // top edge, which is itself pad below the card's top. The next arrow uses the same sum on
        // the right.
        UiPlace.At(previous.RectTransform, UiEdge.TopLeft, new Vector2(ArrowSize, ArrowSize), new Vector2(pad, pad + (PortraitSize - ArrowSize) * 0.5f));
        previous.OnClick.AddListener(options.PreviousBall);
        var next = UiKit.Button(c, "NextBall", "\u25B6", UiButtonStyle.Quiet, new Vector2(ArrowSize, ArrowSize));
        UiPlace.At(next.RectTransform, UiEdge.TopRight, new Vector2(ArrowSize, ArrowSize), new Vector2(pad, pad + (PortraitSize - ArrowSize) * 0.5f));
        next.OnClick.AddListener(options.NextBall);

        // The rows start under the portrait: the padding, its 112 height and a small gap. A change
        // to PortraitSize therefore moves the name, pill and text with it.
        var rows = new UiStack(fromTop: pad + PortraitSize + UiTheme.GapSmall, sideInset: pad, gap: UiTheme.GapSmall);
        var name = UiKit.Heading(c, "BallName", "Ball 1");
        rows.Next(name.RectTransform, 40f);
        var pill = UiKit.Pill(c, "BallState", "UNLOCKED");
        // The pill is as wide as its text, so it is placed by hand at the stack's cursor instead
        // of through Next. The Skip after it reserves its height and a gap; without that the info
        // text would be laid over it.
        UiPlace.At(pill.RectTransform, UiEdge.Top, new Vector2(pill.FitWidth(), UiTheme.PillHeight), new Vector2(0f, rows.Cursor));
        rows.Skip(UiTheme.PillHeight + UiTheme.GapSmall);
        var info = UiKit.Paragraph(c, "TextInfo", "", UiTheme.FontSmall, UiTheme.TextMain);
        rows.Next(info.RectTransform, InfoHeight);

        var tryIt = UiKit.Button(c, "TryBall", "Try it", UiButtonStyle.Secondary, new Vector2(TryWidth, SelectHeight));
        UiPlace.At(tryIt.RectTransform, UiEdge.BottomLeft, new Vector2(TryWidth, SelectHeight), pad);
        var select = UiKit.Button(c, "buttonSelect", "Use this ball", UiButtonStyle.Primary, new Vector2(SelectWidth, SelectHeight));
        UiPlace.At(select.RectTransform, UiEdge.BottomRight, new Vector2(SelectWidth, SelectHeight), pad);
        select.OnClick.AddListener(options.SelectBall);
        var note = UiKit.Paragraph(c, "LockedNote", "Locked: reach the goals above to use it", UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        // Occupies the same rectangle as the select button, so only one of the two should be
        // active at a time. The note starts hidden, leaving the button showing.
        UiPlace.At(note.RectTransform, UiEdge.BottomRight, new Vector2(SelectWidth, SelectHeight), pad);
        note.SceneObject.SetActive(false);

        // Trying the ball: the card steps aside so the ball can be swiped; "Balls" brings it back.
        balls.SceneObject.SetActive(false);
        // The swap sits in the callback given to SlideOut, not straight after the call, since a
        // card switched off at once could not be seen sliding away.
        tryIt.OnClick.AddListener(() => UiAnim.SlideOut(card.RectTransform, UiEdge.Bottom, () =>
        {
            card.SceneObject.SetActive(false);
            balls.SceneObject.SetActive(true);
        }));
        balls.OnClick.AddListener(() =>
        {
            balls.SceneObject.SetActive(false);
            // The card was deactivated when it slid out, so it has to be active again before
            // SlideIn moves it.
            card.SceneObject.SetActive(true);
            UiAnim.SlideIn(card.RectTransform);
        });

        // Options gets its controls only here, once they all exist. A control renamed or replaced
        // above must still be assigned, or Options is left without it.
        options.buttonSelect = select.SceneObject;
        options.textInfo = info;
        options.portrait = portrait;
        options.ballName = name;
        options.statePill = pill;
        options.lockedNote = note.SceneObject;
        options.onLeave = MenuNav.GoToMenu;
    }
}
