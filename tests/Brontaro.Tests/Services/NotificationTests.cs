/*
 * Checks the two reminders that a scene load leaves in PlatformServices.Store, and the banner
 * shown for one that has come due. Each test starts a headless host from a ServicesFixture with a
 * TestClock it sets by hand, then compares due times with that clock. The data folder outlives a
 * host, so a second start on it meets what the first one stored.
 */
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Services;
using Brontaro.Game.Shell.Ui;
using Xunit;

namespace Brontaro.Tests.Services;

public sealed class NotificationTests
{
    /// <summary>
    /// Minutes from the start on 10 March to 21:00 on 11 March: 24 h 1 min from 20:59, 23 h 59 min
    /// from 21:01, 45 h from midnight.
    /// </summary>
    [Theory]
    [InlineData(20, 59, 24 * 60 + 1)]
    [InlineData(21, 1, 23 * 60 + 59)]
    [InlineData(0, 0, 45 * 60)]
    public void TheFirstReminderIsTomorrowAtNineInTheEveningAndTheSecondThreeDaysLater(int hour, int minute, int minutesAhead)
    {
        using var data = new ServicesFixture();
        var clock = new TestClock(2026, 3, 10, hour, minute);
        using var host = data.Start(clock);

        host.LoadScene(SceneNames.Achievements);

        var reminders = PlatformServices.Store.Reminders();
        Assert.Equal(2, reminders.Count);
        Assert.Equal(TimeSpan.FromMinutes(minutesAhead), reminders[0].DueAt - clock.Now);
        Assert.Equal(TimeSpan.FromDays(3), reminders[1].DueAt - reminders[0].DueAt);
        Assert.Equal(("Brontaro", "Let's score some goals!"), (reminders[0].Title, reminders[0].Text));
        Assert.Equal(("Brontaro", "Long time no see, let's score some goals!"), (reminders[1].Title, reminders[1].Text));
    }

    [Fact]
    public void ASecondSceneInTheSameRunSchedulesAndCancelsNothing()
    {
        using var data = new ServicesFixture();
        var clock = new TestClock(2026, 3, 10, 12, 0);
        using var host = data.Start(clock);
        host.LoadScene(SceneNames.Achievements);
        var first = PlatformServices.Store.Reminders();

        // With a day gone by, rescheduling would move both due times, so an equal list shows the
        // first schedule was kept.
        clock.Now = clock.Now.AddDays(1);
        host.LoadScene(SceneNames.Leaderboards);

        Assert.Equal(first, PlatformServices.Store.Reminders());
    }

    [Fact]
    public void EachStartReplacesTheRemindersAndOneThatPassedShowsOnceAsABanner()
    {
        using var data = new ServicesFixture();
        var clock = new TestClock(2026, 3, 10, 12, 0);
        using (var host = data.Start(clock)) host.LoadScene(SceneNames.Achievements);

        // Two days later: the first reminder (11 March, 21:00) has passed, the second has not.
        clock.Now = clock.Now.AddDays(2);
        using (var host = data.Start(clock))
        {
            Assert.True(UiToast.share?.IsShowing);
            Assert.Equal("Let's score some goals!", UiToast.share!.Message.Value);
            host.LoadScene(SceneNames.Achievements);
            var replaced = PlatformServices.Store.Reminders();
            Assert.Equal(2, replaced.Count);
            // This start is at 12:00 on 12 March, so the new first reminder falls at 21:00 on the
            // 13th.
            Assert.Equal(new DateTimeOffset(2026, 3, 13, 21, 0, 0, TimeSpan.Zero), replaced[0].DueAt);
        }

        // At 13:00 on 12 March both replaced reminders still lie ahead, so no banner is due.
        clock.Now = clock.Now.AddHours(1);
        using (var host = data.Start(clock))
            Assert.True(UiToast.share == null || !UiToast.share.IsShowing);
    }
}
