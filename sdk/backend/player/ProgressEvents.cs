namespace OrvantaSdk.Backend;

/// <summary>Static event hub of world progress, raised by the level-progress manager. Main thread.</summary>
public static class ProgressEvents
{
    public static event Action? OnWorldsInitialized;

    public static event Action? OnWorldsProgressInitialized;

    public static void WorldsInitialized() => OnWorldsInitialized?.Invoke();

    public static void WorldsProgressInitialized() => OnWorldsProgressInitialized?.Invoke();

    internal static void Reset()
    {
        OnWorldsInitialized = null;
        OnWorldsProgressInitialized = null;
    }
}
