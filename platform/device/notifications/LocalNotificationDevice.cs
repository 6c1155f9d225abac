using Engine;
using Newtonsoft.Json;

namespace Platform.Notifications;

/// <summary>
/// This machine's local notifications: the device adapter and the system's notification centre in one. It
/// keeps the scheduled notifications in "device-notifications.json" of the data folder, as a phone keeps
/// them across launches of the app, and delivers each one once its time has come: it moves to the shown
/// list, is logged, is handed to the desktop's own notifications when there are any, and is reported
/// through <see cref="NotificationReceived"/>. What fell due while the game was not running cannot be shown
/// (nothing of the game runs then): it is logged as missed when the device is next opened. Main thread.
/// </summary>
public sealed class LocalNotificationDevice : IGameNotificationsPlatform, ISystemNotificationCentre
{
    public const string FileName = "device-notifications.json";
    private const string LogTag = nameof(LocalNotificationDevice);

    private readonly string? _path;
    private readonly IDesktopNotifier? _notifier;
    private readonly List<GameNotification> _scheduled = new();
    private readonly List<GameNotification> _shown = new();
    private readonly List<NotificationChannelSettings> _channels = new();
    private int _nextId = 1;

    /// <summary>A device that keeps its schedule in <paramref name="dataFolder"/> (none: in memory only) and shows through <paramref name="notifier"/> (none: only logs).</summary>
    public LocalNotificationDevice(string? dataFolder, IDesktopNotifier? notifier, DateTime localNow)
    {
        _notifier = notifier;
        if (dataFolder is null) return;
        _path = Path.Combine(dataFolder, FileName);
        Load(localNow);
    }

    public event Action<IGameNotification>? NotificationReceived;

    public string DefaultChannelId { get; set; } = string.Empty;

    public bool InForeground { get; private set; } = true;

    public IReadOnlyList<IGameNotification> ScheduledNotifications => _scheduled;

    public IReadOnlyList<IGameNotification> ShownNotifications => _shown;

    public IReadOnlyList<NotificationChannelSettings> Channels => _channels;

    public IGameNotification CreateNotification() => new GameNotification();

    public void ScheduleNotification(IGameNotification notification)
    {
        if (notification is not GameNotification own) throw new ArgumentException("The notification was not made by this device.", nameof(notification));
        own.Id ??= _nextId;
        _nextId = Math.Max(_nextId, own.Id.Value + 1);
        if (string.IsNullOrEmpty(own.Group)) own.Group = DefaultChannelId;
        own.Scheduled = true;
        _scheduled.RemoveAll(n => n.Id == own.Id);
        // The device keeps what it was handed: later changes of the caller's record do not reach it.
        _scheduled.Add(own.Copy());
        Save();
    }

    public void AdoptScheduled(IGameNotification notification)
    {
        if (notification is GameNotification own && own.Id is { } id && _scheduled.Any(n => n.Id == id)) own.Scheduled = true;
    }

    public void CancelNotification(int notificationId)
    {
        if (_scheduled.RemoveAll(n => n.Id == notificationId) > 0) Save();
    }

    public void DismissNotification(int notificationId) => _shown.RemoveAll(n => n.Id == notificationId);

    public void CancelAllScheduledNotifications()
    {
        if (_scheduled.Count == 0) return;
        _scheduled.Clear();
        Save();
    }

    public void DismissAllDisplayedNotifications() => _shown.Clear();

    public void OnForeground() => InForeground = true;

    public void OnBackground() => InForeground = false;

    public void DeliverDue(DateTime localNow)
    {
        // Asked every second: nothing is made until something is due.
        if (AnyDue(localNow)) Deliver(localNow);
    }

    // Apart from the check: the lambda's capture of the time would otherwise be made on every call's entry.
    private void Deliver(DateTime localNow)
    {
        var due = _scheduled.Where(n => IsDue(n, localNow)).ToList();
        _scheduled.RemoveAll(due.Contains);
        Save();
        foreach (var notification in due)
        {
            _shown.Add(notification);
            bool handedOff = _notifier?.Show(notification.Title, notification.Body) ?? false;
            Log.Info(LogTag, $"Notification '{notification.LNId}' delivered: \"{notification.Title}\" ({(handedOff ? "shown on the desktop" : "no desktop notifications")})");
            NotificationReceived?.Invoke(notification);
        }
    }

    private bool AnyDue(DateTime localNow)
    {
        foreach (var notification in _scheduled)
            if (IsDue(notification, localNow)) return true;
        return false;
    }

    private static bool IsDue(GameNotification notification, DateTime localNow) => notification.DeliveryTime is null || notification.DeliveryTime <= localNow;

    public void RegisterChannel(NotificationChannelSettings channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
    }

    public void CancelAll()
    {
        CancelAllScheduledNotifications();
        DismissAllDisplayedNotifications();
    }

    public void RemoveAllShown() => DismissAllDisplayedNotifications();

    public void Dispose() => NotificationReceived = null;

    private sealed class StoredNotification
    {
        public int Id;
        public string LNId = string.Empty;
        public string Title = string.Empty;
        public string Body = string.Empty;
        public string Group = string.Empty;
        public long DeliveryTicks;
    }

    private void Load(DateTime localNow)
    {
        if (_path is null || !File.Exists(_path)) return;
        List<StoredNotification>? stored;
        try
        {
            stored = JsonConvert.DeserializeObject<List<StoredNotification>>(System.Text.Encoding.UTF8.GetString(AtomicFile.ReadAllBytes(_path)));
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidDataException)
        {
            Log.Warning(LogTag, $"'{_path}' does not read ({ex.Message}); kept aside as '{AtomicFile.KeepAside(_path)}', no notification is scheduled");
            return;
        }
        foreach (var s in stored ?? new List<StoredNotification>())
        {
            if (s is null || s.DeliveryTicks < DateTime.MinValue.Ticks || s.DeliveryTicks > DateTime.MaxValue.Ticks) continue;
            var notification = new GameNotification { Id = s.Id, LNId = s.LNId ?? string.Empty, Title = s.Title ?? string.Empty, Body = s.Body ?? string.Empty, Group = s.Group ?? string.Empty, DeliveryTime = new DateTime(s.DeliveryTicks, DateTimeKind.Local), Scheduled = true };
            if (notification.DeliveryTime <= localNow)
            {
                Log.Info(LogTag, $"Notification '{notification.LNId}' fell due while the game was closed; not shown");
                continue;
            }
            _scheduled.Add(notification);
            _nextId = Math.Max(_nextId, s.Id + 1);
        }
        if (_scheduled.Count != (stored?.Count ?? 0)) Save();
    }

    private void Save()
    {
        if (_path is null) return;
        var stored = _scheduled.Select(n => new StoredNotification { Id = n.Id ?? 0, LNId = n.LNId, Title = n.Title, Body = n.Body, Group = n.Group, DeliveryTicks = n.DeliveryTime?.Ticks ?? 0 }).ToList();
        try
        {
            AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(stored));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag, $"'{_path}' could not be written: {ex.Message}");
        }
    }
}
