using System.Numerics;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Storage;
using Brontaro.Game.Goal;
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shot;

namespace Brontaro.Tests.Training;

/// <summary>
/// The training scene in a headless host, with the verdicts written down and helpers to aim a
/// swipe. By default the first-run lesson counts as seen, so swipes are not ignored.
/// </summary>
public sealed class TrainingFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly List<(bool isGoal, Area area)> Verdicts = new();

    public TrainingFixture(bool lessonSeen = true, int arcadeLevel = 0, int width = 540, int height = 960, string? dataDirectory = null)
    {
        Host = GameHost.Headless(new HostOptions(width, height, DataDirectory: dataDirectory));
        Arcade.ResetState();
        if (arcadeLevel > 0)
        {
            Arcade.isArcade = true;
            Arcade.getLevel(arcadeLevel);
        }
        if (lessonSeen) SavedKeys.Set(SavedKeys.trainingLessonSeen, 1);
        GoalDetermine.EventFinishShoot += OnVerdict;
        Host.LoadScene(SceneNames.Training);
        Host.RunFrames(3);
    }

    void OnVerdict(bool isGoal, Area area) => Verdicts.Add((isGoal, area));

    public DemoShoot Demo => DemoShoot.share;
    public ResultPanel Panel => DemoShoot.share.panel;
    public Shoot Shoot => Shoot.share;

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An upward swipe from the ball's screen point towards a world point, over a few frames.</summary>
    public void SwipeTowards(Vector3 aim, float pixels = 300f, int frames = 6)
    {
        Vector2 from = ScreenOf(Shoot._ball.Position);
        Vector2 dir = Vector2.Normalize(ScreenOf(aim) - from);
        Host.Pointer.Swipe(from, from + dir * pixels, frames);
    }

    public bool RunUntilVerdict(int count, float seconds = 6f) => Host.RunUntil(() => Verdicts.Count >= count, seconds);

    /// <summary>Places the next ball at a spot and lets the physics body follow.</summary>
    public void Place(float x, float z)
    {
        Shoot.reset(x, z);
        Host.RunFrames(2);
    }

    /// <summary>Runs until the panel's main control shows, closing an advert on the way as a player would.</summary>
    public void WaitForFollowUpControls(float seconds = 8f)
    {
        bool closed = false;
        Host.RunUntil(() =>
        {
            if (!closed && HouseAdvert.IsShowing)
            {
                closed = true;
                Host.Click("AdvertClose");
            }
            return Panel.MainControl != null;
        }, seconds);
    }

    public void Dispose()
    {
        GoalDetermine.EventFinishShoot -= OnVerdict;
        Arcade.ResetState();
        Host.Dispose();
    }
}
