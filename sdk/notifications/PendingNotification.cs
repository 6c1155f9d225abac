using Platform.Notifications;

namespace OrvantaSdk.Notifications;

/// <summary>A notification the service tracks, and whether it is scheduled again after a clearing.</summary>
public sealed class PendingNotification
{
    public PendingNotification(IGameNotification notification) => Notification = notification;

    public IGameNotification Notification { get; }

    public bool Reschedule { get; set; }
}
