namespace OrvantaSdk.Notifications;

/// <summary>A channel's importance as the system reads it.</summary>
public enum NotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}
