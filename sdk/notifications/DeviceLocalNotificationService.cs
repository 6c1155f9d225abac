/*
 * Keeps one list of tracked notifications, _pending, in step with the device adapter, the system's
 * notification centre and a file on disk. The sends that create or receive a notification pass
 * through ScheduleNotification, which either leaves a timed notification queued or gives it to the
 * platform at once, and tracks it in both cases. Losing focus runs LeaveForeground, which hands
 * over what is still queued and writes the file; gaining focus runs OnForegrounding, which empties
 * the list and rebuilds it from that file as the mode allows. In between, Update and
 * OnNotificationReceived take out entries that expired or were delivered and raise the matching
 * event. Initialize has to run first, since it sets the mode, platform, centre and serializer the
 * rest relies on.
 */
using System.Globalization;
using OrvantaSdk.Helpers;
using Platform.Notifications;

namespace OrvantaSdk.Notifications;

/// <summary>
/// The device notification service. In the queueing modes it keeps every timed notification in the pending
/// list while the app is in front, hands the list to the device when the app loses focus (dropping what is
/// due within <see cref="LocalNotificationsManager.MinimumNotificationTime"/> seconds and numbering the
/// badges in delivery order), clears the device when the player returns, and keeps in "notifications.bin"
/// what must outlive the run. Before <see cref="Initialize"/> it has no device: sends do nothing and focus
/// changes are ignored. Times are local wall-clock times of the game clock. Main thread.
/// </summary>
public sealed class DeviceLocalNotificationService : ILocalNotificationService
{
    public const string FileName = "notifications.bin";

    /// <summary>
    /// Holds queued entries and entries the device already has; Notification.Scheduled tells them
    /// apart, and the hand-over skips those already scheduled.
    /// </summary>
    private readonly List<PendingNotification> _pending = new();
    private ISystemNotificationCentre? _centre;
    /// <summary>
    /// Null until Initialize is given a list, and until then sends by configured id do nothing. A
    /// later Initialize with null keeps the earlier list.
    /// </summary>
    private List<LocalNotificationModel>? _configured;

    private static readonly Engine.WorldStatic<Func<IDesktopNotifier?>> s_desktopNotifier = new(() => () => NotifySendNotifier.FindOnPath("Mavo"));
    /// <summary>How this machine's device shows a delivered notification: the desktop's "notify-send" when there is one.</summary>
    public static Func<IDesktopNotifier?> DesktopNotifier { get => s_desktopNotifier.Value; set => s_desktopNotifier.Value = value; }

    /// <summary>The device the service makes at initialisation: the adapter and the system's notification centre.</summary>
    public Func<(IGameNotificationsPlatform Platform, ISystemNotificationCentre Centre)> DeviceFactory { get; set; } = () =>
    {
        // One object plays both roles, so the adapter and the centre act on the same device state.
        var device = new LocalNotificationDevice(Engine.World.Current.Device.PersistentDataPath, DesktopNotifier(), LocalNow());
        return (device, device);
    };

    /// <summary>The mode copied at initialisation.</summary>
    public OperatingMode RequestedMode { get; set; } = OperatingMode.QueueAndClear;

    /// <summary>
    /// Has an effect only when focus is lost in a queueing mode and no pending notification carries
    /// a badge number of its own.
    /// </summary>
    public bool AutoBadging { get; set; } = true;

    public string DefaultChannelId { get; set; } = LocalNotificationsManager.DefaultChannelId;

    /// <summary>The folder of "notifications.bin"; the data folder when not set.</summary>
    public string? DataFolder { get; set; }

    public IGameNotificationsPlatform? Platform { get; private set; }

    public IPendingNotificationsSerializer? Serializer { get; set; }

    public OperatingMode Mode { get; private set; } = OperatingMode.QueueAndClear;

    /// <summary>
    /// Deliveries that arrive while this is false leave the pending list alone and raise no event.
    /// </summary>
    public bool InForeground { get; private set; } = true;

    public List<LocalNotificationModel>? LocalNotifications => _configured;

    public IReadOnlyList<PendingNotification> PendingNotifications => _pending;

    /// <summary>
    /// Raised while the entry is still in the pending list; it is removed after the handlers
    /// return.
    /// </summary>
    public event Action<PendingNotification>? LocalNotificationDelivered;

    /// <summary>
    /// Raised by Update after the entry has left the list, and only in the queueing modes.
    /// </summary>
    public event Action<PendingNotification>? LocalNotificationExpired;

    /// <summary>The game clock as local wall-clock time.</summary>
    public static DateTime LocalNow() => TimeHelper.ToLocal(TimeHelper.GetTimeInServerDateTime());

    public void Initialize(List<LocalNotificationModel>? notifications, GameNotificationChannel[] channels)
    {
        // Copied once, so a later change to RequestedMode has no effect until the next
        // initialisation.
        Mode = RequestedMode;
        var (platform, centre) = DeviceFactory();
        Platform = platform;
        _centre = centre;
        for (int i = 0; i < channels.Length; i++)
        {
            var c = channels[i];
            // The first channel doubles as the platform's default, so the order of the array
            // matters.
            if (i == 0) platform.DefaultChannelId = c.Id;
            centre.RegisterChannel(new NotificationChannelSettings(c.Id, c.Name, c.Description, (int)c.Style, c.HighPriority, c.ShowsBadge, c.ShowLights, c.Vibrates, c.VibrationPattern, (int)c.Privacy));
        }
        if (notifications is not null) _configured = notifications;
        platform.NotificationReceived += OnNotificationReceived;
        // A serializer set beforehand is kept, in which case DataFolder and FileName are not used.
        Serializer ??= new DefaultSerializer(System.IO.Path.Combine(DataFolder ?? Engine.World.Current.Device.PersistentDataPath, FileName));
        // Comes last because it reads the file through the platform and may schedule again at
        // once, which needs the mode, channels and serializer in place.
        OnForegrounding();
    }

    /// <summary>
    /// Does not write the file; that happens only on focus loss, so a focus loss must come first
    /// for queued notifications to be kept.
    /// </summary>
    public void TearDown()
    {
        if (Platform is null) return;
        Platform.NotificationReceived -= OnNotificationReceived;
        Platform.Dispose();
    }

    /// <summary>
    /// May be called with false several times in a row, for example on a pause and then on
    /// quitting: entries marked Scheduled are not handed over again, and the file is rewritten from
    /// the current list.
    /// </summary>
    public void ChangeApplicationFocus(bool hasFocus)
    {
        if (Platform is null) return;
        if (hasFocus)
        {
            _centre?.RemoveAllShown();
            OnForegrounding();
        }
        else LeaveForeground();
    }

    public void OnForeground()
    {
        Platform?.OnForeground();
        InForeground = true;
    }

    public void OnBackground()
    {
        Platform?.OnBackground();
        InForeground = false;
    }

    public PendingNotification? ScheduleNotification(IGameNotification notification)
    {
        if (Platform is null) return null;
        var now = LocalNow();
        if (notification.DeliveryTime is { } time)
            LogHelper.LogSdk(string.Format(CultureInfo.InvariantCulture, "Scheduling Local notif {0} in {1}s ", notification.LNId, (time - now).TotalSeconds), LogHelper.LOCAL_NOTIFICATIONS_TAG);
        if (Mode.HasFlag(OperatingMode.Queue) && notification.DeliveryTime.HasValue)
        {
            // An entry with the same numeric id is replaced, so a queued notification sent twice
            // is held once; one without an id gets a fresh one, which cancelling needs.
            if (notification.Id is { } id)
            {
                int index = _pending.FindIndex(p => p.Notification.Id == id);
                if (index >= 0) _pending.RemoveAt(index);
            }
            else notification.Id = NewId(now);
        }
        else Platform.ScheduleNotification(notification);
        // Notifications given straight to the platform are tracked too, so that their delivery or
        // cancellation can find them here.
        var pending = new PendingNotification(notification);
        _pending.Add(pending);
        return pending;
    }

    public void SendNotification(IGameNotification notification, bool reschedule)
    {
        if (ScheduleNotification(notification) is { } pending) pending.Reschedule = reschedule;
    }

    public void SendNotification(string notificationId, double seconds)
    {
        if (_configured is null) return;
        var entry = _configured.Find(n => n.Id == notificationId);
        // An unknown id, or a total delay above 2147483647 seconds, ends the send before the
        // cancel below, so an earlier notification of that id stays in place.
        if (entry is null || entry.Offset + seconds > int.MaxValue) return;
        CancelNotification(notificationId);
        string title = Localization.Get("LocalNotification_Title_" + entry.Id);
        string body = Localization.Get("LocalNotification_Description_" + entry.Id);
        // The configured offset adds to the delay: 60 seconds asked with an offset of 3600
        // delivers 3660 seconds from now.
        var delivery = LocalNow().AddSeconds(seconds + entry.Offset);
        SendNotification(entry.Id, title, body, delivery, null, true, string.Empty, entry.SmallIcon, entry.LargeIcon);
    }

    public IGameNotification? SendNotification(string notificationId, string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule, string channelId, string smallIcon, string largeIcon)
    {
        var notification = CreateNotification();
        if (notification is null) return null;
        notification.LNId = notificationId;
        notification.Title = title;
        notification.Body = body;
        notification.Group = string.IsNullOrEmpty(channelId) ? DefaultChannelId : channelId;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        // Left unset when no number is given, because a single badge number in the list turns
        // automatic numbering off.
        if (badgeNumber.HasValue) notification.BadgeNumber = badgeNumber;
        SendNotification(notification, reschedule);
        return notification;
    }

    public IGameNotification? CreateNotification() => Platform?.CreateNotification();

    public void CancelNotification(string notificationId)
    {
        LogHelper.LogSdk($"Cancelling previous Local notif {notificationId}", LogHelper.LOCAL_NOTIFICATIONS_TAG);
        var entry = _pending.Find(p => p.Notification.LNId == notificationId);
        // The device cancels by numeric id, so the text id is first looked up in the list; without
        // a match or a numeric id nothing is cancelled.
        if (entry?.Notification.Id is not { } id) return;
        Platform?.CancelNotification(id);
        int index = _pending.FindIndex(p => p.Notification.Id == id);
        if (index >= 0) _pending.RemoveAt(index);
    }

    public void CancelAllNotifications()
    {
        LogHelper.LogSdk("Cancelling all notifications", LogHelper.LOCAL_NOTIFICATIONS_TAG);
        Platform?.CancelAllScheduledNotifications();
        _centre?.CancelAll();
        _pending.Clear();
    }

    public void DismissNotification(int notificationId) => Platform?.DismissNotification(notificationId);

    public void DismissAllNotifications() => Platform?.DismissAllDisplayedNotifications();

    public void Update()
    {
        // Asked every second, so rarely that it runs unoptimised for long: a flag test that boxes nothing.
        if ((Mode & OperatingMode.Queue) == 0) return;
        var now = LocalNow();
        // Runs from the end so that RemoveAt does not shift entries still to be visited. An entry
        // due exactly now stays until a later call.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var entry = _pending[i];
            if (entry.Notification.DeliveryTime is not { } time || time >= now) continue;
            _pending.RemoveAt(i);
            LocalNotificationExpired?.Invoke(entry);
        }
    }

    public void SetInitialLocalNotifications() => SendConfigured(LocalNotificationConstants.SEND_ON_START);

    public void SetOnSaveLocalNotifications() => SendConfigured(LocalNotificationConstants.SEND_ON_SAVE);

    /// <summary>
    /// Sends with a delay of 0, so the offset alone sets the time, and each send replaces the
    /// previous one. With an offset of 7200, a save at 10:00 plans 12:00 and a save at 10:30 moves
    /// it to 12:30.
    /// </summary>
    private void SendConfigured(string sendType)
    {
        if (_configured is null) return;
        foreach (var entry in _configured.ToList())
            if (entry.SendType == sendType || entry.SendType == LocalNotificationConstants.SEND_ON_START_AND_SAVE) SendNotification(entry.Id, 0);
    }

    public void OnForegrounding()
    {
        // The list is rebuilt from the file, so entries kept from before would appear twice.
        _pending.Clear();
        OnForeground();
        var read = Platform is null ? null : Serializer?.Deserialize(Platform);
        var now = LocalNow();
        if (Mode.HasFlag(OperatingMode.ClearOnForegrounding))
        {
            // Clears device and list before anything is sent again; only future notifications with
            // a text id then return, flagged to survive the next clearing as well.
            CancelAllNotifications();
            if (!Mode.HasFlag(OperatingMode.RescheduleAfterClearing) || read is null) return;
            foreach (var n in read)
                if (n.DeliveryTime > now && !string.IsNullOrEmpty(n.LNId)) SendNotification(n, true);
            return;
        }
        if (read is null) return;
        foreach (var n in read)
        {
            if (n.DeliveryTime <= now) continue;
            // The file holds only what the device was given; it still holds it.
            Platform!.AdoptScheduled(n);
            _pending.Add(new PendingNotification(n));
        }
    }

    private void LeaveForeground()
    {
        OnBackground();
        if (Mode.HasFlag(OperatingMode.Queue) && _pending.Count > 0)
        {
            // With the two-second minimum, leaving at 12:00:00 drops an unscheduled entry due at
            // 12:00:01 and keeps one due at 12:00:02.
            var soonest = LocalNow().AddSeconds(LocalNotificationsManager.MinimumNotificationTime);
            for (int i = _pending.Count - 1; i >= 0; i--)
            {
                var n = _pending[i].Notification;
                if (!n.Scheduled && n.DeliveryTime is { } time && time < soonest) _pending.RemoveAt(i);
            }
            bool badged = false;
            if (AutoBadging && !_pending.Any(p => p.Notification.BadgeNumber.HasValue))
            {
                // A stable sort: equal times keep their order; untimed items go last.
                var sorted = _pending.OrderBy(p => p.Notification.DeliveryTime.HasValue ? 0 : 1).ThenBy(p => p.Notification.DeliveryTime ?? DateTime.MaxValue).ToList();
                _pending.Clear();
                _pending.AddRange(sorted);
                // Only entries about to be handed over use up a number: new ones due at 15:00 and
                // 13:00 get 2 and 1.
                int badge = 1;
                foreach (var p in _pending)
                    if (!p.Notification.Scheduled && p.Notification.DeliveryTime.HasValue) p.Notification.BadgeNumber = badge++;
                badged = true;
            }
            for (int i = _pending.Count - 1; i >= 0; i--)
                if (!_pending[i].Notification.Scheduled) Platform!.ScheduleNotification(_pending[i].Notification);
            // The numbers serve this hand-over only. Left in place, they would look like the
            // caller's own at the next focus loss and stop the numbering, and they would be
            // written to the file.
            if (badged)
                foreach (var p in _pending)
                    if (p.Notification.DeliveryTime.HasValue) p.Notification.BadgeNumber = null;
        }
        List<PendingNotification> keep;
        if (Mode.HasFlag(OperatingMode.ClearOnForegrounding))
            keep = Mode.HasFlag(OperatingMode.RescheduleAfterClearing)
                ? _pending.Where(p => p.Reschedule && p.Notification.Scheduled && p.Notification.DeliveryTime.HasValue).ToList()
                : new List<PendingNotification>();
        else keep = _pending.Where(p => p.Notification.Scheduled && p.Notification.DeliveryTime.HasValue).ToList();
        // Written even when nothing is kept, as in clearing without rescheduling, so that records
        // from an earlier focus loss are not read back.
        Serializer?.Serialize(keep);
    }

    private void OnNotificationReceived(IGameNotification notification)
    {
        if (!InForeground) return;
        int index = _pending.FindIndex(p => p.Notification.Id == notification.Id);
        if (index < 0) return;
        var entry = _pending[index];
        LocalNotificationDelivered?.Invoke(entry);
        _pending.RemoveAt(index);
    }

    /// <summary>
    /// An id from the local time's digits, unique among the pending ones: the game clock stands still within
    /// a frame, so two sends of one frame would otherwise share an id.
    /// </summary>
    private int NewId(DateTime now)
    {
        // The mask drops the sign bit, so ids run from 0 to int.MaxValue; a taken id moves up by
        // one, and int.MaxValue wraps to 0.
        int id = StableHash(now.ToString("yyMMddHHmmssffffff", CultureInfo.InvariantCulture)) & int.MaxValue;
        while (_pending.Any(p => p.Notification.Id == id)) id = (id + 1) & int.MaxValue;
        return id;
    }

    /// <summary>A 32-bit FNV-1a hash: the same text gives the same id in every run.</summary>
    private static int StableHash(string text)
    {
        // The multiplication is meant to overflow and keep the low 32 bits, so it must not throw
        // in a build with overflow checks.
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in text) hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }
}
