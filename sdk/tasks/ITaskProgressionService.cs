namespace OrvantaSdk.Tasks;

/// <summary>The source of new tasks that the task manager asks when it has free slots.</summary>
public interface ITaskProgressionService
{
    /// <summary>A new list of at most <paramref name="amount"/> task records for free slots (possibly empty).</summary>
    List<ITaskModel> GetNewTasks(int amount);
}
