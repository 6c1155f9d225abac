namespace Platform.Outreach;

/// <summary>
/// The push-messaging client of this desktop: nothing arrives from outside, but a registration token
/// and messages can be delivered (<see cref="DeliverToken"/>, <see cref="DeliverMessage"/>), as the
/// messaging service would, on the calling thread.
/// </summary>
public sealed class LocalPushClient
{
    public event Action<string>? TokenReceived;
    public event Action<PushMessage>? MessageReceived;

    public void DeliverToken(string token) => TokenReceived?.Invoke(token);

    public void DeliverMessage(PushMessage message) => MessageReceived?.Invoke(message);
}
