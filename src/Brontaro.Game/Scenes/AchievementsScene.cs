using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>"Achievements": the local game services' achievements screen, opened by the services or by name.</summary>
public static class AchievementsScene
{
    public static void Build()
    {
        var (returnScene, _) = ServiceScreenRoute.Take();
        UiKit.ScreenCamera();
        PlatformServices.Add();
        AchievementsScreen.Build(returnScene);
    }
}
