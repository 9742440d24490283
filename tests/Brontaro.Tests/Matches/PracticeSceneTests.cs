using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Matches;

/// <summary>The computer's kicks without a match: against its own keeper, and against the player keeping goal.</summary>
public sealed class PracticeSceneTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();
    readonly List<float> kicks = new();

    public PracticeSceneTests() => Shoot.EventShoot += OnKick;

    public void Dispose()
    {
        Shoot.EventShoot -= OnKick;
        host.Dispose();
    }

    void OnKick() => kicks.Add(Brontaro.Engine.Core.Time.GameTime);

    [Theory]
    [InlineData(SceneNames.ShooterDemo, true)]
    [InlineData(SceneNames.KeeperPractice, false)]
    public void TheComputerKicksAfterEveryNewTurnWithTheRightKeeperAndView(string scene, bool computerKeeps)
    {
        host.LoadScene(scene);
        host.RunFrames(2);
        Assert.Equal(computerKeeps, GoalKeeperHorizontalFly.share.IsAIControl);
        Assert.Equal(computerKeeps, SwitchCamera.share.IsFront);
        Assert.Equal(!computerKeeps, host.Find("ButtonKeeperLeft")?.ActiveInHierarchy ?? false);

        // The first turn was prepared at scene start: a kick 1.5 s later, then one after each verdict's new turn.
        Assert.True(host.RunUntil(() => kicks.Count >= 3, 20f));
        Assert.True(kicks[0] >= 1.4f && kicks[0] <= 1.7f, $"first kick at {kicks[0]}");
        if (scene == SceneNames.ShooterDemo) Assert.False(ShootAI.shareAI.willBeShootByUser);
    }
}
