namespace OrvantaSdk.Backend;

/// <summary>Backend availability notification; nothing in the game raises or listens to it yet. Main thread.</summary>
public static class BackendEvents
{
    public static event Action? OnBackendAvailable;

    public static void BackendAvailable() => OnBackendAvailable?.Invoke();

    internal static void Reset() => OnBackendAvailable = null;
}
