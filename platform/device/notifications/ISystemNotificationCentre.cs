namespace Platform.Notifications;

/// <summary>The system's notification centre, reached directly: channels, and clearing every notification of the app.</summary>
public interface ISystemNotificationCentre
{
    void RegisterChannel(NotificationChannelSettings channel);

    /// <summary>Cancels every notification of the app, scheduled and shown.</summary>
    void CancelAll();

    /// <summary>Removes every shown notification of the app from the tray.</summary>
    void RemoveAllShown();
}
