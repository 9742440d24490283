using Brontaro.Engine.Core;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// Reminders on a computer that cannot wake the game: each one (title, text, due time) is kept in
/// the store; at the next start, the latest one whose time has passed is shown once as a banner
/// and every passed one is dropped.
/// </summary>
public sealed class LocalReminders : INotificationPlatform
{
    readonly ServicesStore store;
    readonly TimeProvider clock;

    public LocalReminders(ServicesStore store, TimeProvider clock)
    {
        this.store = store;
        this.clock = clock;
    }

    public void CancelAll() => store.ClearReminders();

    public void Schedule(LocalNotification notification, TimeSpan delay) =>
        store.AddReminder(new Reminder(notification.Title, notification.Text, clock.GetLocalNow() + delay));

    /// <summary>Shows the reminder the player missed since the last run, if any; returns it.</summary>
    public Reminder? DeliverMissed()
    {
        var due = store.TakeDueReminders(clock.GetLocalNow());
        if (due.Count == 0) return null;
        var latest = due[^1];
        UiToast.Show(latest.Title, latest.Text);
        Log.Info($"Reminder: {latest.Text}");
        return latest;
    }
}
