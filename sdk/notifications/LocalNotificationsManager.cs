using OrvantaSdk.Helpers;

namespace OrvantaSdk.Notifications;

/// <summary>
/// Schedules the configured local notifications by id. A notification is pending from
/// <see cref="SendNotification"/> until it is cancelled or sent again (which replaces it); ids that
/// are not configured are ignored. Fire times are game-clock seconds. Main thread.
/// </summary>
public class LocalNotificationsManager : LoadableSingleton<LocalNotificationsManager>
{
    private readonly Dictionary<string, long> _pending = new(StringComparer.Ordinal);

    /// <summary>The configured notifications (scene data).</summary>
    public List<LocalNotificationModel> Notifications { get; set; } = new();

    /// <summary>Pending notifications by id, with their fire time on the game clock.</summary>
    public IReadOnlyDictionary<string, long> PendingNotifications => _pending;

    public override void StartLoading() => FinishedLoading(true);

    /// <summary>Schedules notification <paramref name="notificationId"/> to fire after <paramref name="seconds"/> plus its offset.</summary>
    public virtual void SendNotification(string notificationId, double seconds)
    {
        var notification = Notifications.Find(n => n.Id == notificationId);
        if (notification is null) return;
        _pending[notificationId] = TimeHelper.GetTimeInServer() + (long)Math.Round(seconds + notification.OffsetSeconds);
        LogHelper.LogSdk($"Scheduled {notificationId} in {seconds + notification.OffsetSeconds} s", LogHelper.LOCAL_NOTIFICATIONS_TAG);
    }

    public List<LocalNotificationModel> GetLocalNotifications() => Notifications;

    public void CancelNotification(string notificationId)
    {
        if (_pending.Remove(notificationId))
            LogHelper.LogSdk($"Cancelled {notificationId}", LogHelper.LOCAL_NOTIFICATIONS_TAG);
    }
}
