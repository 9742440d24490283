using Brontaro.Engine.Storage;

namespace Brontaro.Game.Shell;

/// <summary>
/// Every key the game keeps in the saved progress, with the default its readers pass. Code that
/// reads or writes progress goes through here, so a name or a default lives in one place.
/// Composed keys are a prefix and a non-negative decimal number ("level5", "arcade12").
/// </summary>
public static class SavedKeys
{
    // Progress and records.
    public const string ballSelected = "ballSelected";
    public const int ballSelectedDefault = 1;
    public const string arcadePrefix = "arcade";
    public const string levelPrefix = "level";
    public const string match1p = "match1p";
    public const string maxscore = "maxscore";
    public const string crossbar = "crossbar";
    public const string crossShot = "crossShot";
    public const string olympic = "olympic";
    public const string distanceArcade = "distanceArcade";
    public const string music = "music";
    public const int musicDefault = 1;
    /// <summary>The effects switch of the settings screen: 1 = sound effects on, 0 = off.</summary>
    public const string sfx = "sfx";
    public const int sfxDefault = 1;

    // Our own, beside the keys above: the best keeper level reached in training, and whether the
    // first-run lesson has been shown (1) or not (0).
    public const string trainingBest = "trainingBest";
    public const string trainingLessonSeen = "trainingLessonSeen";
    // The most goals in one long-distance game.
    public const string longDistanceBest = "longDistanceBest";

    // Match set-up and menu state.
    public const string PlayerFlag = "PlayerFlag";
    public const string Player2Flag = "Player2Flag";
    public const string OpponentFlag = "OpponentFlag";
    public const string GameTime = "GameTime";
    public const string GameMode = "GameMode";
    public const string IsTournament = "IsTournament";
    public const string IsPenalty = "IsPenalty";
    public const string PlayerWins = "PlayerWins";
    public const string PlayerMoney = "PlayerMoney";

    // Tournament bracket. "Torunament" is how these two keys have always been spelled on disk.
    public const string TorunamentLevel = "TorunamentLevel";
    public const string TorunamentMatchResult = "TorunamentMatchResult";
    public const string TournamentTeamsPrefix = "TournamentTeams";
    public const string MatchResultsLevelAPrefix = "MatchResultsLevelA";
    public const string WinnersLevelAPrefix = "WinnersLevelA";
    public const string MatchResultsLevelBPrefix = "MatchResultsLevelB";
    public const string WinnersLevelBPrefix = "WinnersLevelB";
    public const int TournamentSlots = 8;
    public const int QuarterFinals = 4;
    public const int SemiFinals = 2;

    /// <summary>Highest arcade key: level 100 cleared opens "arcade101".</summary>
    public const int LastArcadeKey = 101;
    /// <summary>Keeper levels whose training goals are counted ("level1" … "level13").</summary>
    public const int LastKeeperLevel = 13;

    /// <summary>The default a reader passes for a key; 0 for every key but the two named above.</summary>
    public static int DefaultOf(string key) => key switch
    {
        ballSelected => ballSelectedDefault,
        music => musicDefault,
        sfx => sfxDefault,
        _ => 0,
    };

    /// <summary>A composed key; the number (never negative in the game) is written in decimal with no leading zeros.</summary>
    public static string Composed(string prefix, int number) =>
        prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string arcadeKey(int level) => Composed(arcadePrefix, level);
    public static string levelKey(int keeperLevel) =>
        (uint)keeperLevel < (uint)levelKeys.Length ? levelKeys[keeperLevel] ??= Composed(levelPrefix, keeperLevel) : Composed(levelPrefix, keeperLevel);

    // The keeper levels' keys, made once each: a training goal writes one.
    static readonly string?[] levelKeys = new string?[32];

    public static string tournamentTeamKey(int slot) => Composed(TournamentTeamsPrefix, slot);
    public static string matchResultsLevelAKey(int match) => Composed(MatchResultsLevelAPrefix, match);
    public static string winnersLevelAKey(int match) => Composed(WinnersLevelAPrefix, match);
    public static string matchResultsLevelBKey(int match) => Composed(MatchResultsLevelBPrefix, match);
    public static string winnersLevelBKey(int match) => Composed(WinnersLevelBPrefix, match);

    /// <summary>Reads a key with its own default.</summary>
    public static int Get(string key) => Prefs.GetInt(key, DefaultOf(key));

    public static void Set(string key, int value) => Prefs.SetInt(key, value);

    /// <summary>Reads, adds one and writes back in one step (the training and match counters).</summary>
    public static int Increment(string key)
    {
        int value = Get(key) + 1;
        Prefs.SetInt(key, value);
        return value;
    }

    /// <summary>Stores a best result only when it beats the stored one; true when it did.</summary>
    public static bool SetIfGreater(string key, int value)
    {
        if (value <= Get(key)) return false;
        Prefs.SetInt(key, value);
        return true;
    }

    public static int BallSelected
    {
        get => Get(ballSelected);
        set => Set(ballSelected, value);
    }

    public static bool MusicOn
    {
        get => Get(music) != 0;
        set => Set(music, value ? 1 : 0);
    }

    public static bool EffectsOn
    {
        get => Get(sfx) != 0;
        set => Set(sfx, value ? 1 : 0);
    }

    public static bool IsArcadeLevelOpen(int level) => level >= 0 && Get(arcadeKey(level)) == 1;

    /// <summary>Opens an arcade level; unlock keys are only ever set to 1.</summary>
    public static void OpenArcadeLevel(int level)
    {
        // Every level button asks for the first two at each visit of the list: write only what changes.
        string key = arcadeKey(level);
        if (Get(key) != 1) Set(key, 1);
    }

    /// <summary>Training goals scored against a keeper level.</summary>
    public static int TrainingGoals(int keeperLevel) => Get(levelKey(keeperLevel));

    /// <summary>Every key of the tournament bracket, which the tournament reset deletes.</summary>
    public static IEnumerable<string> TournamentBracketKeys()
    {
        yield return TorunamentLevel;
        yield return TorunamentMatchResult;
        for (int i = 0; i < TournamentSlots; i++) yield return tournamentTeamKey(i);
        for (int i = 0; i < QuarterFinals; i++)
        {
            yield return matchResultsLevelAKey(i);
            yield return winnersLevelAKey(i);
        }
        for (int i = 0; i < SemiFinals; i++)
        {
            yield return matchResultsLevelBKey(i);
            yield return winnersLevelBKey(i);
        }
    }

    public static void DeleteTournamentBracket()
    {
        foreach (string key in TournamentBracketKeys()) Prefs.DeleteKey(key);
    }
}
