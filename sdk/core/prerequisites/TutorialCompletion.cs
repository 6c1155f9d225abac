using Engine;
namespace OrvantaSdk;

/// <summary>
/// Where prerequisites learn whether a tutorial is completed: the tutorials manager sets
/// <see cref="Lookup"/> while it runs (id → completion, or null for a tutorial it does not know).
/// Without it every tutorial is unknown. Main thread.
/// </summary>
public static class TutorialCompletion
{
    private static readonly WorldStatic<Func<string, bool?>?> s_lookup = new();
    public static Func<string, bool?>? Lookup { get => s_lookup.Value; set => s_lookup.Value = value; }

    public static bool? IsCompleted(string tutorialId) => Lookup?.Invoke(tutorialId);
}
