using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell;

/// <summary>
/// A short line on screen saying what just changed ("Wall: free kick"), gone after
/// <see cref="ShowSeconds"/> of real time (slow motion does not stretch it). A new message
/// replaces the one showing. It never takes the pointer. All sizes are reference pixels.
/// </summary>
public sealed class Toast : Component
{
    public static Toast share = null!;

    public const float ShowSeconds = 1.6f;
    public const float FadeSeconds = 0.3f;
    public const int SortOrder = 150;
    public const float Width = 420f, Height = 56f, FontSize = 28f;
    /// <summary>Where the toast sits: centred, a little above the ball.</summary>
    public static readonly Vector2 Anchor = new(0.5f, 0.34f);
    static readonly Color BandColor = new(0.03f, 0.06f, 0.1f, 0.78f);

    public Image _band = null!;
    public Text _text = null!;
    float left;

    public string Message => _text.Value;
    public bool IsShowing => _band.SceneObject.ActiveSelf;

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnDestroy() => Singleton.Release(ref share, this);

    public override bool RunsWhilePaused => true;

    public static Toast Build()
    {
        var canvas = UiBuild.Canvas("ToastCanvas", SortOrder);
        var band = UiBuild.Add<Image>("Toast", canvas.SceneObject);
        band.Color = BandColor;
        band.CornerRadius = Height / 2f;
        band.RaycastTarget = false;
        band.RectTransform.Place(Anchor, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        var text = UiBuild.Text("ToastText", band.SceneObject, "", FontSize, TextAnchor.MiddleCenter);
        text.Wrap = false;
        text.RaycastTarget = false;
        text.RectTransform.Stretch(Vector2.Zero, Vector2.One);
        var toast = canvas.SceneObject.AddComponent<Toast>();
        toast._band = band;
        toast._text = text;
        band.SceneObject.SetActive(false);
        return toast;
    }

    /// <summary>Shows the message on the scene's toast, if it has one.</summary>
    public static void Post(string message)
    {
        if (share != null && SceneObject.IsAlive(share.SceneObject)) share.Show(message);
    }

    public void Show(string message)
    {
        _text.Value = message;
        left = ShowSeconds;
        SetAlpha(1f);
        _band.SceneObject.SetActive(true);
    }

    public override void OnUpdate()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) _band.SceneObject.SetActive(false);
        else if (left < FadeSeconds) SetAlpha(left / FadeSeconds);
    }

    void SetAlpha(float a)
    {
        _band.Color = BandColor with { A = BandColor.A * a };
        _text.Color = Color.White with { A = a };
    }
}
