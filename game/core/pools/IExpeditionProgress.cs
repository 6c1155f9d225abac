namespace Mavo;

/// <summary>
/// What the staged asset loads read of the player's expedition progress and the live event. The
/// expeditions and events managers supply it through <see cref="ExpeditionProgress.Current"/>.
/// Main thread only.
/// </summary>
public interface IExpeditionProgress
{
    /// <summary>Numbers of the completed expeditions.</summary>
    IReadOnlyList<int> CompletedExpeditions { get; }

    /// <summary>Number of the expedition in progress; −1 when none is open.</summary>
    int CurrentExpedition { get; }

    /// <summary>Theme of the open expedition (may carry a suffix after "_"); empty when none.</summary>
    string CurrentExpeditionTheme { get; }

    /// <summary>Theme of the expedition that would be opened next.</summary>
    string NextExpeditionTheme { get; }

    /// <summary>Name of the limited-time event in progress; empty when none.</summary>
    string ActiveEventName { get; }
}
