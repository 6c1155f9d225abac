namespace OrvantaSdk.Panels;

/// <summary>
/// What the panel system asks of the tutorial subsystem. The tutorials manager sets the query when
/// it loads; until then no tutorial counts as running. Main thread only.
/// </summary>
public static class PanelConditions
{
    /// <summary>True while a tutorial runs (read by the back key).</summary>
    public static Func<bool> IsAnyTutorialRunning { get; set; } = () => false;

    internal static void Reset() => IsAnyTutorialRunning = () => false;
}
