using Engine;
namespace OrvantaSdk.Panels;

/// <summary>
/// What the panel system asks of the tutorial subsystem. The tutorials manager sets the query when
/// it loads; until then no tutorial counts as running. Main thread only.
/// </summary>
public static class PanelConditions
{
    private static readonly WorldStatic<Func<bool>> s_isAnyTutorialRunning = new(() => () => false);
    /// <summary>True while a tutorial runs (read by the back key).</summary>
    public static Func<bool> IsAnyTutorialRunning { get => s_isAnyTutorialRunning.Value; set => s_isAnyTutorialRunning.Value = value; }
}
