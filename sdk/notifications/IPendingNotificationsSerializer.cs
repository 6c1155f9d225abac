using Platform.Notifications;

namespace OrvantaSdk.Notifications;

/// <summary>Reads and writes the notifications that must outlive the app's run.</summary>
public interface IPendingNotificationsSerializer
{
    /// <summary>Replaces the stored list with the timed notifications of <paramref name="notifications"/>.</summary>
    void Serialize(IList<PendingNotification> notifications);

    /// <summary>The stored notifications made through <paramref name="platform"/>, or null when there is nothing stored (or it could not be read).</summary>
    IList<IGameNotification>? Deserialize(IGameNotificationsPlatform platform);
}
