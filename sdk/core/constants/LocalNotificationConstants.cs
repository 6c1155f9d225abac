namespace OrvantaSdk;

/// <summary>When a configured local notification is sent.</summary>
public static class LocalNotificationConstants
{
    public const string SEND_ON_START = "start";
    public const string SEND_ON_SAVE = "save";
    public const string SEND_ON_START_AND_SAVE = "start_and_save";
}
