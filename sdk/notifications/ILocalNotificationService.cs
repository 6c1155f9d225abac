using Platform.Notifications;

namespace OrvantaSdk.Notifications;

/// <summary>
/// What the notifications manager asks of the device notifications: schedule, send by configured id, cancel
/// and dismiss, the focus changes that hand the pending list to the device and back, the once-a-second
/// update and the tear-down. Main thread.
/// </summary>
public interface ILocalNotificationService
{
    IGameNotificationsPlatform? Platform { get; }

    /// <summary>Whether the app is in front, as the last focus change said.</summary>
    bool InForeground { get; }

    /// <summary>The app gained (true) or lost (false) focus.</summary>
    void ChangeApplicationFocus(bool hasFocus);

    void OnForeground();

    void OnBackground();

    void Initialize(List<LocalNotificationModel>? notifications, GameNotificationChannel[] channels);

    /// <summary>Releases the device adapter.</summary>
    void TearDown();

    PendingNotification? ScheduleNotification(IGameNotification notification);

    void SendNotification(IGameNotification notification, bool reschedule);

    void SendNotification(string notificationId, double seconds);

    IGameNotification? SendNotification(string notificationId, string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule, string channelId, string smallIcon, string largeIcon);

    IGameNotification? CreateNotification();

    void CancelNotification(string notificationId);

    void CancelAllNotifications();

    void DismissNotification(int notificationId);

    void DismissAllNotifications();

    /// <summary>Once a second: drops what came due while queued.</summary>
    void Update();

    void SetInitialLocalNotifications();

    void SetOnSaveLocalNotifications();

    void OnForegrounding();

    List<LocalNotificationModel>? LocalNotifications { get; }
}
