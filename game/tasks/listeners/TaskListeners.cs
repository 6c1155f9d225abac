/*
 * Puts the components that feed game events into the task system on one host object. The run,
 * door, gear and tier-up listeners hook static events in OnEnable and unhook them in OnDisable, so
 * they count only while enabled.
 */
using Engine;

namespace Mavo;

/// <summary>The game scene's task listeners: one of each, on one object enabled before the task manager finishes loading.</summary>
public static class TaskListeners
{
    /// <summary>
    /// Call it once: nothing checks for listeners already present, so a second set would count one
    /// opened door twice.
    /// </summary>
    public static void AddTo(GameObject host)
    {
        host.AddComponent<AssignRunnerTaskListener>();
        host.AddComponent<AutomateSiteTaskListener>();
        host.AddComponent<CollectTokensTaskListener>();
        host.AddComponent<CompleteMissionsTaskListener>();
        host.AddComponent<ExchangeTaskListener>();
        host.AddComponent<GetAllSitesLevelTaskListener>();
        host.AddComponent<GetChallengeStarsTaskListener>();
        host.AddComponent<GetCurrencyTaskListener>();
        host.AddComponent<GetGearItemsTaskListener>();
        host.AddComponent<GetResourcePerSecondTaskListener>();
        host.AddComponent<GetResourceTaskListener>();
        host.AddComponent<GetSiteLeveledTaskListener>();
        host.AddComponent<GetSiteUnlockedTaskListener>();
        host.AddComponent<GetSomeSitesLeveledTaskListener>();
        host.AddComponent<LevelUpRunnersSomeTimesTaskListener>();
        host.AddComponent<LevelUpRunnerTaskListener>();
        host.AddComponent<LevelUpSomeRunnersTaskListener>();
        host.AddComponent<OpenChestsTaskListener>();
        host.AddComponent<OpenDoorsTaskListener>();
        host.AddComponent<TierUpRunnersTaskListener>();
        host.AddComponent<TierUpRunnerTaskListener>();
        host.AddComponent<UpgradeGearTaskListener>();
        // A won dungeon run moves both this listener's tasks and those of WinRunsTaskListener:
        // both hook OnRunFinished, but this one also requires a DungeonRunModel.
        host.AddComponent<WinRunsInTheDungeonTaskListener>();
        host.AddComponent<WinRunsTaskListener>();
        host.AddComponent<WinTheDungeonTaskListener>();
    }
}
