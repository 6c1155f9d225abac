namespace OrvantaSdk.Tasks;

/// <summary>The task configuration: the record under title data "tasks" (read through the event mapping).</summary>
public class TasksModel
{
    /// <summary>Carried with the record; nothing reads it.</summary>
    public int UnlockLevel;

    /// <summary>Number of task slots: the most elements the active list holds.</summary>
    public int SimultaneousTasks;

    /// <summary>Every task of the game, each with the "$type" of its kind.</summary>
    public List<ITaskModel> Tasks = new();
}
