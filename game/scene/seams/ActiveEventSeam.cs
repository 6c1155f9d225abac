namespace Mavo;

/// <summary>The name of the active limited-time event, until the events manager answers it (empty with nothing bound). Main thread.</summary>
public static class ActiveEventSeam
{
    public static Func<string?>? ActiveEventName;

    public static string Name => ActiveEventName?.Invoke() ?? string.Empty;

    internal static void Reset() => ActiveEventName = null;
}
