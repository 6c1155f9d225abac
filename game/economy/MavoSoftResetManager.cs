using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The game's soft reset, run when an expedition is completed: site bonuses, statistics and rank and
/// soft-reset modifiers go; resources and generators stay until the next expedition rebuilds them. Main thread.
/// </summary>
public class MavoSoftResetManager : SoftResetManager
{
    public override void StartLoading()
    {
        _playerManager = PlayerManager.Instance;
        FinishedLoading(true);
    }

    public override void SoftReset(bool changeScene)
    {
        ExpeditionSitesManager.Instance?.SoftReset();
        var idle = IdleUserManager.Instance;
        var data = new Dictionary<string, object> { ["CurrentLevel"] = idle?.GetSavedStat(IdleUserManager.LEVEL_SAVED_STAT).Game ?? 0d };
        idle?.SoftResetStats();
        idle?.SoftResetGenerators();
        RemoveResetModifiers();
        var updates = new Dictionary<string, DataUpdateModel>();
        SetDataToUpdate(updates);
        _playerManager?.SetPlayerData(updates, GameModeManager.CurrentGameMode, null);
        RaiseSoftReset();
        TrackEvent(data);
    }

    public override void SetDataToUpdate(Dictionary<string, DataUpdateModel> updates)
    {
        RunnersManager.Instance?.SaveRunners();
        StampResetCounters();
    }
}
