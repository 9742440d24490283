using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// Game services kept on this computer: the local player signs in at once under the name of the
/// "services.playerName" setting (the system user name when it is empty), scores and unlocks go
/// to the <see cref="ServicesStore"/>, and the platform's screens are the game's "Leaderboards"
/// and "Achievements" scenes.
/// </summary>
public sealed class LocalGameServices : IGameServicesPlatform
{
    const string FallbackName = "Player";
    readonly ServicesStore store;
    readonly TimeProvider clock;

    public LocalGameServices(ServicesStore store, TimeProvider clock)
    {
        this.store = store;
        this.clock = clock;
    }

    public bool IsActive { get; private set; }

    public bool IsSignedIn { get; private set; }

    public string PlayerName { get; private set; } = FallbackName;

    public void Activate() => IsActive = true;

    public void SignIn(Action<bool> done)
    {
        if (!IsSignedIn)
        {
            PlayerName = ChooseName();
            IsSignedIn = true;
            Log.Info($"Game services: signed in as {PlayerName}");
        }
        done(true);
    }

    public void ReportScore(long score, string leaderboard, Action<bool> done)
    {
        if (!IsSignedIn || string.IsNullOrEmpty(leaderboard))
        {
            done(false);
            return;
        }
        store.AddScore(leaderboard, PlayerName, score, clock.GetLocalNow());
        done(true);
    }

    public void ReportProgress(string achievement, double percent, Action<bool> done)
    {
        if (!IsSignedIn || string.IsNullOrEmpty(achievement) || !double.IsFinite(percent))
        {
            done(false);
            return;
        }
        if (percent >= 100.0) store.Unlock(achievement, PlayerName, clock.GetLocalNow());
        done(true);
    }

    public void ShowLeaderboards() => ServiceScreenRoute.Open(SceneNames.Leaderboards, null);

    public void ShowLeaderboard(string leaderboard) => ServiceScreenRoute.Open(SceneNames.Leaderboards, leaderboard);

    public void ShowAchievements() => ServiceScreenRoute.Open(SceneNames.Achievements, null);

    static string ChooseName()
    {
        string name = Settings.Get("services.playerName").Trim();
        if (name.Length == 0) name = Environment.UserName.Trim();
        if (name.Length == 0) name = FallbackName;
        // A name is shown on one line of a leaderboard row.
        return name.Length > 24 ? name[..24] : name;
    }
}
