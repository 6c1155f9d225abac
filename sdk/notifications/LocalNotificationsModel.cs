using OrvantaSdk.Helpers;

namespace OrvantaSdk.Notifications;

/// <summary>The local notifications configuration (title data "local_notifications"): the notifications, and whether every notification is cancelled at start.</summary>
[JsonKnownType]
public class LocalNotificationsModel
{
    public List<LocalNotificationModel> Notifications = new();
    public bool CancelAllOnStart;
}
