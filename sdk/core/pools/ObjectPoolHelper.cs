namespace OrvantaSdk;

/// <summary>Queries over pools.</summary>
public static class ObjectPoolHelper
{
    /// <summary>True when some entry of <paramref name="pool"/> has the pool key <paramref name="key"/> (the hand-out's matching).</summary>
    public static bool Contains(ObjectPool? pool, string key) => pool?.FindEntry(key) is not null;
}
