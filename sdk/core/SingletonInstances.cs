namespace OrvantaSdk;

/// <summary>
/// Remembers how to clear every singleton instance that has been set, so a fresh world can start
/// without managers of the previous one. Used by the test fixtures and by full resets.
/// </summary>
internal static class SingletonInstances
{
    private static readonly HashSet<Action> s_clearers = new();
    private static readonly object s_gate = new();

    internal static void Track(Action clear)
    {
        lock (s_gate) s_clearers.Add(clear);
    }

    internal static void ClearAll()
    {
        Action[] clearers;
        lock (s_gate) clearers = s_clearers.ToArray();
        foreach (var clear in clearers) clear();
    }
}
