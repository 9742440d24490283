using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Tuning;

/// <summary>The developer panels' measures, in reference pixels (a canvas is 960 of them tall).</summary>
public static class TuningLayout
{
    public const float RowHeight = 44f;
    public const float HeaderHeight = 54f;
    public const float Padding = 10f;
    public const float CaptionWidth = 140f;
    public const float ValueWidth = 96f;
    public const float FontSize = 20f;

    /// <summary>A control's margin above and below inside its row.</summary>
    public const float RowInset = 4f;
    /// <summary>The gap between a row's caption or value and its control.</summary>
    public const float ControlGap = 8f;
    /// <summary>The gap between a value label and its slider, a little wider so the handle clears the digits.</summary>
    public const float SliderGap = 16f;
    public const float SliderHeight = 26f;
    public const float ToggleHeight = 30f;
    /// <summary>The gap between neighbouring tabs and buttons in a row.</summary>
    public const float ButtonGap = 4f;
    public const float TabGap = 3f;

    public const float CornerButtonWidth = 150f;
    public const float CornerButtonHeight = 64f;
    public const float CornerButtonMargin = 16f;

    public static readonly Color CaptionColor = new(0.78f, 0.84f, 0.92f);
}
