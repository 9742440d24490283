/*
 * Puts very wide scores into the challenge HUD and compares rectangles, so that the text stays
 * inside its counter and the counter ends left of the lives and of the help control where the
 * scene has one.
 */
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Challenges;

/// <summary>The challenge HUD's counters in a portrait window, with the longest arcade targets.</summary>
public sealed class ChallengeHudTests
{
    [Theory]
    [InlineData(SceneNames.MaxScore, null)]
    [InlineData(SceneNames.MaxScore, 96)]
    [InlineData(SceneNames.CrossBar, 95)]
    [InlineData(SceneNames.CrossShoot, null)]
    public void TheScoreFitsItsCounterAndKeepsClearOfTheLivesAndTheHelpControl(string scene, int? arcadeLevel)
    {
        using var f = new ChallengeFixture(scene, arcadeLevel: arcadeLevel);
        var hud = f.Controller.hud;
        // The widest score a game of this kind shows.
        hud.ShowScore(arcadeLevel == null ? 1280 : 1050, arcadeLevel == null ? int.MinValue : Brontaro.Game.Modes.Arcade.scoreToWin);
        // The score is set directly, with int.MinValue as the target outside the arcade; a frame
        // then runs before the sizes are read.
        f.Host.RunFrames(1);

        Text value = hud.Score.Value;
        Assert.True(value.TextSize.Width <= hud.Score.RectTransform.Rect.Width, $"'{value.Value}' overflows its counter");
        UiRect score = hud.Score.RectTransform.Rect, lives = hud.Lives.RectTransform.Rect;
        Assert.True(score.X + score.Width < lives.X, "the score runs into the lives");
        if (hud.Info != null) Assert.True(score.X + score.Width < hud.Info.RectTransform.Rect.X);
    }
}
