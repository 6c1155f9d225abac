/*
 * Relays the progress of four kinds of backend operation to listeners through static events, so
 * that raiser and listener need no reference to each other. Each event joins a private WorldEvent
 * field, which holds the handlers, to a public event for subscribing and a public method that
 * raises it. The class keeps no record of what is running and does not check the order of raises,
 * so a start followed by one of its two ends is up to the caller.
 */
using Engine;
namespace OrvantaSdk.Backend;

/// <summary>
/// Status notifications the backend services raise around their calls: started, ended (succeeded)
/// and failed (cancelled or faulted) for sign-in, the player document read, the remote-configuration
/// fetch and the title-data download. Main thread.
/// </summary>
public static class FirebaseEvents
{
    /// <summary>
    /// The explicit accessors pass handlers on to this private field, so outside code can add and
    /// remove its own but can raise the event only through the matching method below.
    /// </summary>
    private static readonly WorldEvent<Action> s_onAuthenticationServiceStarted = new();
    public static event Action? OnAuthenticationServiceStarted { add => s_onAuthenticationServiceStarted.Add(value); remove => s_onAuthenticationServiceStarted.Remove(value); }
    private static readonly WorldEvent<Action> s_onAuthenticationServiceEnded = new();
    public static event Action? OnAuthenticationServiceEnded { add => s_onAuthenticationServiceEnded.Add(value); remove => s_onAuthenticationServiceEnded.Remove(value); }
    private static readonly WorldEvent<Action> s_onAuthenticationServiceFailed = new();
    public static event Action? OnAuthenticationServiceFailed { add => s_onAuthenticationServiceFailed.Add(value); remove => s_onAuthenticationServiceFailed.Remove(value); }
    /// <summary>
    /// These events carry no path or result; a handler that needs the document has to get it
    /// elsewhere.
    /// </summary>
    private static readonly WorldEvent<Action> s_onFirestoreServiceStarted = new();
    public static event Action? OnFirestoreServiceStarted { add => s_onFirestoreServiceStarted.Add(value); remove => s_onFirestoreServiceStarted.Remove(value); }
    private static readonly WorldEvent<Action> s_onFirestoreServiceEnded = new();
    public static event Action? OnFirestoreServiceEnded { add => s_onFirestoreServiceEnded.Add(value); remove => s_onFirestoreServiceEnded.Remove(value); }
    private static readonly WorldEvent<Action> s_onFirestoreServiceFailed = new();
    public static event Action? OnFirestoreServiceFailed { add => s_onFirestoreServiceFailed.Add(value); remove => s_onFirestoreServiceFailed.Remove(value); }
    private static readonly WorldEvent<Action> s_onRemoteConfigServiceStarted = new();
    public static event Action? OnRemoteConfigServiceStarted { add => s_onRemoteConfigServiceStarted.Add(value); remove => s_onRemoteConfigServiceStarted.Remove(value); }
    private static readonly WorldEvent<Action> s_onRemoteConfigServiceEnded = new();
    public static event Action? OnRemoteConfigServiceEnded { add => s_onRemoteConfigServiceEnded.Add(value); remove => s_onRemoteConfigServiceEnded.Remove(value); }
    private static readonly WorldEvent<Action> s_onRemoteConfigServiceFailed = new();
    public static event Action? OnRemoteConfigServiceFailed { add => s_onRemoteConfigServiceFailed.Add(value); remove => s_onRemoteConfigServiceFailed.Remove(value); }
    /// <summary>
    /// Raised apart from the remote-configuration events, so a listener that waits for both has to
    /// track the two ends itself.
    /// </summary>
    private static readonly WorldEvent<Action> s_onStorageServiceStarted = new();
    public static event Action? OnStorageServiceStarted { add => s_onStorageServiceStarted.Add(value); remove => s_onStorageServiceStarted.Remove(value); }
    private static readonly WorldEvent<Action> s_onStorageServiceEnded = new();
    public static event Action? OnStorageServiceEnded { add => s_onStorageServiceEnded.Add(value); remove => s_onStorageServiceEnded.Remove(value); }
    private static readonly WorldEvent<Action> s_onStorageServiceFailed = new();
    public static event Action? OnStorageServiceFailed { add => s_onStorageServiceFailed.Add(value); remove => s_onStorageServiceFailed.Remove(value); }

    /// <summary>
    /// With no handler Value is null and the raise does nothing. Otherwise the handlers run on the
    /// caller's stack before the raise returns, and an exception from one reaches the raiser and
    /// skips those after it.
    /// </summary>
    public static void AuthenticationServiceStarted() => s_onAuthenticationServiceStarted.Value?.Invoke();
    public static void AuthenticationServiceEnded() => s_onAuthenticationServiceEnded.Value?.Invoke();
    /// <summary>
    /// No argument tells a cancellation from a fault. A listener that shows progress needs this
    /// event as well as the ended one, or its display would stay up after a failure.
    /// </summary>
    public static void AuthenticationServiceFailed() => s_onAuthenticationServiceFailed.Value?.Invoke();
    public static void FirestoreServiceStarted() => s_onFirestoreServiceStarted.Value?.Invoke();
    public static void FirestoreServiceEnded() => s_onFirestoreServiceEnded.Value?.Invoke();
    public static void FirestoreServiceFailed() => s_onFirestoreServiceFailed.Value?.Invoke();
    public static void RemoteConfigServiceStarted() => s_onRemoteConfigServiceStarted.Value?.Invoke();
    public static void RemoteConfigServiceEnded() => s_onRemoteConfigServiceEnded.Value?.Invoke();
    public static void RemoteConfigServiceFailed() => s_onRemoteConfigServiceFailed.Value?.Invoke();
    public static void StorageServiceStarted() => s_onStorageServiceStarted.Value?.Invoke();
    public static void StorageServiceEnded() => s_onStorageServiceEnded.Value?.Invoke();
    public static void StorageServiceFailed() => s_onStorageServiceFailed.Value?.Invoke();
}
