namespace Platform.Notifications;

/// <summary>The local device's notification record; <see cref="Scheduled"/> is set by the device adapter.</summary>
public sealed class GameNotification : IGameNotification
{
    public int? Id { get; set; }
    public string LNId { get; set; } = string.Empty;
    public string Title { get; set; } = string.Empty;
    public string Body { get; set; } = string.Empty;
    public string Subtitle { get; set; } = string.Empty;
    public string Group { get; set; } = string.Empty;
    public int? BadgeNumber { get; set; }
    public DateTime? DeliveryTime { get; set; }
    public bool Scheduled { get; internal set; }
    public string SmallIcon { get; set; } = string.Empty;
    public string LargeIcon { get; set; } = string.Empty;

    internal GameNotification Copy() => (GameNotification)MemberwiseClone();
}
