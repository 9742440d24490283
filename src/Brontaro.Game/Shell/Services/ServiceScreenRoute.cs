using Brontaro.Engine.Core;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// How the leaderboards and achievements screens know where they came from: opening one through
/// the services remembers the scene that asked (and the board to show); a screen loaded by name
/// finds nothing remembered and goes back to the main screen.
/// </summary>
public static class ServiceScreenRoute
{
    static string? pendingReturn;
    static string? pendingBoard;
    // Where the screen now showing goes back to.
    static string shownReturn = SceneNames.Welcome;

    public static void Open(string screen, string? board)
    {
        string here = SceneManager.ActiveScene.Name;
        // From one services screen to the other, Back still leads to where the player came from.
        pendingReturn = here != SceneNames.Leaderboards && here != SceneNames.Achievements ? here : shownReturn;
        pendingBoard = board;
        SceneManager.LoadScene(screen);
    }

    /// <summary>Taken by the screen being built: the scene Back returns to, and the board asked for (or null).</summary>
    public static (string ReturnScene, string? Board) Take()
    {
        var taken = (pendingReturn ?? SceneNames.Welcome, pendingBoard);
        pendingReturn = null;
        pendingBoard = null;
        shownReturn = taken.Item1;
        return taken;
    }

    internal static void Reset()
    {
        pendingReturn = pendingBoard = null;
        shownReturn = SceneNames.Welcome;
    }
}
