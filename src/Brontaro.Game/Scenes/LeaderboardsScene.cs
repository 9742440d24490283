using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>"Leaderboards": the local game services' leaderboard screen, opened by the services or by name.</summary>
public static class LeaderboardsScene
{
    public static void Build()
    {
        var (returnScene, board) = ServiceScreenRoute.Take();
        UiKit.ScreenCamera();
        PlatformServices.Add();
        LeaderboardsScreen.Build(returnScene, board);
    }
}
