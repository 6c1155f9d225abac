using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tasks;

namespace Mavo;

public partial class MavoTaskManager
{
    /// <summary>
    /// The collect button's collection: the reward applied (origin "TaskReward") and presented, as a chest for
    /// an item reward or flying from <paramref name="originRT"/> to the top bar otherwise, then
    /// <see cref="OnTaskRewardFinished"/> (the bar removes the task and refills its slot) and, for a chest,
    /// <see cref="OnChestOpenFromTask"/>. <paramref name="callback"/> runs when the presentation has ended. A
    /// task marked "cheat" pays nothing. A reward that fails keeps the task in its slot, collectable again:
    /// the callback runs at once and the player is told. Null when nothing was paid.
    /// </summary>
    public TransactionResultModel? CollectCompletedTaskReward(ITaskModel task, RectTransform? originRT, Action? callback)
    {
        bool isItem = RewardsHelper.IsItemTransaction(task.Reward);
        if (task.Data is { } data && data.ContainsKey(MavoTaskKeys.CHEAT))
        {
            callback?.Invoke();
            return null;
        }
        var result = CollectCompletedTaskReward(task);
        if (result is null)
        {
            callback?.Invoke();
            return null;
        }
        if (!string.IsNullOrEmpty(result.Error))
        {
            callback?.Invoke();
            InfoHelper.ShowInfo(MavoTaskKeys.REWARD_FAILED_KEY);
            return result;
        }
        if (isItem) RewardsHelper.ShowChestReward(result, RewardsHelper.GetTransactionRarity(task.Reward), callback, true, false);
        else
        {
            IdleSceneTopDialog.Instance?.HardLabel?.DisableAutoUpdate();
            IdleSceneTopDialog.Instance?.SoftLabel?.DisableAutoUpdate();
            RewardsHelper.ShowTopUiReward(result, originRT, callback);
        }
        s_onTaskRewardFinished.Value?.Invoke(task);
        if (isItem) s_onChestOpenFromTask.Value?.Invoke();
        return result;
    }

    /// <summary>
    /// The developer command: every active task is brought to its objective, marked "cheat" (so that its
    /// collect pays nothing), completed, collected and removed, and the free slots refilled, until none is left.
    /// </summary>
    public void CompleteAllTasks()
    {
        for (int guard = 0; guard < 1000 && _activeTasks.Exists(t => t is not null); guard++)
        {
            foreach (var task in _activeTasks.ToArray())
            {
                if (task is null) continue;
                task.Amount = task.Objective;
                task.Data ??= new Dictionary<string, object>();
                task.Data[MavoTaskKeys.CHEAT] = true;
                CompleteTask(task);
                CollectCompletedTaskReward(task, null, null);
                RemoveCompletedTaskFromActive(task);
            }
            _activeTasks.RemoveAll(t => t is null);
            CheckIfCanAddMoreTasks();
        }
        RaiseActiveTasksChanged();
        TaskDialog.Instance?.PopulateTasks(true);
    }
}
