namespace Platform.Notifications;

/// <summary>
/// A notification channel as the system registers it: importance (4 is high), whether it may bypass
/// do-not-disturb, badge, lights, vibration and its pattern, and lock-screen visibility (1 public).
/// </summary>
public sealed record NotificationChannelSettings(
    string Id,
    string Name,
    string Description,
    int Importance,
    bool CanBypassDnd,
    bool CanShowBadge,
    bool EnableLights,
    bool EnableVibration,
    long[]? VibrationPattern,
    int LockScreenVisibility);
