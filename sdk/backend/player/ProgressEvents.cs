/*
 * Keeps the handlers for the two progress announcements in WorldEvent fields and invokes them when
 * AWSProgressService reports that worlds, and then the player's progress, have been read.
 */
using Engine;
namespace OrvantaSdk.Backend;

/// <summary>Static event hub of world progress, raised by the level-progress manager. Main thread.</summary>
public static class ProgressEvents
{
    private static readonly WorldEvent<Action> s_onWorldsInitialized = new();
    public static event Action? OnWorldsInitialized { add => s_onWorldsInitialized.Add(value); remove => s_onWorldsInitialized.Remove(value); }

    private static readonly WorldEvent<Action> s_onWorldsProgressInitialized = new();
    public static event Action? OnWorldsProgressInitialized { add => s_onWorldsProgressInitialized.Add(value); remove => s_onWorldsProgressInitialized.Remove(value); }

    /// <summary>
    /// Handlers run inside this call, so an exception in one reaches the caller.
    /// </summary>
    public static void WorldsInitialized() => s_onWorldsInitialized.Value?.Invoke();

    public static void WorldsProgressInitialized() => s_onWorldsProgressInitialized.Value?.Invoke();
}
