/*
 * Plays whole sandbox turns and checks what the player sees and can press: the verdict text with
 * its band, and the button that hands a kick to the computer. The fixture places the ball, swipes
 * or clicks, and runs frames until the goal check reports.
 */
using System.Numerics;
using Brontaro.Engine.UI;
using Brontaro.Game.Sandbox;
using Brontaro.Game.Scenes;
using Xunit;

namespace Brontaro.Tests.Shot;

public sealed class SandboxHudTests : IDisposable
{
    readonly ShotFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up anew on each read, so it gives the text as it is at that moment.
    /// </summary>
    string Verdict => f.Host.Find<Text>("Verdict")!.Value;

    [Fact]
    public void TheVerdictShowsUntilTheNextBall()
    {
        f.Place(0f, -20f);
        Assert.Equal("", Verdict);
        f.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.True(f.RunUntilVerdict());
        f.Host.RunFrames(1);
        Assert.Equal("GOAL!", Verdict);
        Assert.True(f.Host.Find("VerdictBand")!.ActiveSelf);
        // Just past the turn's own reset delay, which must clear the text and hide the band
        // together.
        f.Host.RunSeconds(SandboxTurn.ResetAfter + 0.1f);
        Assert.Equal("", Verdict);
        Assert.False(f.Host.Find("VerdictBand")!.ActiveSelf);
    }

    [Fact]
    public void AWideShotIsCalledAMiss()
    {
        f.Place(0f, -20f);
        // Aims 20 m to the side on the goal plane, far outside the posts.
        f.SwipeTowards(new Vector3(20f, 0f, 0f));
        Assert.True(f.RunUntilVerdict(4f));
        Assert.Equal("MISSED", Verdict);
    }
}

public sealed class SandboxKickButtonTests : IDisposable
{
    readonly ShotFixture f = new(withKeeper: true);

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheKickButtonLetsTheComputerShootThisTurn()
    {
        f.Place(0f, -20f);
        f.Host.Click("ButtonGKShoot");
        Assert.Equal(1, f.Kicks);
        f.Host.RunFrames(10);
        // The goal lies towards positive z, so this shows the ball really flying at it and not
        // merely a kick being counted.
        Assert.True(f.Shoot._ball.Velocity.Z > 10f, $"ball velocity {f.Shoot._ball.Velocity}");
        Assert.True(f.RunUntilVerdict());
        // The next turn is the player's again.
        f.Host.RunSeconds(1.6f);
        Assert.True(Brontaro.Game.Shot.ShootAI.shareAI.willBeShootByUser);
    }
}
