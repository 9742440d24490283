using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;

namespace Brontaro.Game.Shell.Services;

/// <summary>
/// The three platform services of this run and the clock they read. The game boots the desktop's
/// own (house adverts, local game services, stored reminders) with <see cref="Start"/>; a store
/// or phone build would hand its own to <see cref="Use"/>. <see cref="Add"/> puts the services'
/// components on the scene being built: <c>PlatformServices.Add();</c>.
/// </summary>
public static class PlatformServices
{
    public const string ObjectName = "PlatformServices";

    public static IAdPlatform Adverts { get; private set; } = new HouseAdPlatform();
    public static IGameServicesPlatform Social { get; private set; } = null!;
    public static INotificationPlatform Reminders { get; private set; } = null!;
    public static ServicesStore Store { get; private set; } = null!;
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    /// <summary>
    /// A new run: the services' tables in the progress file (memory when it has none), fresh
    /// once-per-run flags, and the banner of a reminder missed since the last run.
    /// </summary>
    public static void Start(TimeProvider? clock = null)
    {
        Stop();
        Clock = clock ?? TimeProvider.System;
        Store = ServicesStore.Open(Prefs.IsPersistent ? Prefs.Location : null);
        Adverts = new HouseAdPlatform();
        Social = new LocalGameServices(Store, Clock);
        var reminders = new LocalReminders(Store, Clock);
        Reminders = reminders;
        Ads.ResetForRun();
        Notification.wasNotifTrig = false;
        HouseAdvert.ResetForRun();
        ServiceScreenRoute.Reset();
        reminders.DeliverMissed();
    }

    public static void Stop()
    {
        Store?.Dispose();
        Store = null!;
    }

    /// <summary>Replaces any of the services (another platform, or a test's).</summary>
    public static void Use(IAdPlatform? adverts = null, IGameServicesPlatform? social = null, INotificationPlatform? reminders = null)
    {
        if (adverts != null) Adverts = adverts;
        if (social != null) Social = social;
        if (reminders != null) Reminders = reminders;
    }

    /// <summary>The services' components (<see cref="Ads"/>, <see cref="GameServices"/>, <see cref="Notification"/>) on one object of the scene.</summary>
    public static SceneObject Add()
    {
        var o = new SceneObject(ObjectName);
        o.AddComponent<Ads>();
        o.AddComponent<GameServices>();
        o.AddComponent<Notification>();
        return o;
    }
}
