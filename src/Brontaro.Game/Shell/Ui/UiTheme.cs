using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Shell.Ui;

/// <summary>
/// The look of every player-facing screen: colours, type sizes and layout constants, all in the
/// canvas's reference pixels (960 tall; 540 wide in portrait, wider in landscape). Screens take
/// their numbers from here, so the whole game changes together.
/// </summary>
public static class UiTheme
{
    // ---- Colours. Text colours keep at least 4.5:1 against the surface they sit on.
    public static readonly Color Background = Hex(0x0A1428);
    /// <summary>The glow at the top of a screen's background.</summary>
    public static readonly Color BackgroundGlow = Hex(0x143B66);
    public static readonly Color Surface = Hex(0x16233F);
    public static readonly Color SurfaceEdge = Hex(0x2E4575);
    /// <summary>Rows and wells inside a card.</summary>
    public static readonly Color SurfaceSunken = Hex(0x0E182E);
    public static readonly Color TextMain = Hex(0xFFFFFF);
    public static readonly Color TextMuted = Hex(0xB3C0DA);
    /// <summary>Text on the bright accent colours (gold, green).</summary>
    public static readonly Color TextOnBright = Hex(0x101A2E);

    public static readonly Color Primary = Hex(0xFFC928);
    public static readonly Color PrimaryEdge = Hex(0xC2870A);
    public static readonly Color Secondary = Hex(0x2563EB);
    public static readonly Color SecondaryEdge = Hex(0x173F9A);
    public static readonly Color Quiet = Hex(0x33446A);
    public static readonly Color QuietEdge = Hex(0x1D2946);
    public static readonly Color Disabled = Hex(0x464E5E);
    public static readonly Color DisabledEdge = Hex(0x2C313B);
    public static readonly Color DisabledText = Hex(0xA1A8B5);

    public static readonly Color Accent = Hex(0xFFD23F);
    public static readonly Color Success = Hex(0x2BD46A);
    public static readonly Color Danger = Hex(0xFF5C61);
    public static readonly Color Info = Hex(0x4CC3FF);
    /// <summary>Behind a panel or an advert: the game stays visible but clearly set back.</summary>
    public static readonly Color DimOverlay = new(0.01f, 0.03f, 0.08f, 0.72f);
    public static readonly Color ToastBack = Hex(0x1F3158, 0.97f);

    // ---- Type sizes.
    public const float FontDisplay = 72f;
    public const float FontTitle = 42f;
    public const float FontHeading = 32f;
    public const float FontButton = 30f;
    public const float FontBody = 24f;
    public const float FontSmall = 20f;
    public const float FontCaption = 16f;
    public const float FontCounter = 40f;

    // ---- Layout.
    public const float Margin = 24f;
    public const float Gap = 16f;
    public const float GapSmall = 8f;
    /// <summary>Height of the band at the top of a screen that holds its title.</summary>
    public const float TitleBandHeight = 120f;
    /// <summary>How far down the background's light from above reaches.</summary>
    public const float GlowHeight = 420f;
    /// <summary>The width of a column of content: the portrait width less two margins.</summary>
    public const float ColumnWidth = 492f;

    public const float ButtonWidth = 380f;
    public const float ButtonHeight = 92f;
    public const float ButtonSmallWidth = 168f;
    public const float ButtonSmallHeight = 64f;
    public const float ButtonRadius = 24f;
    /// <summary>The square back control at the top left of a screen.</summary>
    public const float BackSize = 64f;
    /// <summary>How far a button's face sits above its edge, and sinks when pressed.</summary>
    public const float ButtonDepth = 8f;

    public const float CardRadius = 28f;
    public const float CardPadding = 28f;
    public const float CardEdge = 2f;

    public const float RowHeight = 64f;
    public const float RowRadius = 16f;

    public const float PillHeight = 40f;
    public const float PillPadding = 18f;

    public const float CounterWidth = 150f;
    public const float CounterHeight = 88f;

    public const float ToastWidth = 460f;
    public const float ToastHeight = 76f;
    public const float ToastSeconds = 3.5f;

    // ---- Motion (real time, so it runs while the game is paused).
    public const float AnimSeconds = 0.3f;
    public const float SlideDistance = 160f;
    public const float PopStartScale = 0.82f;

    // ---- Canvas sort orders: later draws on top and takes the pointer first.
    public const int SortScreen = 0;
    public const int SortHud = 10;
    public const int SortPanel = 40;
    public const int SortOverlay = 100;
    public const int SortToast = 200;

    public static Vector2 ButtonSize => new(ButtonWidth, ButtonHeight);
    public static Vector2 ButtonSmallSize => new(ButtonSmallWidth, ButtonSmallHeight);
    public static Vector2 BackButtonSize => new(BackSize, BackSize);

    public static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);
}
