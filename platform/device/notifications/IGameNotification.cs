namespace Platform.Notifications;

/// <summary>
/// One device notification: the device's id (set by the device when it chooses one), the caller's own id,
/// texts, the channel it goes to, its badge and its local delivery time. <see cref="Scheduled"/> turns true
/// once the device holds it. Main thread.
/// </summary>
public interface IGameNotification
{
    int? Id { get; set; }
    string LNId { get; set; }
    string Title { get; set; }
    string Body { get; set; }
    string Subtitle { get; set; }
    /// <summary>The channel id.</summary>
    string Group { get; set; }
    int? BadgeNumber { get; set; }
    /// <summary>Local wall-clock time; none: shown at once.</summary>
    DateTime? DeliveryTime { get; set; }
    bool Scheduled { get; }
    string SmallIcon { get; set; }
    string LargeIcon { get; set; }
}
