using System.Text.Json;
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Storage;

/// <summary>
/// Service identifiers and web addresses. Each has a compiled-in default below; a flat JSON object
/// of names to strings in <c>&lt;config dir&gt;/settings.json</c> overrides any of them.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    /// <summary>Every known name with its default. New names go here and nowhere else.</summary>
    public static IReadOnlyDictionary<string, string> Defaults { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["url.rate"] = "https://brontaro.example/rate",
        ["url.moreGames"] = "https://brontaro.example/games",
        ["url.facebook"] = "https://brontaro.example/community",
        ["url.privacy"] = "https://brontaro.example/privacy",
        ["url.otherGame"] = "https://brontaro.example/games/penalty-hero",
        ["url.thirdGame"] = "https://brontaro.example/games/basket-flick",
        ["url.videoChannel"] = "https://brontaro.example/videos",
        // The advertising service: the app's identifier, its four interstitial units, and the
        // house adverts' behaviour (seconds to load, share of loads that fail, "false" turns adverts off).
        ["ads.appId"] = "BrontaroAdsApp0001",
        ["ads.unit.general"] = "BrontaroUnitGen001",
        ["ads.unit.challenge"] = "BrontaroUnitChl002",
        ["ads.unit.onePlayer"] = "BrontaroUnit1Pl003",
        ["ads.unit.twoPlayer"] = "BrontaroUnit2Pl004",
        ["ads.enabled"] = "true",
        ["ads.loadSeconds"] = "2",
        ["ads.failureShare"] = "0",
        // Game services: the player's name (empty: the system user name), leaderboards, achievements.
        ["services.playerName"] = "",
        ["services.leaderboard.training"] = "CgkIbrontaroEAIQAQ",
        ["services.leaderboard.distance"] = "CgkIbrontaroEAIQAg",
        ["services.leaderboard.crossbar"] = "CgkIbrontaroEAIQAw",
        ["services.leaderboard.crossShot"] = "CgkIbrontaroEAIQBA",
        ["services.leaderboard.olympic"] = "CgkIbrontaroEAIQBQ",
        ["services.leaderboard.maxscore"] = "CgkIbrontaroEAIQBg",
        ["services.achievement.novice"] = "CgkIbrontaroEAIQBw",
        ["services.achievement.apprentice"] = "CgkIbrontaroEAIQCA",
        ["services.achievement.adept"] = "CgkIbrontaroEAIQCQ",
        ["services.achievement.expert"] = "CgkIbrontaroEAIQCg",
        ["services.achievement.master"] = "CgkIbrontaroEAIQCw",
    };

    static readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);

    static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads <c>settings.json</c> from <paramref name="configDirectory"/>, replacing earlier
    /// overrides. A missing file is normal; a file that is not a flat object of strings is
    /// reported in one line and ignored as a whole, so a half-read file never mixes in.
    /// </summary>
    public static void Load(string configDirectory)
    {
        overrides.Clear();
        string path = Path.Combine(configDirectory, FileName);
        if (!File.Exists(path)) return;

        string? problem = null;
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), Lenient);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
            }
            else
            {
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    if (property.Value.ValueKind != JsonValueKind.String)
                    {
                        problem = $"the value of \"{property.Name}\" is not a string";
                        break;
                    }
                    read[property.Name] = property.Value.GetString()!;
                }
            }
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON: " + e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
        }

        if (problem is not null)
        {
            Log.Warning($"Ignoring settings file {path}: {problem}. Using the built-in settings.");
            return;
        }
        foreach (var pair in read) overrides[pair.Key] = pair.Value;
    }

    /// <summary>The override for <paramref name="name"/>, else its default, else "".</summary>
    public static string Get(string name)
    {
        if (overrides.TryGetValue(name, out string? value)) return value;
        return Defaults.TryGetValue(name, out string? fallback) ? fallback : "";
    }

    /// <summary>Drops every override, back to the built-in defaults.</summary>
    public static void Reset() => overrides.Clear();
}
