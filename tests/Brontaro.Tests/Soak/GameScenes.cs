using System.Reflection;
using Brontaro.Engine.Core;
using Brontaro.Game.Shell;

namespace Brontaro.Tests.Soak;

/// <summary>
/// The game's registered scenes, in build order: read from the registry, so every scene the game
/// registers is covered, less the fixtures other tests register (whose names are not game names).
/// </summary>
static class GameScenes
{
    static readonly HashSet<string> GameNames = typeof(SceneNames)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToHashSet();

    public static List<string> All() => SceneManager.SceneNames.Where(GameNames.Contains).ToList();
}
