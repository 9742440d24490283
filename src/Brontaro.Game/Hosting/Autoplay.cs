using Brontaro.Engine.Core;
using Brontaro.Engine.Tweening;
using Brontaro.Game.Scenes;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Hosting;

/// <summary>What the world holds at one moment; a soak compares these across turns to find growth.</summary>
public readonly record struct WorldCensus(int Objects, int Routines, int Tweens, int TimedCalls)
{
    public override string ToString() => $"{Objects} objects, {Routines} routines, {Tweens} tweens, {TimedCalls} timed calls";
}

/// <summary>
/// Unattended play for soaks, benchmarks and the window's scripted sessions: the computer takes
/// each kick the moment the ball waits for one, in any scene that has a shooter.
/// </summary>
public static class Autoplay
{
    /// <summary>True when the running scene has a shooter (a <see cref="Shoot"/> component).</summary>
    public static bool IsShootingScene() => World.Current.FindComponent<Shoot>() != null;

    /// <summary>
    /// True when the running scene has a computer shooter (<see cref="ShootAI"/>), so a computer kick
    /// can be taken; a scene whose kicks only a person takes (free try-outs, a two-player match) has none.
    /// </summary>
    public static bool HasComputerShooter() => World.Current.FindComponent<ShootAI>() != null;

    /// <summary>True while the ball waits for this turn's kick.</summary>
    public static bool BallWaits()
    {
        var ai = ShootAI.shareAI;
        return ai != null && SceneObject.IsAlive(ai.SceneObject) && ai._isShooting && !ai._isShoot && !ai._isShootByAI && !ai._kickTaken;
    }

    /// <summary>The computer kicks now if the ball waits; false when there was nothing to kick.</summary>
    public static bool TryComputerKick(float curveLevel = 0.5f, float difficulty = 0.5f)
    {
        if (!BallWaits()) return false;
        var ai = ShootAI.shareAI;
        ai.willBeShootByUser = false;
        ai.shoot(Direction.Both, curveLevel, difficulty);
        return true;
    }

    /// <summary>How long a waiting result panel or advert stays up before <see cref="TryPlayOn"/> goes on, as a player would.</summary>
    public const float PlayOnAfterSeconds = 1.5f;

    static double waitingSince = -1;

    /// <summary>
    /// Does what a player does when the game waits on him rather than on a kick, after
    /// <see cref="PlayOnAfterSeconds"/>: closes a house advert, or takes a result panel's main
    /// control (Play again, Next level), as Enter does. Without it an unattended window would sit
    /// at its first game over. True when it went on.
    /// </summary>
    public static bool TryPlayOn()
    {
        var panel = World.Current.FindComponent<Brontaro.Game.Modes.Hud.ResultPanel>();
        bool advert = Brontaro.Game.Shell.Services.HouseAdvert.IsShowing;
        var main = panel?.MainControl;
        if (!advert && main == null) { waitingSince = -1; return false; }
        if (waitingSince < 0) { waitingSince = Time.RealTime; return false; }
        if (Time.RealTime - waitingSince < PlayOnAfterSeconds) return false;
        waitingSince = -1;
        if (advert) Brontaro.Game.Shell.Services.HouseAdvert.share.Close();
        else panel!.Controls[(int)main!.Value]!.OnClick.Invoke();
        return true;
    }

    /// <summary>
    /// The world's counts. The sound manager's sources are left out: there is one per sound at most,
    /// made the first time that sound plays (a match's first goal, its final whistle) and kept across
    /// scenes, so they would show as growth whenever a sound first plays late in a soak. So is the
    /// closed house advert, kept hidden for the next one. Any other object, the manager's strays
    /// included, is counted.
    /// </summary>
    public static WorldCensus Census()
    {
        var w = World.Current;
        int sources = SoundManager.Exists ? SoundManager.share.SourceCount : 0;
        int advert = Brontaro.Game.Shell.Services.HouseAdvert.KeptObjectCount;
        return new WorldCensus(w.Objects.Count - sources - advert, w.RoutineCount, Tweens.RunningCount, w.TimedCallCount);
    }
}
