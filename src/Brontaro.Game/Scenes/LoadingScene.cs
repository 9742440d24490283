/*
 * Builds the launch screen and connects it to a Loading component, which gets the progress fill,
 * its label and the hint line. Build only sets their starting state: no fill, "0%" and an empty
 * hint. A see-through button over the whole screen passes clicks to Loading.Skip.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>"Loading", the launch screen: the logo, a ball, the progress of the preparation and a tip for the first kick.</summary>
public static class LoadingScene
{
    const float BallSize = 200f;
    const float BarWidth = 400f;
    const float BarHeight = 18f;

    public static void Build()
    {
        // Without a back button, since nothing comes before the launch screen.
        var root = ShellScreen.Build("Loading", "", withBack: false).Root;
        var logo = UiKit.Label(root, "Logo", "BRONTARO", UiTheme.FontDisplay, UiTheme.Accent, TextAnchor.MiddleCenter);
        logo.Bold = true;
        UiPlace.Center(logo.RectTransform, new Vector2(UiTheme.ColumnWidth, UiTheme.FontDisplay * 1.3f), new Vector2(0f, 230f));
        var tagline = UiKit.Label(root, "Tagline", "Set pieces. One swipe. One goal.", UiTheme.FontBody, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        UiPlace.Center(tagline.RectTransform, new Vector2(UiTheme.ColumnWidth, UiTheme.FontBody * 1.5f), new Vector2(0f, 165f));
        var ball = UiKit.Picture(root, "Ball", Resources.Load<Texture>(BallPortraits.PathOf(1)), new Vector2(BallSize, BallSize));
        // Moves only the centre; the size was given above. At 200 units the ball spans y from 90
        // down to -110, between the tagline at 165 and the bar at -190.
        ball.RectTransform.AnchoredPosition = new Vector2(0f, -10f);

        var track = UiBuild.Add<Image>("ProgressTrack", root);
        track.Color = UiTheme.SurfaceSunken;
        // Half the height, 9 units, rounds the ends of the bar fully. The fill uses the same
        // radius to match.
        track.CornerRadius = BarHeight * 0.5f;
        track.RaycastTarget = false;
        UiPlace.Center(track.RectTransform, new Vector2(BarWidth, BarHeight), new Vector2(0f, -190f));
        var fill = UiBuild.Add<Image>("ProgressFill", track.SceneObject);
        fill.Color = UiTheme.Accent;
        fill.CornerRadius = BarHeight * 0.5f;
        fill.RaycastTarget = false;
        // Anchored to the track's left edge with no width, so the bar starts empty. As a child of
        // the track, its right anchor can serve as the share done: 0.5 would be half the bar.
        fill.RectTransform.Stretch(Vector2.Zero, new Vector2(0f, 1f));
        var label = UiKit.Label(root, "ProgressLabel", "Warming up the stadium… 0%", UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        UiPlace.Center(label.RectTransform, new Vector2(UiTheme.ColumnWidth, UiTheme.FontSmall * 1.5f), new Vector2(0f, -225f));
        var hint = UiKit.Label(root, "Hint", "", UiTheme.FontBody, UiTheme.TextMain, TextAnchor.MiddleCenter);
        hint.Bold = true;
        UiPlace.Center(hint.RectTransform, new Vector2(UiTheme.ColumnWidth, UiTheme.FontBody * 1.5f), new Vector2(0f, -275f));

        var tip = UiKit.Paragraph(root, "Tip",
            "Tip: swipe up from the ball to kick. Keep moving while it flies to bend it round the wall.",
            UiTheme.FontSmall, UiTheme.TextMuted);
        // Tied to the bottom edge, unlike the centred items above, so it stays near the edge on a
        // screen of any height.
        tip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, UiTheme.Margin * 2f), new Vector2(UiTheme.ColumnWidth - UiTheme.Margin * 2f, UiTheme.FontSmall * 3.2f));

        var loading = new SceneObject("Loading").AddComponent<Loading>();
        // The whole screen is one button: a click goes on once the work is done.
        var skip = UiBuild.Add<Button>("SkipArea", root);
        // The default colour has zero alpha, so the button covers the screen without hiding it,
        // pressed or not. It is added after the other items to lie on top of them.
        skip.NormalColor = skip.PressedColor = skip.DisabledColor = default;
        UiPlace.Fill(skip.RectTransform);
        skip.OnClick.AddListener(loading.Skip);
        loading.progressFill = fill.RectTransform;
        loading.progressLabel = label;
        loading.hint = hint;
    }
}
