using System.Collections;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Modes;

/// <summary>
/// The arcade ladder: 100 levels spread over the six shooting modes. Holds the settings of the
/// level being played (they outlive scene loads), turns a level number into the scene to load,
/// unlocks the milestone achievements and offers the pulse played on "Level Completed!".
/// </summary>
public static class Arcade
{
    public const int FirstLevel = 1, LastLevel = 100;

    public static bool isArcade;
    public static int level;
    public static int scoreToWin;
    public static int lives;
    public static int goalKeeperLevel;
    public static bool hasWall;
    public static int distanceToWin;

    /// <summary>
    /// Raised with a milestone's achievement name (see <see cref="ArcadeAchievements"/>) when
    /// <see cref="GetAchivement"/> unlocks it; the game-services glue reports it to the platform.
    /// </summary>
    public static event Action<string> EventAchievement = delegate { };

    // Index = level number; entry 0 is unused.
    static readonly ArcadeLevel?[] Levels = ArcadeLevels.Build();

    /// <summary>A level's row, for screens that list the ladder; null outside 1–100.</summary>
    public static ArcadeLevel? rowOf(int levelNumber) =>
        levelNumber is >= FirstLevel and <= LastLevel ? Levels[levelNumber] : null;

    /// <summary>
    /// Makes <paramref name="levelNumber"/> the level being played and returns the scene to load.
    /// Only the fields of that level's mode change; a number outside 1–100 changes only
    /// <see cref="level"/> and leads back to the main screen.
    /// </summary>
    public static string getLevel(int levelNumber)
    {
        level = levelNumber;
        if (levelNumber < FirstLevel || levelNumber > LastLevel) return SceneNames.Welcome;
        ArcadeLevel row = Levels[levelNumber]!;
        switch (row.Mode)
        {
            case ArcadeMode.Training:
                hasWall = row.HasWall;
                goalKeeperLevel = row.GoalKeeperLevel;
                scoreToWin = row.ScoreToWin;
                break;
            case ArcadeMode.Distance:
                distanceToWin = row.DistanceToWin;
                break;
            default:
                scoreToWin = row.ScoreToWin;
                lives = row.Lives;
                break;
        }
        return row.Scene;
    }

    /// <summary>
    /// The bookkeeping of every mode's level-cleared step: the next level becomes
    /// <see cref="level"/> and is opened for play (saved before this returns). Returns it.
    /// </summary>
    public static int advanceLevel()
    {
        level += 1;
        SavedKeys.OpenArcadeLevel(level);
        return level;
    }

    /// <summary>True on the level after a milestone (the modes add 1 to <see cref="level"/> on clearing it).</summary>
    public static bool canGetAchievement() => ArcadeAchievements.ForLevel(level) != null;

    /// <summary>Unlocks the milestone achievement of the current <see cref="level"/>; other levels do nothing.</summary>
    public static void GetAchivement()
    {
        string? achievement = ArcadeAchievements.ForLevel(level);
        if (achievement != null) EventAchievement(achievement);
    }

    /// <summary>Clears the ladder's state, as a fresh start of the app has it.</summary>
    public static void ResetState()
    {
        isArcade = false;
        level = scoreToWin = lives = goalKeeperLevel = distanceToWin = 0;
        hasWall = false;
    }

    /// <summary>
    /// The pulse: grows the object's x and y to 1.7 times their size in about half a second with
    /// a smooth-step, then shrinks them back the same way. Start it with the caller's
    /// <c>StartRoutine</c>; it stops when the object goes away.
    /// </summary>
    public static IEnumerator animateButton(SceneObject _btn)
    {
        const float Grow = 1.7f;
        Transform transform = _btn.Transform;
        Vector3 start = transform.LocalScale;
        Vector3 target = start * Grow;
        float t = 0f;
        do
        {
            t += Time.DeltaTime * 2f;
            if (!SceneObject.IsAlive(_btn)) yield break;
            SetScaleXY(transform, start, target, SmoothStep(t));
            yield return null;
        } while (t <= 1f);

        // Someone else changed the scale meanwhile: leave it to them.
        if (!SceneObject.IsAlive(_btn) || transform.LocalScale.X != target.X) yield break;
        float r = 0f;
        do
        {
            r += Time.DeltaTime * 2f;
            if (!SceneObject.IsAlive(_btn)) yield break;
            SetScaleXY(transform, target, start, SmoothStep(r));
            yield return null;
        } while (r <= 1f);
    }

    static float SmoothStep(float t)
    {
        float s = Math.Clamp(t, 0f, 1f);
        return s * s * (3f - 2f * s);
    }

    static void SetScaleXY(Transform transform, Vector3 from, Vector3 to, float e)
    {
        Vector3 scale = transform.LocalScale;
        // The last step lands exactly on the end size, so pulse after pulse never drifts.
        transform.LocalScale = e >= 1f
            ? new Vector3(to.X, to.Y, scale.Z)
            : new Vector3(from.X + (to.X - from.X) * e, from.Y + (to.Y - from.Y) * e, scale.Z);
    }
}
