using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Modes;

/// <summary>
/// The first-run lesson over the pitch: a finger flicks up from the ball, then slides sideways to
/// show that moving after the kick bends the ball. While it shows, the shot controller ignores
/// swipes (<see cref="Shoot._isInTutorial"/>); a click anywhere takes it away. It shows by itself
/// once (the first training game; "trainingLessonSeen" remembers it) and again on request
/// (<see cref="ShowAgain"/>, from the pause card).
/// </summary>
public sealed class TrainingLesson : Component
{
    public const string FlickText = "Flick up from the ball to shoot";
    public const string BendText = "Keep moving sideways to bend it";
    public const string DismissText = "Click to play";
    /// <summary>One loop of the hint, in real seconds: the flick, the bend, a short rest.</summary>
    public const float FlickSeconds = 0.9f, BendSeconds = 1.1f, RestSeconds = 0.7f;
    public const float FingerSize = 54f, TrailDot = 16f;
    /// <summary>How far the finger travels up and sideways, in reference pixels.</summary>
    public const float FlickHeight = 330f, BendWidth = 150f;
    const int TrailDots = 7;

    public static TrainingLesson share = null!;

    public Canvas Canvas = null!;
    public SceneObject Root = null!;
    public Image Finger = null!;
    public Text Caption = null!;
    public Text Hint = null!;
    readonly Image[] trail = new Image[TrailDots];
    float clock;
    Vector2 origin;
    int shownStep = -1;

    public override bool RunsWhilePaused => true;

    public bool IsShowing => Root.ActiveSelf;

    /// <summary>Whether a training game should start with the lesson: never seen, and not an arcade level.</summary>
    public static bool IsDue => !Arcade.isArcade && SavedKeys.Get(SavedKeys.trainingLessonSeen) == 0;

    public static TrainingLesson Build()
    {
        var canvas = UiKit.Overlay("TrainingLesson", UiTheme.SortPanel + 5);
        var root = UiBuild.Node("LessonRoot", canvas.SceneObject);
        UiPlace.Fill(root.GetComponent<RectTransform>()!);
        // The whole screen takes the click that dismisses it, and keeps presses off the pitch.
        var catcher = UiBuild.Add<Button>("LessonDismiss", root);
        catcher.NormalColor = catcher.PressedColor = UiTheme.DimOverlay.WithAlpha(0.35f);
        UiPlace.Fill(catcher.RectTransform);
        var lesson = canvas.SceneObject.AddComponent<TrainingLesson>();
        lesson.Canvas = canvas;
        lesson.Root = root;
        catcher.OnClick.AddListener(lesson.Dismiss);

        for (int i = 0; i < TrailDots; i++)
        {
            var dot = UiBuild.Add<Image>("LessonTrail " + i, root);
            dot.Color = UiTheme.Accent.WithAlpha(0.55f);
            dot.CornerRadius = TrailDot * 0.5f;
            dot.RaycastTarget = false;
            dot.RectTransform.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TrailDot, TrailDot));
            lesson.trail[i] = dot;
        }
        var finger = UiBuild.Add<Image>("LessonFinger", root);
        finger.Color = UiTheme.TextMain.WithAlpha(0.92f);
        finger.CornerRadius = FingerSize * 0.5f;
        finger.RaycastTarget = false;
        finger.RectTransform.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FingerSize, FingerSize));
        lesson.Finger = finger;

        var band = UiBuild.Add<Image>("LessonBand", root);
        band.Color = UiTheme.Surface.WithAlpha(0.9f);
        band.CornerRadius = UiTheme.CardRadius;
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(UiTheme.ColumnWidth, 130f));
        var caption = UiKit.Label(band.SceneObject, "LessonCaption", FlickText, UiTheme.FontBody + 4f, UiTheme.TextMain, TextAnchor.MiddleCenter);
        caption.Bold = true;
        UiPlace.TopBand(caption.RectTransform, 64f, UiTheme.Gap);
        var hint = UiKit.Label(band.SceneObject, "LessonHint", DismissText, UiTheme.FontBody, UiTheme.Accent, TextAnchor.MiddleCenter);
        UiPlace.BottomBand(hint.RectTransform, 40f, UiTheme.Gap);
        lesson.Caption = caption;
        lesson.Hint = hint;
        root.SetActive(false);
        return lesson;
    }

    public override void OnCreate() => Singleton.Claim(ref share, this);

    public override void OnDestroy() => Singleton.Release(ref share, this);

    public override void OnStart()
    {
        if (IsDue) Show();
    }

    /// <summary>From the pause card: closes it and shows the lesson again.</summary>
    public static void ShowAgain()
    {
        PausePanel.share?.Close();
        share?.Show();
    }

    public void Show()
    {
        Shoot.share._isInTutorial = true;
        clock = 0f;
        shownStep = -1;
        Root.SetActive(true);
        PlaceOrigin();
        Animate();
    }

    public void Dismiss()
    {
        if (!IsShowing) return;
        Root.SetActive(false);
        Shoot.share._isInTutorial = false;
        SavedKeys.Set(SavedKeys.trainingLessonSeen, 1);
    }

    public override void OnUpdate()
    {
        if (!IsShowing) return;
        clock += Time.UnscaledDeltaTime;
        Animate();
    }

    /// <summary>The finger starts on the ball as the camera sees it.</summary>
    void PlaceOrigin()
    {
        float scale = Canvas.Scale;
        var cam = Camera.Main;
        if (cam != null && Shoot.share != null)
        {
            Vector3 p = cam.WorldToScreenPoint(Shoot.share._ball.Position);
            if (p.Z > 0f)
            {
                origin = new Vector2(p.X, p.Y) / scale;
                return;
            }
        }
        origin = new Vector2(Canvas.ReferenceWidth * 0.5f, 960f * 0.2f);
    }

    void Animate()
    {
        float loop = FlickSeconds + BendSeconds + RestSeconds;
        float t = clock % loop;
        Vector2 top = origin + new Vector2(0f, FlickHeight);
        Vector2 at;
        int step;
        if (t < FlickSeconds)
        {
            float e = EaseOut(t / FlickSeconds);
            at = origin + new Vector2(0f, FlickHeight * e);
            step = 0;
        }
        else if (t < FlickSeconds + BendSeconds)
        {
            float e = EaseOut((t - FlickSeconds) / BendSeconds);
            at = top + new Vector2(BendWidth * e, 0f);
            step = 1;
        }
        else
        {
            at = top + new Vector2(BendWidth, 0f);
            step = 1;
        }
        Finger.RectTransform.AnchoredPosition = at;
        // The trail follows the finger's path so far: up the flick, then along the bend.
        for (int i = 0; i < trail.Length; i++)
        {
            float f = (i + 1) / (float)(trail.Length + 1);
            Vector2 p = step == 0 ? Vector2.Lerp(origin, at, f)
                : f < 0.6f ? Vector2.Lerp(origin, top, f / 0.6f) : Vector2.Lerp(top, at, (f - 0.6f) / 0.4f);
            trail[i].RectTransform.AnchoredPosition = p;
        }
        if (step == shownStep) return;
        shownStep = step;
        Caption.Value = step == 0 ? FlickText : BendText;
    }

    static float EaseOut(float x)
    {
        float s = Math.Clamp(x, 0f, 1f);
        return 1f - (1f - s) * (1f - s);
    }
}
