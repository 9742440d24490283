namespace Brontaro.Game.Shell.Services;

/// <summary>The local-notification facility: cancel everything the game scheduled, schedule one after a delay.</summary>
public interface INotificationPlatform
{
    void CancelAll();

    void Schedule(LocalNotification notification, TimeSpan delay);
}
