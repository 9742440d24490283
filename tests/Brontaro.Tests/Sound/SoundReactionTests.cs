/*
 * Checks which sounds and saved tallies follow from kicks, goals, misses and post hits. Some tests
 * play a real shot through the fixture; others set the static mode flags and call OnGoal directly,
 * which allows exact combinations of mode and area. Comparing the whole list of started clips also
 * catches extra sounds and a wrong order.
 */
using System.Numerics;
using Brontaro.Engine.Storage;
using Brontaro.Game.Goal;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Xunit;

namespace Brontaro.Tests.Sound;

public sealed class SoundReactionTests : IDisposable
{
    readonly SoundFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up on each use, so after a scene load it gives the component of the current scene.
    /// </summary>
    SimpleSoundLogic Reactions => f.Shot.Host.Find<SimpleSoundLogic>("SimpleSoundLogic")!;

    [Fact]
    public void AKickPlaysTheKickSoundAndAGoalTheGoalSignalWithTheCrowd()
    {
        f.Shot.Place(0f, -20f);
        f.Shot.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.Equal(1, f.Starts(SOUND_NAME.Shoot));
        Assert.True(f.Device.IsClipAudible(SoundFixture.PathOf(SOUND_NAME.Shoot)));

        Assert.True(f.Shot.RunUntilVerdict());
        Assert.True(f.Shot.Verdicts[0].isGoal);
        Assert.Equal(1, f.Starts(SOUND_NAME.Ball_Hit_Goal));
        Assert.Equal(1, f.Starts(SOUND_NAME.Crowd_Goal));
    }

    [Fact]
    public void AMissPlaysNothing()
    {
        f.Shot.Place(0f, -20f);
        f.Shot.SwipeTowards(new Vector3(25f, 1f, 0f));
        Assert.True(f.Shot.RunUntilVerdict(8f));
        Assert.False(f.Shot.Verdicts[0].isGoal);

        // The kick itself still sounds, so the expected list holds that one clip and nothing for
        // the miss.
        Assert.Equal([SoundFixture.PathOf(SOUND_NAME.Shoot)], f.Device.Started.Select(p => p.Clip));
    }

    /// <summary>
    /// CornerLeft, Top and Left give the extra signal, while Normal and None give the plain one.
    /// The crowd joins in the match rows alone.
    /// </summary>
    public static TheoryData<string, Area, SOUND_NAME[]> Goals => new()
    {
        { "match", Area.Normal, [SOUND_NAME.Ball_Hit_Goal, SOUND_NAME.Crowd_Goal] },
        { "match", Area.None, [SOUND_NAME.Ball_Hit_Goal, SOUND_NAME.Crowd_Goal] },
        { "match", Area.CornerLeft, [SOUND_NAME.Ball_Hit_Goal_Extra, SOUND_NAME.Crowd_Goal] },
        { "training", Area.Normal, [SOUND_NAME.Ball_Hit_Goal] },
        { "crossbar", Area.Top, [SOUND_NAME.Ball_Hit_Goal_Extra] },
        { "corner", Area.Left, [SOUND_NAME.Ball_Hit_Goal_Extra] },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void AGoalPlaysItsSignalAndTheCrowdOnlyOutsideTrainingAndTheSetPieceChallenges(string mode, Area area, SOUND_NAME[] expected)
    {
        // "match" matches none of the three names, so it runs with all the flags off.
        DemoShoot.isDemoShoot = mode == "training";
        Crossbar.isCrossbar = mode == "crossbar";
        Olympic.isOlympic = mode == "corner";

        Reactions.OnGoal(true, area);

        Assert.Equal(expected.Select(SoundFixture.PathOf), f.Device.Started.Select(p => p.Clip));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheTrainingGoalTallyCountsOnlyOutsideTheArcade(bool inArcade, int expected)
    {
        DemoShoot.isDemoShoot = true;
        DemoShoot.initialGKLevel = 3;
        Arcade.isArcade = inArcade;

        // One goal and one miss: the tally reaches 1 outside the arcade, so the miss adds nothing.
        // The key comes from the keeper level, 3 giving "level3", and "level1" must stay absent.
        Reactions.OnGoal(true, Area.Normal);
        Reactions.OnGoal(false, Area.None);

        Assert.Equal(expected, Prefs.GetInt("level3", 0));
        Assert.False(Prefs.HasKey("level1"));
    }

    [Fact]
    public void GoalsOutsideTrainingAreNotCounted()
    {
        Reactions.OnGoal(true, Area.Normal);
        for (int n = 0; n <= 13; n++) Assert.False(Prefs.HasKey("level" + n));
    }

    [Fact]
    public void AfterAReloadEachKickSoundsOnce()
    {
        // If the old scene's reactions stayed subscribed after the load, one kick would start the
        // sound twice.
        f.Shot.Host.LoadScene("Sandbox");
        f.Shot.Place(0f, -20f);
        f.Shot.SwipeTowards(new Vector3(0f, 1f, 0f));
        Assert.Equal(1, f.Starts(SOUND_NAME.Shoot));
    }

    [Fact]
    public void TheBallOnAPostClangs()
    {
        var post = f.Shot.Host.Find("PoleLeft")!.Transform.Position;
        f.Shot.Place(post.X, -3f);

        // Setting the velocity directly skips the swipe, so no kick sound enters the record. At 15
        // units a second the ball covers 3 units in 0.2 seconds, about 12 of the 30 frames.
        f.Shot.Shoot._ball.Velocity = new Vector3(0f, 0f, 15f);
        f.Shot.Host.RunFrames(30);

        Assert.Equal(1, f.Starts(SOUND_NAME.Ball_Hit_Bar));
        Assert.Equal([SoundFixture.PathOf(SOUND_NAME.Ball_Hit_Bar)], f.Device.Started.Select(p => p.Clip));
    }
}
