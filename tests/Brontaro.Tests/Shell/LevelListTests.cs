/*
 * Checks the arcade level list: which page it opens at, how the arrows turn pages, and what a
 * press on a locked or open level does. The tests drive a ShellFixture with pointer input and read
 * the outcome from the active page object, the curtain, the requested scenes and the static fields
 * of Arcade. An open level first closes the curtain, then fills in Arcade and requests its scene
 * about half a second later.
 */
using Brontaro.Engine.UI;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Shell;

public sealed class LevelListTests : IDisposable
{
    readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looks through part1 to the last page and returns the number of the active one. Pages count
    /// from 1, so 0 means none has been found, and a second active page fails the check inside the
    /// loop.
    /// </summary>
    int ShownPage()
    {
        int shown = 0;
        for (int page = 1; page <= SliderMenu.PageCount; page++)
        {
            if (!f.Host.Find("part" + page)!.ActiveSelf) continue;
            Assert.Equal(0, shown); // exactly one page at a time
            shown = page;
        }
        return shown;
    }

    /// <summary>
    /// The cases sit on page edges. With nine levels a page, (level - 1) / 9 + 1 in whole numbers
    /// gives 98 / 9 + 1 = 11 for level 99 and 99 / 9 + 1 = 12 for level 100. Levels 0 and 250 lie
    /// outside the list and give the first and last page.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(18, 2)]
    [InlineData(19, 3)]
    [InlineData(99, 11)]
    [InlineData(100, 12)]
    [InlineData(250, 12)]
    public void TheListOpensAtThePageOfTheCurrentLevel(int level, int page)
    {
        // Set before the scene opens, because the list picks its page on opening.
        Arcade.level = level;
        f.Open(SceneNames.Levels);
        Assert.Equal(page, ShownPage());
    }

    [Fact]
    public void TheArrowsWrapRoundAtBothEnds()
    {
        f.Open(SceneNames.Levels);
        Assert.Equal(1, ShownPage());
        f.Click(SliderMenu.Left);
        Assert.Equal(12, ShownPage());
        // Page 12 starts at 11 * 9 + 1 = 100 and holds that level alone, so the label is singular.
        Assert.Equal("Level 100", f.Host.Widget<Text>("PageRange")!.Value);
        f.Click(SliderMenu.Right);
        Assert.Equal(1, ShownPage());
        f.Click(SliderMenu.Right);
        Assert.Equal(2, ShownPage());
        Assert.Equal("Levels 10–18", f.Host.Widget<Text>("PageRange")!.Value);
    }

    [Fact]
    public void ADragOffAnArrowMovesNoPage()
    {
        f.Open(SceneNames.Levels);
        var arrow = f.Host.Widget<Button>(SliderMenu.Right)!;
        f.Host.Pointer.Press(arrow.Rect.Center);
        f.Host.RunFrames(1);
        // The release then happens away from the arrow, which must not count as a click.
        f.Host.Pointer.MoveTo(270f, 900f);
        f.Host.RunFrames(1);
        f.Host.Pointer.Release();
        f.Host.RunFrames(2);
        Assert.Equal(1, ShownPage());
    }

    [Fact]
    public void ALockedLevelIgnoresPresses()
    {
        f.Open(SceneNames.Levels);
        Assert.False(f.Host.Find<LevelButton>("Level 5")!.IsOpen);
        f.Click("Level 5");
        // An open level requests its scene within 0.6 s, so a full second would also expose a late
        // request.
        f.Host.RunSeconds(1f);
        Assert.Empty(f.Requested);
        Assert.False(Arcade.isArcade);
        Assert.False(f.Host.Find<Curtain>("CurtainCanvas")!.IsClosing);
    }

    [Fact]
    public void TheFirstLevelsAreAlwaysOpen()
    {
        f.Open(SceneNames.Levels);
        // The test stores neither key itself; both must read 1 once the list has opened.
        Assert.Equal(1, SavedKeys.Get(SavedKeys.arcadeKey(0)));
        Assert.Equal(1, SavedKeys.Get(SavedKeys.arcadeKey(1)));
        Assert.True(f.Host.Find<LevelButton>("Level 1")!.IsOpen);
        Assert.Equal(LevelButton.OpenTint, f.Host.Widget<Image>("Level 1 Plate")!.Color);
    }

    [Theory]
    [InlineData(1, SceneNames.Training)]
    [InlineData(4, SceneNames.CrossBar)]
    public void AnOpenLevelStartsItsModeHalfASecondAfterTheRelease(int level, string scene)
    {
        // Unlocked before the list opens, so that its button is built open; level 1 would be open
        // without this.
        SavedKeys.OpenArcadeLevel(level);
        f.Open(SceneNames.Levels);
        var name = "Level " + level;
        var button = f.Host.Widget<Button>(name)!;
        var levelButton = f.Host.Find<LevelButton>(name)!;
        f.Host.Pointer.Press(button.Rect.Center);
        f.Host.RunFrames(2); // the widget takes the press at the end of the frame; the level shows it on the next
        Assert.Equal(LevelButton.PressedTint, f.Host.Widget<Image>(name + " Plate")!.Color);
        f.Host.Pointer.Release();
        f.Host.RunFrames(1);
        Assert.True(f.Host.Find<Curtain>("CurtainCanvas")!.IsClosing);

        // Nothing may be requested 0.4 s after the release; another 0.2 s passes the half-second
        // mark.
        f.Host.RunSeconds(0.4f);
        Assert.Empty(f.Requested);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(scene, Assert.Single(f.Requested));
        Assert.True(Arcade.isArcade);
        Assert.Equal(level, Arcade.level);
        Assert.Equal(scene, levelButton.loadLevel);
        // The target score and lives are checked for level 4 alone, which needs 2 to win and gives
        // 5 lives.
        if (level == 4)
        {
            Assert.Equal(2, Arcade.scoreToWin);
            Assert.Equal(5, Arcade.lives);
        }
    }
}
