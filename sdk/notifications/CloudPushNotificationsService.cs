using OrvantaSdk.Helpers;
using Platform.Outreach;

namespace OrvantaSdk.Notifications;

/// <summary>
/// Listens to the push client's registration token and messages. The token is noted and never
/// kept or written; a message the player delivered by opening its notification raises
/// <see cref="PushNotificationsManager.OnPushNotificationOpened"/>. The handlers may run on the push
/// client's thread: they touch nothing but a debug line and that event.
/// </summary>
public sealed class CloudPushNotificationsService(LocalPushClient client) : IPushNotificationsService
{
    private bool _subscribed;

    public LocalPushClient Client => client;

    public void Init()
    {
        if (_subscribed) return;
        client.TokenReceived += OnTokenReceived;
        client.MessageReceived += OnMessageReceived;
        _subscribed = true;
    }

    public void Reset()
    {
        if (!_subscribed) return;
        client.TokenReceived -= OnTokenReceived;
        client.MessageReceived -= OnMessageReceived;
        _subscribed = false;
    }

    private static void OnTokenReceived(string token) => LogHelper.LogSdk("Received a push registration token", string.Empty);

    private void OnMessageReceived(PushMessage message)
    {
        LogHelper.LogSdk("Received a new message from: " + message.From, string.Empty);
        if (message.NotificationOpened) PushNotificationsManager.RaiseOpened(message);
    }
}
