using OrvantaSdk.Helpers;

namespace OrvantaSdk.Notifications;

/// <summary>
/// A configured local notification: the id callers send it by, when it is sent by itself
/// (<see cref="LocalNotificationConstants"/>: on start, on save, both; anything else only when asked),
/// the seconds added to every delay asked for it, and the device's icon names.
/// </summary>
[JsonKnownType]
public class LocalNotificationModel
{
    public string Id = string.Empty;
    public string SendType = string.Empty;
    public double Offset;
    public string SmallIcon = string.Empty;
    public string LargeIcon = string.Empty;
}
