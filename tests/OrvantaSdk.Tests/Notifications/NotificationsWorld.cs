/*
 * Builds the surroundings for the notification service tests: a player world, a recording desktop,
 * an in-memory device and a service already initialised on them. Tests queue through Timed or the
 * service itself, move time with Pass, and read the outcome from OnDevice and the file at
 * FilePath. Disposing it disposes the player world, so the file must be inspected before then.
 */
using OrvantaSdk.Notifications;
using OrvantaSdk.Tests.Backend.Player;
using Platform.Notifications;

namespace OrvantaSdk.Tests.Notifications;

/// <summary>A player world with a device notification service over an in-memory device whose desktop hand-offs are recorded.</summary>
public sealed class NotificationsWorld : IDisposable
{
    public NotificationsWorld(OperatingMode mode = OperatingMode.QueueAndClear, params LocalNotificationModel[] configured)
    {
        // Comes first because the service's data folder is taken from it; Desktop already exists
        // here, since property initialisers run before the constructor body.
        Player = new PlayerWorld();
        // The reminders' texts come from the language table.
        Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nLocalNotification_Title_daily,Your daily reward\n"));
        Device = new LocalNotificationDevice(null, Desktop, DeviceLocalNotificationService.LocalNow());
        // The factory returns the same device for both roles, so what the service schedules is
        // visible to the tests through Device.
        Service = new DeviceLocalNotificationService { RequestedMode = mode, DataFolder = Player.DataPath, DeviceFactory = () => (Device, Device) };
        // No configured models are passed as null, not as an empty list. The default channel is
        // registered here too.
        Service.Initialize(configured.Length == 0 ? null : configured.ToList(), [new GameNotificationChannel(LocalNotificationsManager.DefaultChannelId, "n", "d", true, false, true, false, NotificationStyle.Popup, PrivacyMode.Public, null)]);
    }

    public PlayerWorld Player { get; }
    public RecordingDesktop Desktop { get; } = new();
    public LocalNotificationDevice Device { get; }
    public DeviceLocalNotificationService Service { get; }
    public string FilePath => Path.Combine(Player.DataPath, DeviceLocalNotificationService.FileName);

    public static LocalNotificationModel Configured(string id, string sendType = "", double offset = 0) => new() { Id = id, SendType = sendType, Offset = offset };

    /// <summary>A timed notification in <paramref name="seconds"/>, made by the service.</summary>
    public PendingNotification? Timed(string id, double seconds, bool reschedule = true)
    {
        var n = Service.SendNotification(id, "t", "b", DeviceLocalNotificationService.LocalNow().AddSeconds(seconds), null, reschedule, string.Empty, string.Empty, string.Empty);
        // Searches from the end for the record holding the notification just sent; the result is
        // null when the service did not queue it.
        return Service.PendingNotifications.LastOrDefault(p => p.Notification == n);
    }

    public void Pass(double seconds)
    {
        // The clock moves before the step, so code run by that frame already sees the later time.
        Player.Host.AdvanceWallClock(seconds);
        Player.Host.Step();
    }

    /// <summary>
    /// Evaluated lazily: enumerating it again reads the device's current schedule, not a snapshot.
    /// </summary>
    public IEnumerable<string> OnDevice => Device.ScheduledNotifications.Select(n => n.LNId);

    public void Dispose() => Player.Dispose();

    public sealed class RecordingDesktop : IDesktopNotifier
    {
        public List<string> Shown { get; } = new();

        public bool Show(string title, string body)
        {
            Shown.Add(title);
            return true;
        }
    }
}
