namespace OrvantaSdk.Notifications;

/// <summary>What a channel's notifications show on the lock screen.</summary>
public enum PrivacyMode
{
    Secret = -1,
    Private = 0,
    Public = 1,
}
