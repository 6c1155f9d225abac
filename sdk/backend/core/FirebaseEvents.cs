namespace OrvantaSdk.Backend;

/// <summary>
/// Status notifications the backend services raise around their calls: started, ended (succeeded)
/// and failed (cancelled or faulted) for sign-in, the player document read, the remote-configuration
/// fetch and the title-data download. Main thread.
/// </summary>
public static class FirebaseEvents
{
    public static event Action? OnAuthenticationServiceStarted;
    public static event Action? OnAuthenticationServiceEnded;
    public static event Action? OnAuthenticationServiceFailed;
    public static event Action? OnFirestoreServiceStarted;
    public static event Action? OnFirestoreServiceEnded;
    public static event Action? OnFirestoreServiceFailed;
    public static event Action? OnRemoteConfigServiceStarted;
    public static event Action? OnRemoteConfigServiceEnded;
    public static event Action? OnRemoteConfigServiceFailed;
    public static event Action? OnStorageServiceStarted;
    public static event Action? OnStorageServiceEnded;
    public static event Action? OnStorageServiceFailed;

    public static void AuthenticationServiceStarted() => OnAuthenticationServiceStarted?.Invoke();
    public static void AuthenticationServiceEnded() => OnAuthenticationServiceEnded?.Invoke();
    public static void AuthenticationServiceFailed() => OnAuthenticationServiceFailed?.Invoke();
    public static void FirestoreServiceStarted() => OnFirestoreServiceStarted?.Invoke();
    public static void FirestoreServiceEnded() => OnFirestoreServiceEnded?.Invoke();
    public static void FirestoreServiceFailed() => OnFirestoreServiceFailed?.Invoke();
    public static void RemoteConfigServiceStarted() => OnRemoteConfigServiceStarted?.Invoke();
    public static void RemoteConfigServiceEnded() => OnRemoteConfigServiceEnded?.Invoke();
    public static void RemoteConfigServiceFailed() => OnRemoteConfigServiceFailed?.Invoke();
    public static void StorageServiceStarted() => OnStorageServiceStarted?.Invoke();
    public static void StorageServiceEnded() => OnStorageServiceEnded?.Invoke();
    public static void StorageServiceFailed() => OnStorageServiceFailed?.Invoke();

    internal static void Reset()
    {
        OnAuthenticationServiceStarted = null;
        OnAuthenticationServiceEnded = null;
        OnAuthenticationServiceFailed = null;
        OnFirestoreServiceStarted = null;
        OnFirestoreServiceEnded = null;
        OnFirestoreServiceFailed = null;
        OnRemoteConfigServiceStarted = null;
        OnRemoteConfigServiceEnded = null;
        OnRemoteConfigServiceFailed = null;
        OnStorageServiceStarted = null;
        OnStorageServiceEnded = null;
        OnStorageServiceFailed = null;
    }
}
