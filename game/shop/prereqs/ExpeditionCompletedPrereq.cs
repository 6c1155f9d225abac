using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Holds once expedition <see cref="ExpeditionId"/> is completed and an expedition is in progress (or,
/// with <see cref="CanBeInMap"/>, also on the world map between two); always outside the main game.
/// </summary>
[JsonKnownType]
public class ExpeditionCompletedPrereq : IPrerequisite
{
    public int ExpeditionId;
    public bool CanBeInMap;

    public override bool Check()
    {
        if (GameModeManager.CurrentGameMode != GameModeConstants.MAIN_GAME || ExpeditionId <= 0) return true;
        var expeditions = ExpeditionsManager.Instance;
        if (expeditions is null || !expeditions.IsExpeditionCompleted(ExpeditionId)) return false;
        return CanBeInMap || expeditions.CurrentExpedition != -1;
    }
}
