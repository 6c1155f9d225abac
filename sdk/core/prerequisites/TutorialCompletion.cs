namespace OrvantaSdk;

/// <summary>
/// Where prerequisites learn whether a tutorial is completed: the tutorials manager sets
/// <see cref="Lookup"/> while it runs (id → completion, or null for a tutorial it does not know).
/// Without it every tutorial is unknown. Main thread.
/// </summary>
public static class TutorialCompletion
{
    public static Func<string, bool?>? Lookup { get; set; }

    public static bool? IsCompleted(string tutorialId) => Lookup?.Invoke(tutorialId);

    internal static void Reset() => Lookup = null;
}
