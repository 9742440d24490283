using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell.Ui;

/// <summary>
/// Builders for the game's player-facing screens, HUDs and panels, on the engine's widgets.
/// Every size comes from <see cref="UiTheme"/>; place what a builder returns with <see cref="UiPlace"/>
/// (corners and edges, so portrait and landscape both work) or a <see cref="UiStack"/> of rows.
/// <code>
/// var canvas = UiKit.Screen("LeaderboardsCanvas");              // full-screen background
/// UiKit.Title(canvas.SceneObject, "Title", "Leaderboards");       // big title in the top band
/// UiKit.BackButton(canvas.SceneObject, GoBack);                   // back arrow, top left
/// var card = UiKit.Card(canvas.SceneObject, "Result", new Vector2(UiTheme.ColumnWidth, 420f));
/// var rows = new UiStack(fromTop: UiTheme.CardPadding, sideInset: UiTheme.CardPadding);
/// rows.Next(UiKit.Heading(card.SceneObject, "Head", "Level Completed!").RectTransform, 48f);
/// var next = UiKit.Button(card.SceneObject, "Next", "Next level");  // gold, large, sinks when held
/// UiPlace.At(next.RectTransform, UiEdge.Bottom, UiTheme.ButtonSize, UiTheme.CardPadding);
/// next.OnClick.AddListener(LoadNext);
/// UiAnim.PopIn(card.RectTransform);                              // real time: plays while paused
/// var goals = UiKit.Counter(hud, "Goals", "GOALS");               // goals.Set(3, 5) shows "3/5"
/// UiPlace.At(goals.RectTransform, UiEdge.TopLeft, UiKit.CounterSize);
/// UiToast.Show("Brontaro", "Let's score some goals!");           // drops in at the top, then leaves
/// </code>
/// A HUD over a 3D scene uses <see cref="Overlay"/> (no background) at <see cref="UiTheme.SortHud"/>;
/// panels over it sit at <see cref="UiTheme.SortPanel"/> behind a <see cref="Dim"/>.
/// </summary>
public static class UiKit
{
    const int GlowSteps = 8;
    const float GlowStepAlpha = 0.11f;

    public static Vector2 CounterSize => new(UiTheme.CounterWidth, UiTheme.CounterHeight);

    /// <summary>A canvas that fills the screen with the game's background: for menus and list screens.</summary>
    public static Canvas Screen(string name, int sortOrder = UiTheme.SortScreen)
    {
        var canvas = UiBuild.Canvas(name, sortOrder);
        var back = UiBuild.Add<Image>(name + " Background", canvas.SceneObject);
        back.Color = UiTheme.Background;
        UiPlace.Fill(back.RectTransform);
        // A soft light from above: thin see-through bands stacked into a gradient.
        for (int i = 1; i <= GlowSteps; i++)
        {
            var glow = UiBuild.Add<Image>(name + " Glow " + i, canvas.SceneObject);
            glow.Color = UiTheme.BackgroundGlow.WithAlpha(GlowStepAlpha);
            glow.RaycastTarget = false;
            UiPlace.TopBand(glow.RectTransform, UiTheme.GlowHeight * i / GlowSteps);
        }
        return canvas;
    }

    /// <summary>The camera of a scene that is only interface: it clears to the background colour.</summary>
    public static Camera ScreenCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = o.AddComponent<Camera>();
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = UiTheme.Background;
        return cam;
    }

    /// <summary>A canvas with nothing on it: for HUDs, panels and overlays over a 3D scene.</summary>
    public static Canvas Overlay(string name, int sortOrder = UiTheme.SortHud) => UiBuild.Canvas(name, sortOrder);

    /// <summary>The screen's title, centred in the top band.</summary>
    public static Text Title(SceneObject parent, string name, string text)
    {
        var t = Label(parent, name, text, UiTheme.FontTitle, UiTheme.TextMain, TextAnchor.MiddleCenter);
        t.Bold = true;
        // Clear of the back control on the left, and as far in on the right so it stays centred.
        UiPlace.TopBand(t.RectTransform, UiTheme.TitleBandHeight, 0f, UiTheme.BackSize + UiTheme.Margin + UiTheme.GapSmall);
        return t;
    }

    /// <summary>A bold line for the top of a card or a section. Not placed.</summary>
    public static Text Heading(SceneObject parent, string name, string text, Color? color = null)
    {
        var t = Label(parent, name, text, UiTheme.FontHeading, color ?? UiTheme.TextMain, TextAnchor.MiddleCenter);
        t.Bold = true;
        return t;
    }

    /// <summary>One line of text that does not wrap. Not placed.</summary>
    public static Text Label(SceneObject parent, string name, string text, float size = UiTheme.FontBody,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var t = UiBuild.Text(name, parent, text, size, alignment, color ?? UiTheme.TextMain);
        t.Wrap = false;
        return t;
    }

    /// <summary>Wrapped, softer text for explanations. Not placed.</summary>
    public static Text Paragraph(SceneObject parent, string name, string text, float size = UiTheme.FontBody,
        Color? color = null, TextAnchor alignment = TextAnchor.UpperCenter)
    {
        var t = UiBuild.Text(name, parent, text, size, alignment, color ?? UiTheme.TextMuted);
        t.Wrap = true;
        return t;
    }

    /// <summary>A large rounded button, centred at its full size until placed; the object is called <paramref name="name"/>.</summary>
    public static UiButton Button(SceneObject parent, string name, string label,
        UiButtonStyle style = UiButtonStyle.Primary, Vector2? size = null)
    {
        var button = UiBuild.Add<Button>(name, parent);
        button.CornerRadius = UiTheme.ButtonRadius;
        var face = UiBuild.Add<Image>(name + " Face", button.SceneObject);
        face.CornerRadius = UiTheme.ButtonRadius;
        face.RaycastTarget = false;
        bool small = size is { } s && s.Y < UiTheme.ButtonHeight;
        var text = Label(face.SceneObject, name + " Label", label, small ? UiTheme.FontBody : UiTheme.FontButton,
            UiTheme.TextMain, TextAnchor.MiddleCenter);
        text.Bold = true;
        UiPlace.Fill(text.RectTransform);
        UiPlace.Center(button.RectTransform, size ?? UiTheme.ButtonSize);

        var kit = button.SceneObject.AddComponent<UiButton>();
        kit.Button = button;
        kit.Face = face;
        kit.Label = text;
        kit.Style = style;
        kit.Refresh();
        return kit;
    }

    /// <summary>The screen's back control (a square with a left arrow), top left; Escape should do the same (the screen wires that).</summary>
    public static UiButton BackButton(SceneObject parent, Action onClick, string name = "Back")
    {
        var b = Button(parent, name, "\u25c0", UiButtonStyle.Quiet, UiTheme.BackButtonSize);
        UiPlace.At(b.RectTransform, UiEdge.TopLeft, UiTheme.BackButtonSize,
            new Vector2(UiTheme.Margin, (UiTheme.TitleBandHeight - UiTheme.BackSize) * 0.5f));
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A rounded card with a thin light edge, centred at <paramref name="size"/>; it keeps presses off the game.</summary>
    public static Image Card(SceneObject parent, string name, Vector2 size)
    {
        var edge = UiBuild.Add<Image>(name, parent);
        edge.Color = UiTheme.SurfaceEdge;
        edge.CornerRadius = UiTheme.CardRadius;
        UiPlace.Center(edge.RectTransform, size);
        var body = UiBuild.Add<Image>(name + " Body", edge.SceneObject);
        body.Color = UiTheme.Surface;
        body.CornerRadius = UiTheme.CardRadius - UiTheme.CardEdge;
        body.RaycastTarget = false;
        UiPlace.Fill(body.RectTransform, UiTheme.CardEdge);
        return edge;
    }

    /// <summary>A darker rounded row for lists inside a card or screen. Not placed.</summary>
    public static Image Row(SceneObject parent, string name)
    {
        var row = UiBuild.Add<Image>(name, parent);
        row.Color = UiTheme.SurfaceSunken;
        row.CornerRadius = UiTheme.RowRadius;
        row.RaycastTarget = false;
        return row;
    }

    /// <summary>Darkens everything below it and takes every press: put it first under a panel's canvas.</summary>
    public static Image Dim(SceneObject parent, string name)
    {
        var dim = UiBuild.Add<Image>(name, parent);
        dim.Color = UiTheme.DimOverlay;
        UiPlace.Fill(dim.RectTransform);
        return dim;
    }

    /// <summary>A badge sized to its text, centred until placed.</summary>
    public static UiPill Pill(SceneObject parent, string name, string text, Color? back = null, Color? textColor = null)
    {
        var image = UiBuild.Add<Image>(name, parent);
        image.CornerRadius = UiTheme.PillHeight * 0.5f;
        image.RaycastTarget = false;
        var label = Label(image.SceneObject, name + " Label", text, UiTheme.FontSmall, null, TextAnchor.MiddleCenter);
        label.Bold = true;
        UiPlace.Fill(label.RectTransform);
        var pill = image.SceneObject.AddComponent<UiPill>();
        pill.Back = image;
        pill.Label = label;
        pill.Set(text, back ?? UiTheme.Accent, textColor ?? UiTheme.TextOnBright);
        UiPlace.Center(image.RectTransform, new Vector2(pill.FitWidth(), UiTheme.PillHeight));
        return pill;
    }

    /// <summary>A HUD counter with a caption ("GOALS") over its value, at <see cref="CounterSize"/>, centred until placed.</summary>
    public static UiCounter Counter(SceneObject parent, string name, string caption)
    {
        var back = UiBuild.Add<Image>(name, parent);
        back.Color = UiTheme.Surface.WithAlpha(0.88f);
        back.CornerRadius = UiTheme.RowRadius;
        back.RaycastTarget = false;
        UiPlace.Center(back.RectTransform, CounterSize);
        var cap = Label(back.SceneObject, name + " Caption", caption, UiTheme.FontCaption, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        cap.Bold = true;
        UiPlace.TopBand(cap.RectTransform, UiTheme.FontCaption * 1.5f, UiTheme.GapSmall);
        var value = Label(back.SceneObject, name + " Value", "0", UiTheme.FontCounter, UiTheme.Accent, TextAnchor.MiddleCenter);
        value.Bold = true;
        // A long value (a five-digit best, "98765m") is drawn smaller rather than over the box's sides.
        value.Wrap = false;
        value.ShrinkToFit = true;
        UiPlace.BottomBand(value.RectTransform, UiTheme.FontCounter * 1.3f, UiTheme.GapSmall, UiTheme.GapSmall);
        var counter = back.SceneObject.AddComponent<UiCounter>();
        counter.Back = back;
        counter.Caption = cap;
        counter.Value = value;
        return counter;
    }

    /// <summary>A picture (a generated texture) at <paramref name="size"/>, centred until placed.</summary>
    public static Image Picture(SceneObject parent, string name, Texture? texture, Vector2 size)
    {
        var image = UiBuild.Add<Image>(name, parent);
        image.Texture = texture;
        image.Color = texture != null ? Color.White : UiTheme.SurfaceSunken;
        image.RaycastTarget = false;
        UiPlace.Center(image.RectTransform, size);
        return image;
    }
}
