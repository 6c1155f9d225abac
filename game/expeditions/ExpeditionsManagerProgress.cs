using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The expedition progress the pools, the main canvas and the staged downloads read, taken live from
/// <see cref="ExpeditionsManager"/> and the limited-time events manager. Before the expeditions
/// manager exists: nothing completed and no expedition open. Main thread only.
/// </summary>
public sealed class ExpeditionsManagerProgress : IExpeditionProgress
{
    private static ExpeditionsManager? Manager => ExpeditionsManager.Instance;

    public IReadOnlyList<int> CompletedExpeditions => Manager?.CompletedExpeditions ?? Array.Empty<int>();

    public int CurrentExpedition => Manager?.CurrentExpedition ?? -1;

    public string CurrentExpeditionTheme => Manager?.GetCurrentExpedition()?.Theme ?? string.Empty;

    public string NextExpeditionTheme => Manager?.GetNextExpedition()?.Theme ?? string.Empty;

    public string ActiveEventName => LimitedTimeEventsManager.Instance?.ActiveEvent?.Name ?? string.Empty;

    /// <summary>Completed expeditions for the UI pool, or null while the expeditions manager has not loaded.</summary>
    public static int? CompletedCountWhenLoaded() => Manager is { IsLoaded: true } manager ? manager.CompletedExpeditions.Count : null;
}
