using OrvantaSdk.Helpers;

namespace OrvantaSdk.Notifications;

/// <summary>A configured local notification: its id, texts and the seconds added to every schedule of it.</summary>
[JsonKnownType]
public class LocalNotificationModel
{
    public string Id = string.Empty;
    public string Title = string.Empty;
    public string Text = string.Empty;
    public double OffsetSeconds;
}
