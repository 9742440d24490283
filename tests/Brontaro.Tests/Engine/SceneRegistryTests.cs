/*
 * Checks that static state ends with the GameHost that made it, both the registered scenes and the
 * share singletons. Each test disposes a host first and only then looks at what is left.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;
using Xunit;

namespace Brontaro.Tests.Engine;

public sealed class SceneRegistryTests
{
    [Fact]
    public void ScenesATestRegistersOrReplacesAreGoneInTheNextGame()
    {
        using (GameHost.Headless())
        {
            SceneManager.Register("Test.Leak", () => { });
            // Replaces the real scene with one that builds nothing. If this survived, the load in
            // the next host would leave Shoot.share null.
            SceneManager.Register(SceneNames.Sandbox, () => { });
            Assert.True(SceneManager.Exists("Test.Leak"));
        }

        using var next = GameHost.Headless();
        Assert.False(SceneManager.Exists("Test.Leak"));
        next.LoadScene(SceneNames.Sandbox);
        Assert.NotNull(Shoot.share);
    }

    [Fact]
    public void AGameThatEndsLeavesNoSingletonBehind()
    {
        using (var host = GameHost.Headless())
        {
            host.LoadScene(SceneNames.Sandbox);
            // Shows the singleton was set at all, so that null after the host is gone means it was
            // cleared.
            Assert.NotNull(Shoot.share);
        }

        Assert.Null(Shoot.share);
        Assert.Null(ShootAI.shareAI);
        Assert.Null(CameraManager.share);
        Assert.Null(Brontaro.Game.Goal.GoalKeeper.share);
        Assert.Null(Brontaro.Game.Goal.GoalDetermine.share);
        Assert.Null(Brontaro.Game.Goal.Wall.share);
        Assert.Null(SoundManager.share);
    }
}
