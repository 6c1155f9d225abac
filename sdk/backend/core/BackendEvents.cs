using Engine;
namespace OrvantaSdk.Backend;

/// <summary>Backend availability notification; nothing in the game raises or listens to it yet. Main thread.</summary>
public static class BackendEvents
{
    private static readonly WorldEvent<Action> s_onBackendAvailable = new();
    public static event Action? OnBackendAvailable { add => s_onBackendAvailable.Add(value); remove => s_onBackendAvailable.Remove(value); }

    public static void BackendAvailable() => s_onBackendAvailable.Value?.Invoke();
}
