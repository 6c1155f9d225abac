/*
 * Fixes the strings by which the task manager and its progression service reach configuration,
 * saved state and sounds; changing a saved key such as the counter's orphans the stored value.
 */
namespace Mavo;

/// <summary>The game task manager's keys: title data, counter, sounds, analytics and localisation.</summary>
public static class MavoTaskKeys
{
    public const string TASKS_PROGRESSION = "tasks_progression";
    public const string DYNAMIC_TASK_MULTIPLIER = "dynamicTaskMultiplier";
    /// <summary>
    /// Read with default -1, so a first draw accepts ids from 0 up; ids at or below it are passed
    /// over.
    /// </summary>
    public const string LAST_TASK = "lastTask";
    public const string THREE_TASKS_TUTORIAL = "ThreeTasks";
    /// <summary>
    /// Collecting tests only that Data contains this key, so even a false value stops the reward.
    /// </summary>
    public const string CHEAT = "cheat";
    public const string EVENT_TASK_COMPLETED = "TaskCompleted";
    public const string PARAM_EXPEDITION_ID = "ExpeditionId";
    public const string PARAM_TASK_ID = "TaskId";
    public const string SOUND_TASK_REACHED = "task_reached";
    public const string SOUND_ALL_TASKS = "all_tasks";
    public const string SOUND_CLAIM_TASK_REWARD = "claim_task_reward";
    public const string SOUND_NEW_TASK = "new_task";
    public const string COMPLETE_KEY = "Complete";
    public const string INFO_KEY = "tasks_info_description";
    public const string REWARD_FAILED_KEY = "task_reward_failed";
}
