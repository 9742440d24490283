/*
 * Checks how colour tags in a text are split into runs, and how the Text widget draws them. The
 * parser tests compare the plain text and a compact description of its runs, while the widget
 * tests run frames and read the text commands from the draw list. TextCommands is the shared
 * filter for that, also used by other UI tests.
 */
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Xunit;

namespace Brontaro.Tests.UI;

public sealed class RichTextTests
{
    // Runs written as "start:length:#rrggbb" (or "-" for the default colour).
    [Theory]
    [InlineData("plain words", "plain words", "0:11:-")]
    [InlineData("<color=#c3ff44>Place GK Pos = 3</color>", "Place GK Pos = 3", "0:16:#c3ff44")]
    [InlineData("a <color=#ff0000>red</color> b", "a red b", "0:2:-|2:3:#ff0000|5:2:-")]
    [InlineData("<color=#ff0000>r<color=#00ff00>g</color>r</color>", "rgr", "0:1:#ff0000|1:1:#00ff00|2:1:#ff0000")]
    [InlineData("<color=\"#0000ff\">q</color>", "q", "0:1:#0000ff")]
    [InlineData("x < y and <b>bold</b>", "x < y and <b>bold</b>", "0:21:-")]
    [InlineData("<color=oops>z</color>", "<color=oops>z</color>", "0:21:-")]
    [InlineData("stray </color> close", "stray </color> close", "0:20:-")]
    [InlineData("<color=#ffffff>open to the end", "open to the end", "0:15:#ffffff")]
    public void ColourTagsBecomeRunsAndEverythingElseStaysAsWritten(string source, string plain, string expected)
    {
        // Run starts count in the plain text, without tags: "a red b" splits at 0, 2 and 5. A
        // closing tag returns to the colour outside it, and an unclosed one colours the rest.
        var runs = new List<TextRun>();
        Assert.Equal(plain, RichText.Parse(source, runs));
        Assert.Equal(expected, string.Join("|", runs.Select(Describe)));
    }

    static string Describe(TextRun r) =>
        $"{r.Start}:{r.Length}:" + (r.HasColor ? "#" + Hex(r.Color.R) + Hex(r.Color.G) + Hex(r.Color.B) : "-");

    /// <summary>
    /// Rounds before the cast because a channel stored as a fraction may come back just under its
    /// whole number: 195 / 255 must give c3, not c2.
    /// </summary>
    static string Hex(float v) => ((int)MathF.Round(v * 255f)).ToString("x2");

    [Fact]
    public void AColouredTextDrawsEachRunInItsColourAndReparsesOnlyWhenTheWordsChange()
    {
        using var f = new UiFixture();
        var t = f.Put<Text>("Label", 0, 0, 500, 40);
        t.Color = Color.White;
        t.Value = "Pos <color=#ff0000>3</color>";
        f.Host.RunFrames(1);
        var cmds = TextCommands(f.Ui.DrawList);
        Assert.Equal(new[] { "Pos ", "3" }, cmds.Select(c => c.Text));
        Assert.Equal(Color.White, cmds[0].Color);
        Assert.Equal(1f, cmds[1].Color.R);
        Assert.Equal(0f, cmds[1].Color.G);
        Assert.True(cmds[1].Rect.X > cmds[0].Rect.X);

        // Getting the same string object three frames later shows that the pieces were kept; a new
        // parse would cut new strings.
        var firstPiece = cmds[0].Text;
        f.Host.RunFrames(3);
        Assert.Same(firstPiece, TextCommands(f.Ui.DrawList)[0].Text);
    }

    [Fact]
    public void AShrinkingLabelDrawsALongLineInsideItsRectAndAShortOneAtItsOwnSize()
    {
        using var f = new UiFixture();
        var t = f.Put<Text>("Name", 0, 0, 74, 40);
        t.FontSize = 20f;
        t.Bold = true;
        t.Wrap = false;
        t.ShrinkToFit = true;
        // At 20 px these 18 characters need about 18 x 11 = 198 px by the plain measure, far more
        // than the 74 px available.
        t.Value = "Netherlands United";
        f.Host.RunFrames(1);
        var wide = TextCommands(f.Ui.DrawList).Single();
        Assert.True(wide.FontSize < 20f);
        Assert.InRange(wide.Rect.Width, 1f, 74.5f);

        t.Value = "USA";
        // The short word fits, so the font must return to 20 instead of keeping the shrunken size.
        f.Host.RunFrames(1);
        Assert.Equal(20f, TextCommands(f.Ui.DrawList).Single().FontSize, 3);
    }

    internal static List<UiDrawCommand> TextCommands(UiDrawList list)
    {
        var result = new List<UiDrawCommand>();
        for (int i = 0; i < list.Count; i++)
            if (list[i].Kind == UiDrawKind.Text) result.Add(list[i]);
        return result;
    }
}
