using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// Schedules the return reminders once per run, in the first scene that holds it: everything the
/// game scheduled before is cancelled, then one reminder for tomorrow at 21:00 and one three days
/// after that.
/// </summary>
public sealed class Notification : Component
{
    public const string Title = "Brontaro";
    public const string NextDayText = "Let's score some goals!";
    public const string LaterText = "Long time no see, let's score some goals!";
    public const string SmallIcon = "star";
    public static readonly Color SmallIconColor = new(0f, 0.6f, 1f, 1f);
    const int ReminderHour = 21;

    public static bool wasNotifTrig;

    public override void OnStart()
    {
        if (wasNotifTrig) return;
        wasNotifTrig = true;
        var facility = PlatformServices.Reminders;
        facility.CancelAll();
        // Wall-clock arithmetic on the local time, so the second reminder is always three days after the first.
        var now = PlatformServices.Clock.GetLocalNow().DateTime;
        var baseTime = now.Date.AddHours(ReminderHour);
        facility.Schedule(new LocalNotification(Title, NextDayText, SmallIcon, SmallIconColor), baseTime.AddDays(1) - now);
        facility.Schedule(new LocalNotification(Title, LaterText, SmallIcon, SmallIconColor), baseTime.AddDays(4) - now);
    }
}
