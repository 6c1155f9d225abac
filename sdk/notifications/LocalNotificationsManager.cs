using Engine;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using Platform.Notifications;

namespace OrvantaSdk.Notifications;

/// <summary>
/// The local notifications, a start-up loadable that never fails: it makes the device notification service,
/// registers the game's one channel, schedules the notifications sent at start, re-schedules those sent on
/// save after every save of the idle state, forwards focus changes to the service and lets it expire what
/// came due once a second. A caller asks for a configured notification in so many seconds
/// (<see cref="SendNotification(string, double)"/>); an earlier one of the same id is replaced. The
/// configuration is title data "local_notifications". Main thread.
/// </summary>
public class LocalNotificationsManager : LoadableSingleton<LocalNotificationsManager>
{
    public const string ConfigKey = "local_notifications";
    public const string DefaultChannelId = "game_channel0";
    public const string DefaultChannelName = "Default Game Channel";
    public const string DefaultChannelDescription = "Generic Notifications";

    /// <summary>A queued notification due sooner than this (seconds) when the app leaves the foreground is dropped.</summary>
    public const double MinimumNotificationTime = 2;

    public bool AutoBadging = true;
    public OperatingMode Mode = OperatingMode.QueueAndClear;

    private ILocalNotificationService? _service;
    private Routine? _update;

    public bool Initialized { get; private set; }

    public ILocalNotificationService? Service => _service;

    /// <summary>Makes the service at the start of loading; tests replace it to reach a device of their own.</summary>
    public Func<LocalNotificationsManager, ILocalNotificationService> ServiceFactory { get; set; } =
        manager => new DeviceLocalNotificationService { RequestedMode = manager.Mode, AutoBadging = manager.AutoBadging };

    protected override void OnEnable()
    {
        base.OnEnable();
        IdleUserManager.OnIdleUserSaved += SetOnSaveLocalNotifications;
    }

    protected override void OnDisable()
    {
        IdleUserManager.OnIdleUserSaved -= SetOnSaveLocalNotifications;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        _service = ServiceFactory(this);
        Initialize();
        FinishedLoading(true);
        _update = StartRoutine(UpdateEverySecond());
    }

    public virtual void Initialize()
    {
        if (Initialized) throw new InvalidOperationException("NotificationsManager already initialized.");
        Initialized = true;
        var configuration = GetConfiguration();
        if (configuration is not null && _service is not null)
        {
            var channel = new GameNotificationChannel(DefaultChannelId, DefaultChannelName, DefaultChannelDescription,
                ShowsBadge: true, ShowLights: false, Vibrates: true, HighPriority: false, NotificationStyle.Popup, PrivacyMode.Public, VibrationPattern: null);
            _service.Initialize(configuration.Notifications, [channel]);
            if (configuration.CancelAllOnStart) _service.CancelAllNotifications();
        }
        SetInitialLocalNotifications();
    }

    /// <summary>The configuration: title data "local_notifications", or null without one.</summary>
    protected virtual LocalNotificationsModel? GetConfiguration() => ConfigHelper.LoadConfig<LocalNotificationsModel>(ConfigKey);

    /// <summary>Notification <paramref name="notificationId"/> after <paramref name="seconds"/> seconds plus its offset; ids that are not configured are ignored.</summary>
    public virtual void SendNotification(string notificationId, double seconds) => _service?.SendNotification(notificationId, seconds);

    public virtual void SetInitialLocalNotifications() => _service?.SetInitialLocalNotifications();

    public virtual void SetOnSaveLocalNotifications() => _service?.SetOnSaveLocalNotifications();

    public void SendNotification(IGameNotification notification, bool reschedule) => _service?.SendNotification(notification, reschedule);

    public IGameNotification? SendNotification(string notificationId, string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule, string channelId, string smallIcon, string largeIcon) =>
        _service?.SendNotification(notificationId, title, body, deliveryTime, badgeNumber, reschedule, channelId, smallIcon, largeIcon);

    public IGameNotification? CreateNotification()
    {
        RequireInitialized();
        return _service?.CreateNotification();
    }

    public void ScheduleNotification(IGameNotification notification)
    {
        RequireInitialized();
        _service?.ScheduleNotification(notification);
    }

    public void CancelNotification(string notificationId)
    {
        RequireInitialized();
        _service?.CancelNotification(notificationId);
    }

    public void CancelAllNotifications()
    {
        RequireInitialized();
        _service?.CancelAllNotifications();
    }

    public void DismissNotification(int notificationId)
    {
        RequireInitialized();
        _service?.DismissNotification(notificationId);
    }

    public void DismissAllNotifications()
    {
        RequireInitialized();
        _service?.DismissAllNotifications();
    }

    public List<LocalNotificationModel>? GetLocalNotifications() => _service?.LocalNotifications;

    protected override void OnApplicationFocus(bool focused)
    {
        if (Initialized) _service?.ChangeApplicationFocus(focused);
    }

    /// <summary>
    /// Quitting leaves the foreground for good: a closed window has not always reported losing focus, and
    /// what was queued (the quit's own reminders among it) must reach the device before the app ends.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (Initialized) _service?.ChangeApplicationFocus(false);
    }

    /// <summary>
    /// Hands what was queued to the device when the app has already left the foreground: reminders sent as
    /// the app is paused would otherwise wait for a focus loss that came before the pause.
    /// </summary>
    protected void HandOffIfInBackground()
    {
        if (Initialized && _service is { InForeground: false }) _service.ChangeApplicationFocus(false);
    }

    protected override void OnDestroy()
    {
        StopRoutine(_update);
        _service?.TearDown();
    }

    private void RequireInitialized()
    {
        if (!Initialized) throw new InvalidOperationException("Must call Initialize() first.");
    }

    private System.Collections.IEnumerator UpdateEverySecond()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            _service?.Update();
            // The device here has no clock of its own; it delivers on the game's.
            _service?.Platform?.DeliverDue(DeviceLocalNotificationService.LocalNow());
            yield return second;
        }
    }
}
