using Engine;
using Platform.Outreach;

namespace OrvantaSdk.Notifications;

/// <summary>
/// A start-up loadable that starts the push client's listeners and finishes at once; an opened push
/// notification becomes <see cref="OnPushNotificationOpened"/>. The listeners go when the object is
/// destroyed. Main thread.
/// </summary>
public sealed class PushNotificationsManager : ILoadable
{
    private static readonly WorldEvent<Action<PushMessage>> s_onPushNotificationOpened = new();

    /// <summary>The player opened a push notification; its message.</summary>
    public static event Action<PushMessage>? OnPushNotificationOpened { add => s_onPushNotificationOpened.Add(value); remove => s_onPushNotificationOpened.Remove(value); }

    /// <summary>The push client; a local one unless set.</summary>
    public LocalPushClient Client { get; set; } = new();

    public IPushNotificationsService? Service { get; private set; }

    internal static void RaiseOpened(PushMessage message) => s_onPushNotificationOpened.Value?.Invoke(message);

    public override void StartLoading()
    {
        Service = new CloudPushNotificationsService(Client);
        Service.Init();
        FinishedLoading(true);
    }

    public void Reset() => Service?.Reset();

    protected override void OnDestroy()
    {
        Reset();
        base.OnDestroy();
    }
}
