/*
 * Stands in for the game-services platform and records each request as a line of text in Calls, so
 * a test can compare the whole sequence at once. Callbacks run before the method returns, which
 * keeps the order of the calls fixed.
 */
using Brontaro.Game.Shell.Services;

namespace Brontaro.Tests.Services;

/// <summary>A game-services platform that writes down what it is asked, and whose sign-in succeeds or fails as told.</summary>
public sealed class FakeGameServices : IGameServicesPlatform
{
    public readonly List<string> Calls = new();
    public bool SignInSucceeds = true;

    public bool IsSignedIn { get; private set; }

    public void Activate() => Calls.Add("activate");

    public void SignIn(Action<bool> done)
    {
        Calls.Add("sign in");
        // Set before the callback runs, so code inside it already sees the player as signed in. A
        // failed attempt leaves it false, and the next call has to try again.
        IsSignedIn = SignInSucceeds;
        done(SignInSucceeds);
    }

    public void ReportScore(long score, string leaderboard, Action<bool> done)
    {
        Calls.Add($"score {score} {leaderboard}");
        done(true);
    }

    public void ReportProgress(string achievement, double percent, Action<bool> done)
    {
        Calls.Add($"progress {percent} {achievement}");
        done(true);
    }

    public void ShowLeaderboards() => Calls.Add("show leaderboards");

    public void ShowLeaderboard(string leaderboard) => Calls.Add("show " + leaderboard);

    public void ShowAchievements() => Calls.Add("show achievements");
}
