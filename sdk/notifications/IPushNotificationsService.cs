namespace OrvantaSdk.Notifications;

/// <summary>The push-messaging listeners: <see cref="Init"/> subscribes, <see cref="Reset"/> unsubscribes.</summary>
public interface IPushNotificationsService
{
    void Init();

    void Reset();
}
