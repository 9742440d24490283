/*
 * Checks when the static mode flags are cleared around a scene load. Loading clears them before
 * the new scene is built, so a flag set during the build survives, while Arcade.isArcade is left
 * alone by the load.
 */
using Brontaro.Engine.Core;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Modes;

public sealed class ModeFlagTests : IDisposable
{
    readonly GameHost host = GameHost.Headless();

    public void Dispose()
    {
        // The flags outlive the host because they are static. ClearAll is followed by a separate
        // reset of the arcade flag, which scene loading leaves set.
        ModeFlags.ClearAll();
        Arcade.isArcade = false;
        host.Dispose();
    }

    [Fact]
    public void LoadingASceneClearsEveryModeFlagButTheArcadeOne()
    {
        DemoShoot.isDemoShoot = Crossbar.isCrossbar = Olympic.isOlympic = CrossShoot.isCrossShoot = true;
        Arcade.isArcade = true;

        host.LoadScene(SceneNames.Sandbox);

        Assert.False(DemoShoot.isDemoShoot);
        Assert.False(Crossbar.isCrossbar);
        Assert.False(Olympic.isOlympic);
        Assert.False(CrossShoot.isCrossShoot);
        // The level list sets it before loading a level, and a restart keeps it.
        Assert.True(Arcade.isArcade);
    }

    [Fact]
    public void AFlagTheNewSceneSetsWhileItIsBuiltSurvivesTheLoad()
    {
        // The build callback sets the flag itself, so clearing after the build instead of before
        // it would fail this test.
        SceneManager.Register("Test.CrossbarFlag", () => Crossbar.isCrossbar = true);

        host.LoadScene("Test.CrossbarFlag");
        host.RunFrames(2);

        Assert.True(Crossbar.isCrossbar);
    }
}
