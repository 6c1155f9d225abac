namespace OrvantaSdk.Notifications;

/// <summary>One notification channel the game registers with the system.</summary>
public readonly record struct GameNotificationChannel(
    string Id,
    string Name,
    string Description,
    bool ShowsBadge,
    bool ShowLights,
    bool Vibrates,
    bool HighPriority,
    NotificationStyle Style,
    PrivacyMode Privacy,
    long[]? VibrationPattern);
