namespace OrvantaSdk.Tasks;

/// <summary>The task layer's title-data and player-data keys, transaction origin and analytics names.</summary>
public static class TaskKeys
{
    public const string TASKS = "tasks";
    public const string ACTIVE_TASKS = "active_tasks";
    public const string ORIGIN_TASK_REWARD = "TaskReward";
    public const string EVENT_TASK_ACTION = "TaskAction";
    public const string PARAM_RESULT = "result";
    public const string PARAM_TASK_ID = "taskId";
    public const string RESULT_STARTED = "STARTED";
    public const string RESULT_COMPLETED = "COMPLETED";
    public const string RESULT_COLLECTED = "COLLECTED";
}
