using Brontaro.Engine.Storage;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// The leaderboards and achievements as the screens list them: each identifier is a setting
/// (so a store build can put in the platform's own), with the title or words the player reads.
/// </summary>
public static class ServiceIds
{
    public sealed record Board(string Setting, string Title)
    {
        public string Id => Settings.Get(Setting);
    }

    public sealed record Achievement(string Setting, string Name, string HowToEarn, int Milestone)
    {
        public string Id => Settings.Get(Setting);
    }

    public static readonly IReadOnlyList<Board> Boards = new[]
    {
        new Board("services.leaderboard.training", "Training"),
        new Board("services.leaderboard.distance", "Distance"),
        new Board("services.leaderboard.crossbar", "Crossbar"),
        new Board("services.leaderboard.crossShot", "Cross and Shoot"),
        new Board("services.leaderboard.olympic", "Corner Kick"),
        new Board("services.leaderboard.maxscore", "Max Score"),
    };

    /// <summary>The arcade ladder's milestones: clearing levels 20, 40, 60, 80 and 100.</summary>
    public static readonly IReadOnlyList<Achievement> Achievements = new[]
    {
        new Achievement("services.achievement.novice", "Arcade Novice", "Clear arcade level 20.", 20),
        new Achievement("services.achievement.apprentice", "Arcade Apprentice", "Clear arcade level 40.", 40),
        new Achievement("services.achievement.adept", "Arcade Adept", "Clear arcade level 60.", 60),
        new Achievement("services.achievement.expert", "Arcade Expert", "Clear arcade level 80.", 80),
        new Achievement("services.achievement.master", "Arcade Master", "Clear all 100 arcade levels.", 100),
    };

    /// <summary>The index of the board with this identifier, or -1.</summary>
    public static int BoardIndex(string? id)
    {
        if (string.IsNullOrEmpty(id)) return -1;
        for (int i = 0; i < Boards.Count; i++)
            if (Boards[i].Id == id) return i;
        return -1;
    }
}
