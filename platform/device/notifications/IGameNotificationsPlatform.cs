namespace Platform.Notifications;

/// <summary>
/// The device's local notifications as the game reaches them: make, schedule (the device keeps the id it is
/// given or chooses one and stores it), cancel and dismiss by id or all, and whether the app is in front.
/// <see cref="NotificationReceived"/> reports a notification the device delivered. Main thread.
/// </summary>
public interface IGameNotificationsPlatform : IDisposable
{
    event Action<IGameNotification>? NotificationReceived;

    /// <summary>The channel a notification without one goes to.</summary>
    string DefaultChannelId { get; set; }

    IGameNotification CreateNotification();

    void ScheduleNotification(IGameNotification notification);

    /// <summary>Marks <paramref name="notification"/> scheduled when the device holds a notification under its id (one the app kept in its own file).</summary>
    void AdoptScheduled(IGameNotification notification);

    void CancelNotification(int notificationId);

    void DismissNotification(int notificationId);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    void OnForeground();

    void OnBackground();

    /// <summary>
    /// Delivers what has fallen due by <paramref name="localNow"/>. A phone does this by itself; on this
    /// machine the game's own loop lends the device its clock once a second.
    /// </summary>
    void DeliverDue(DateTime localNow);
}
