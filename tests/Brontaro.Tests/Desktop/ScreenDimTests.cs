/*
 * Checks that ScreenDim finds the rectangles in a UiDrawList that dim the whole window, and turns
 * them into a colour change for what lies beneath that looks the same as blending them on top. The
 * first test proves the arithmetic, both through Apply and through Scale and Add. The next two
 * build draw lists by hand to pin which rectangles qualify and how two of them combine. The last
 * plays the real training scene without a window and looks for its dimming in the list the
 * UiSystem produced.
 */
using System.Numerics;
using Brontaro.Desktop.Rendering;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using Xunit;

namespace Brontaro.Tests.Desktop;

/// <summary>Folding a full-screen dimming into what is drawn below it.</summary>
public sealed class ScreenDimTests
{
    /// <summary>
    /// Matches the 540 by 960 window given to Find and FindAll, so a rectangle of this size counts
    /// as covering all of it.
    /// </summary>
    static readonly UiRect Screen540 = new(0f, 0f, 540f, 960f);

    [Theory]
    [InlineData(0.35f, 0.9f, 0.2f, 0.1f, 0.5f)]
    [InlineData(0.72f, 0.0f, 1.0f, 0.0f, 1.0f)]
    [InlineData(1.0f, 0.3f, 0.3f, 0.7f, 0.25f)]
    public void DrawingDimmedGivesWhatDimmingTheDrawingGives(float amount, float c, float s, float d, float alpha)
    {
        // The three channels get different values, so a mix-up between them would show.
        var dim = new ScreenDim(new Color(d, d * 0.5f, d * 0.2f), amount);
        Color over = new(c, c, c), under = new(s, s * 0.8f, s * 0.6f);
        // Alpha-blend over, then dim ...
        Color Blend(Color top, Color bottom) => new(top.R * alpha + bottom.R * (1 - alpha), top.G * alpha + bottom.G * (1 - alpha), top.B * alpha + bottom.B * (1 - alpha));
        Color Dim(Color x) => new(x.R * (1 - amount) + dim.Color.R * amount, x.G * (1 - amount) + dim.Color.G * amount, x.B * (1 - amount) + dim.Color.B * amount);
        // The order can be swapped because the blend weights alpha and 1 - alpha add up to one, so
        // the dim colour's share comes out whole. First case, red: blending 0.9 over 0.2 at 0.5
        // gives 0.55, dimmed to 0.55 * 0.65 + 0.1 * 0.35 = 0.3925. Dimming first gives 0.62 and
        // 0.165, whose average is 0.3925 too.
        var expected = Dim(Blend(over, under));
        // ... against both drawn already dimmed, and the same with the shader's scale and add.
        var folded = Blend(dim.Apply(over), dim.Apply(under));
        var shaded = new Vector3(under.R, under.G, under.B) * dim.Scale + dim.Add;
        Assert.Equal(expected.R, folded.R, 4);
        Assert.Equal(expected.G, folded.G, 4);
        Assert.Equal(expected.B, folded.B, 4);
        Assert.Equal(Dim(under).G, shaded.Y, 4);
        // Apply must leave alpha alone, or a translucent element would cover more or less of what
        // is below it once dimmed.
        Assert.Equal(alpha, dim.Apply(over with { A = alpha }).A);
    }

    [Fact]
    public void OnlyAPlainRectangleOverTheWholeWindowWithNoPictureBelowItIsFolded()
    {
        var list = new UiDrawList();
        list.AddRect(new UiRect(24f, 800f, 150f, 88f), new Color(0f, 0f, 0f, 0.9f), 16f, null, Screen540);
        list.AddText("2", new UiRect(30f, 810f, 40f, 48f), 40f, true, Color.White, Screen540);
        list.AddRect(Screen540, new Color(0.01f, 0.03f, 0.08f, 0.35f), 10f, null, Screen540);
        list.AddRect(new UiRect(24f, 680f, 492f, 130f), new Color(0.1f, 0.1f, 0.2f, 0.9f), 28f, null, Screen540);
        var dim = ScreenDim.Find(list, 540, 960, out int at);
        // The index is that of the dimming rectangle itself; the panel added after it lies above
        // the dimming and does not stop it being found.
        Assert.Equal(2, at);
        Assert.Equal(0.35f, dim.Amount, 4);
        // The rectangle's alpha is reported as Amount, so the colour comes back opaque.
        Assert.Equal(new Color(0.01f, 0.03f, 0.08f, 1f), dim.Color);

        // The same over a bigger window does not cover it; a picture below it cannot be tinted.
        Assert.False(ScreenDim.Find(list, 1080, 1920, out at).IsOn);
        // With nothing to fold the index is -1, which cannot be mistaken for the first entry.
        Assert.Equal(-1, at);
        var pictured = new UiDrawList();
        pictured.AddRect(new UiRect(0f, 0f, 64f, 64f), Color.White, 0f, new Texture(4, 4, "icon"), Screen540);
        pictured.AddRect(Screen540, new Color(0f, 0f, 0f, 0.5f), 0f, null, Screen540);
        Assert.False(ScreenDim.Find(pictured, 540, 960, out _).IsOn);
        // An empty list and a window without area must give no dimming rather than fail.
        Assert.False(ScreenDim.Find(new UiDrawList(), 0, 0, out _).IsOn);
    }

    [Fact]
    public void AnAdvertsDimmingOverAPanelsIsFoldedWithItAndNotPastAPicture()
    {
        var list = new UiDrawList();
        list.AddRect(new UiRect(24f, 800f, 150f, 88f), new Color(0f, 0f, 0f, 0.9f), 16f, null, Screen540);
        list.AddRect(Screen540, new Color(0.01f, 0.03f, 0.08f, 0.72f), 0f, null, Screen540);
        list.AddRect(new UiRect(24f, 330f, 492f, 300f), new Color(0.1f, 0.1f, 0.2f, 1f), 28f, null, Screen540);
        list.AddRect(Screen540, new Color(0.2f, 0.1f, 0.0f, 0.5f), 0f, null, Screen540);
        // The caller owns the buffer; FindAll fills it with indices in drawing order and returns
        // how many it wrote.
        Span<int> at = stackalloc int[ScreenDim.MaxFolded];
        Assert.Equal(2, ScreenDim.FindAll(list, 540, 960, at));
        Assert.Equal(1, at[0]);
        Assert.Equal(3, at[1]);
        // The world under both is dimmed as the two blends one after the other would leave it.
        var both = ScreenDim.Find(list, 540, 960, out int last);
        // When several are folded, Find gives the index of the last one.
        Assert.Equal(3, last);
        ScreenDim first = ScreenDim.Of(list, 1), second = ScreenDim.Of(list, 3);
        var c = new Color(0.9f, 0.5f, 0.2f);
        // The lower rectangle is applied first, as it would be drawn. The reverse order would give
        // another colour, since the two tints differ.
        var stepwise = second.Apply(first.Apply(c));
        Assert.Equal(stepwise.R, both.Apply(c).R, 4);
        Assert.Equal(stepwise.G, both.Apply(c).G, 4);
        Assert.Equal(stepwise.B, both.Apply(c).B, 4);
        // The first lets 1 - 0.72 = 0.28 of the world through and the second half of that, so 0.14
        // is left and the amount is 0.86.
        Assert.Equal(1f - 0.28f * 0.5f, both.Amount, 4);

        // A picture on the panel cannot be tinted: only the dimming below it is folded.
        var pictured = new UiDrawList();
        pictured.AddRect(Screen540, new Color(0.01f, 0.03f, 0.08f, 0.72f), 0f, null, Screen540);
        pictured.AddRect(new UiRect(160f, 400f, 220f, 220f), Color.White, 0f, new Texture(4, 4, "ball"), Screen540);
        pictured.AddRect(Screen540, new Color(0f, 0f, 0f, 0.5f), 0f, null, Screen540);
        // The lower dimming has no picture beneath it and still counts; the search ends at the
        // picture, so the upper one is left to be drawn as usual.
        Assert.Equal(1, ScreenDim.FindAll(pictured, 540, 960, at));
        Assert.Equal(0, at[0]);
    }

    [Fact]
    public void TheTrainingLessonsDimmingIsFoundUntilTheLessonIsDismissed()
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 5));
        host.LoadScene(SceneNames.Training);
        host.RunFrames(3);
        Assert.True(TrainingLesson.share.IsShowing);
        var ui = World.Current.GetSystem<UiSystem>();
        var dim = ScreenDim.Find(ui.DrawList, Screen.Width, Screen.Height, out int at);
        Assert.True(dim.IsOn);
        Assert.Equal(UiTheme.DimOverlay with { A = 1f }, dim.Color);
        Assert.Equal(0.35f, dim.Amount, 4);
        // An index above zero shows that something was drawn before the dimming, so there is
        // something to fold it into.
        Assert.True(at > 0);

        host.Click("LessonDismiss");
        host.RunFrames(3);
        Assert.False(TrainingLesson.share.IsShowing);
        // The draw list is read from the UiSystem again, because frames have run since the
        // dismissing click.
        Assert.False(ScreenDim.Find(ui.DrawList, Screen.Width, Screen.Height, out _).IsOn);
    }
}
