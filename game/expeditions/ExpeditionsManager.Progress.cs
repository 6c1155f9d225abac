using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

public partial class ExpeditionsManager
{
    public const string COMPLETE_ORIGIN = "ExpeditionComplete";

    /// <summary>Completes the current expedition: its reward, the record, no current expedition, then the soft reset.</summary>
    public void CompleteExpedition(Action<TransactionResultModel?>? rewardCallback)
    {
        var expedition = currentExpeditionModel;
        if (expedition is null) return;
        var result = expedition.Reward?.ApplyTransaction(COMPLETE_ORIGIN, true);
        if (!completedExpeditions.Contains(expedition.Number)) completedExpeditions.Add(expedition.Number);
        SetCurrentExpedition(-1);
        rewardCallback?.Invoke(result);
        SoftResetManager.Instance?.SoftReset(false);
        s_onExpeditionCompleted.Value?.Invoke();
    }

    /// <summary>Begins the next expedition: its sites become the generators, then the rank modifiers come back.</summary>
    public bool StartNextExpedition()
    {
        var next = GetNextExpedition();
        if (next is null) return false;
        SetCurrentExpedition(next.Number);
        CompleteSoftReset();
        return true;
    }

    public void CompleteSoftReset()
    {
        MavoIdleUserManager.Instance?.SetInitialGenerators();
        MavoGeneratorManager.Instance?.LoadSites();
        IdleUserManager.Instance?.PersistUser(true);
    }

    /// <summary>After a game-mode switch or a scene reload: the idle user, the sites and production read the current mode again.</summary>
    public void ReloadManagersAndLoadExpeditionScene(Action? callback)
    {
        LoadData();
        MavoIdleUserManager.Instance?.ReloadIdleUserData();
        MavoGeneratorManager.Instance?.LoadSites();
        MavoResourceGenerationManager.Instance?.ReloadData();
        s_onManagersReloaded.Value?.Invoke();
        callback?.Invoke();
    }
}
