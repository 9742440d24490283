using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell.Ui;

/// <summary>A small rounded badge with one bold word or two ("Unlocked", "NEW", "Level 12").</summary>
public sealed class UiPill : Component
{
    public Image Back = null!;
    public Text Label = null!;

    public RectTransform RectTransform => Back.RectTransform;

    public void Set(string text, Color back, Color textColor)
    {
        Label.Value = text;
        Back.Color = back;
        Label.Color = textColor;
    }

    /// <summary>The width in reference pixels that fits the text with the theme's padding.</summary>
    public float FitWidth()
    {
        float px = UiSystem.TextMeasurer.Measure(Label.PlainText, Label.FontSize, bold: true);
        return px + 2f * UiTheme.PillPadding;
    }

    /// <summary>Sizes the pill to its text, keeping its anchors and position.</summary>
    public void Fit() => Back.RectTransform.SizeDelta = new Vector2(FitWidth(), UiTheme.PillHeight);
}
