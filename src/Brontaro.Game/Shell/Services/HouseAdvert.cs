using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// A shown house advert: a full-screen card for another mode of the game over a dimmed, paused
/// game. The close control or Escape takes it away and the game carries on from the same moment.
/// It stays up across a scene load (an advert covers the screen, not a scene). Closed, it is hidden
/// and kept, and the next advert shows on it with the next card, so an advert between games builds
/// nothing.
/// </summary>
public sealed class HouseAdvert : Component
{
    public static HouseAdvert share = null!;

    /// <summary>An advertised mode: its title, its line, its ball's portrait, and the main-menu button it is found under.</summary>
    sealed record Card(string Title, string Line, int Ball, string Where);

    static readonly Card[] Cards =
    {
        new("Corner Kick", "Curl it in straight from the corner flag.", 2, "Challenges"),
        new("Crossbar Challenge", "Only the bar counts. How many in a row?", 4, "Challenges"),
        new("Cross and Shoot", "Meet the cross first time and beat the keeper.", 5, "Challenges"),
        new("Max Score", "The corners are worth more. Chase the biggest total.", 6, "Challenges"),
        new("Distance", "Every goal moves you back. How far can you score from?", 7, "Challenges"),
        new("Match", "Take on the computer: one kick each, then you keep goal.", 1, "Matches"),
        new("Tournament", "Eight nations, one cup. Can you lift it?", 3, "Game modes"),
    };

    /// <summary>The name of the advert's close control.</summary>
    public const string CloseName = "AdvertClose";

    const float CardHeight = 600f;
    const float PictureSize = 220f;
    const float CloseSize = 64f;
    static int nextCard;

    public Image _card = null!;
    public Text _title = null!;
    public Text _line = null!;
    public Text _hint = null!;
    public Image _picture = null!;
    bool closed;

    public override bool RunsWhilePaused => true;

    /// <summary>True while an advert covers the game.</summary>
    public static bool IsShowing => share != null && !share.closed;

    /// <summary>Which card the next advert shows; a new run starts at the first.</summary>
    internal static void ResetForRun() => nextCard = 0;

    /// <summary>
    /// Builds the advert hidden, if it is not built yet: done when an advert starts loading, so
    /// the first one shown (often at the end of a game) only fills and shows what is there.
    /// </summary>
    public static void Prepare()
    {
        var kept = share;
        if (kept != null && kept.SceneObject.Exists && !kept.SceneObject.IsDestroying) return;
        Build(Cards[nextCard]).Close();
    }

    public static HouseAdvert Present()
    {
        if (IsShowing) return share;
        var card = Cards[nextCard];
        nextCard = (nextCard + 1) % Cards.Length;
        var kept = share;
        if (kept == null || !kept.SceneObject.Exists || kept.SceneObject.IsDestroying) return Build(card);
        kept.Fill(card);
        kept.closed = false;
        kept.SceneObject.SetActive(true);
        GamePause.Push(kept);
        UiAnim.PopIn(kept._card.RectTransform);
        return kept;
    }

    /// <summary>The objects the advert keeps while hidden (soak counts leave them out, like the sound manager's sources).</summary>
    public static int KeptObjectCount => share != null && share.closed && share.SceneObject.Exists ? CountObjects(share.SceneObject.Transform) : 0;

    static int CountObjects(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += CountObjects(t.GetChild(i));
        return n;
    }

    static string HintFor(Card content) => "Find it under " + content.Where + " in the main menu";

    static Texture? Portrait(Card content) => Resources.Load<Texture>(BallPortraits.PathOf(content.Ball));

    void Fill(Card content)
    {
        _title.Value = content.Title;
        _line.Value = content.Line;
        _hint.Value = HintFor(content);
        _picture.Texture = Portrait(content);
    }

    static HouseAdvert Build(Card content)
    {
        var canvas = UiKit.Overlay("HouseAdvert", UiTheme.SortOverlay);
        canvas.SceneObject.SurvivesLoads = true;
        var root = canvas.SceneObject;
        UiKit.Dim(root, "AdvertDim");
        var card = UiKit.Card(root, "AdvertCard", new Vector2(UiTheme.ColumnWidth, CardHeight));
        var c = card.SceneObject;

        var tag = UiKit.Pill(c, "AdvertTag", "ALSO IN BRONTARO", UiTheme.Accent);
        UiPlace.At(tag.RectTransform, UiEdge.Top, new Vector2(tag.FitWidth(), UiTheme.PillHeight), UiTheme.CardPadding);
        var close = UiKit.Button(c, CloseName, "\u00d7", UiButtonStyle.Quiet, new Vector2(CloseSize, CloseSize));
        close.Label.FontSize = UiTheme.FontHeading;
        UiPlace.At(close.RectTransform, UiEdge.TopRight, new Vector2(CloseSize, CloseSize), UiTheme.Gap);

        var rows = new UiStack(UiTheme.CardPadding + UiTheme.PillHeight + UiTheme.Gap * 2f, UiTheme.CardPadding);
        var picture = UiKit.Picture(c, "AdvertPicture", Portrait(content), new Vector2(PictureSize, PictureSize));
        UiPlace.At(picture.RectTransform, UiEdge.Top, new Vector2(PictureSize, PictureSize), new Vector2(0f, rows.Cursor));
        rows.Skip(PictureSize + UiTheme.Gap * 2f);
        var title = UiKit.Heading(c, "AdvertTitle", content.Title, UiTheme.Accent);
        title.FontSize = UiTheme.FontTitle;
        rows.Next(title.RectTransform, UiTheme.FontTitle * 1.3f);
        var line = UiKit.Paragraph(c, "AdvertLine", content.Line, UiTheme.FontHeading * 0.85f, UiTheme.TextMain);
        rows.Next(line.RectTransform, UiTheme.FontHeading * 2.4f);
        var hint = UiKit.Label(c, "AdvertHint", HintFor(content), UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        UiPlace.BottomBand(hint.RectTransform, UiTheme.FontSmall * 2f, UiTheme.CardPadding);

        var advert = root.AddComponent<HouseAdvert>();
        advert._card = card;
        advert._title = title;
        advert._line = line;
        advert._hint = hint;
        advert._picture = picture;
        advert.Fill(content);
        close.OnClick.AddListener(advert.Close);
        UiAnim.PopIn(card.RectTransform);
        return advert;
    }

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        GamePause.Push(this);
    }

    public override void OnUpdate()
    {
        if (GameInput.TakeKeyDown(Key.Escape)) Close();
    }

    /// <summary>Takes the advert away; the game goes on from where it stood.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        GamePause.Pop(this);
        SceneObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        closed = true;
        GamePause.Pop(this);
        Singleton.Release(ref share, this);
    }
}
