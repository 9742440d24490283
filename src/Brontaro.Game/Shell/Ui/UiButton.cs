using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell.Ui;

/// <summary>
/// The kit's button: the engine <see cref="Engine.UI.Button"/> draws the darker edge, a face sits
/// <see cref="UiTheme.ButtonDepth"/> above it and sinks onto it while held, and the label rides on
/// the face. Built by <see cref="UiKit.Button"/>; the object carries the given name, so tests click it.
/// </summary>
public sealed class UiButton : Component
{
    public Button Button = null!;
    public Image Face = null!;
    public Text Label = null!;
    public UiButtonStyle Style;
    bool shownPressed, shownEnabled = true;

    public RectTransform RectTransform => Button.RectTransform;
    public UiEvent OnClick => Button.OnClick;

    public bool Interactable
    {
        get => Button.Interactable;
        set
        {
            Button.Interactable = value;
            Refresh();
        }
    }

    public void SetLabel(string text) => Label.Value = text;

    public void SetStyle(UiButtonStyle style)
    {
        Style = style;
        Refresh();
    }

    public override bool RunsWhilePaused => true;

    public override void OnLateUpdate()
    {
        if (Button.IsPressed != shownPressed || Button.Interactable != shownEnabled) Refresh();
    }

    internal void Refresh()
    {
        shownPressed = Button.IsPressed;
        shownEnabled = Button.Interactable;
        var (face, edge, text) = Colors(Style, shownEnabled);
        Button.NormalColor = edge;
        Button.PressedColor = edge;
        Button.DisabledColor = edge;
        Face.Color = face;
        Label.Color = text;
        float depth = UiTheme.ButtonDepth;
        // Up: a strip of edge shows below the face. Pressed: the face sinks to the bottom.
        if (shownPressed) Face.RectTransform.Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, top: depth);
        else Face.RectTransform.Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, bottom: depth);
    }

    static (Color Face, Color Edge, Color Text) Colors(UiButtonStyle style, bool enabled)
    {
        if (!enabled) return (UiTheme.Disabled, UiTheme.DisabledEdge, UiTheme.DisabledText);
        return style switch
        {
            UiButtonStyle.Primary => (UiTheme.Primary, UiTheme.PrimaryEdge, UiTheme.TextOnBright),
            UiButtonStyle.Secondary => (UiTheme.Secondary, UiTheme.SecondaryEdge, UiTheme.TextMain),
            _ => (UiTheme.Quiet, UiTheme.QuietEdge, UiTheme.TextMain),
        };
    }
}
