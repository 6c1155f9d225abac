using OrvantaSdk.Backend;

namespace OrvantaSdk.Tasks;

/// <summary>
/// One task: a polymorphic record whose "$type" is the class name of its kind. Its public fields are
/// configured in title data "tasks" and saved with the active list ("active_tasks"). A task is complete
/// once <see cref="Amount"/> reaches <see cref="Objective"/>. Main thread only.
/// </summary>
public abstract class ITaskModel
{
    /// <summary>Unique id; progressions list tasks by it.</summary>
    public int TaskId;

    /// <summary>Kind tag chosen by the configuration; selects the description text.</summary>
    public string TaskType = string.Empty;

    /// <summary>Current progress.</summary>
    public double Amount;

    /// <summary>Target; the task is complete when <see cref="Amount"/> reaches it.</summary>
    public double Objective;

    /// <summary>Granted when the task is collected; may be absent.</summary>
    public ITransaction? Reward;

    /// <summary>Kind parameters ("Runner", "Site", …) and bookkeeping ("InitialAmount", "IsSpecial"); may be absent.</summary>
    public Dictionary<string, object>? Data;

    /// <summary>A shallow copy of the record.</summary>
    public virtual ITaskModel Clone() => (ITaskModel)MemberwiseClone();

    /// <summary>Runs once, when the task is drawn into the active list (never on a task read back from the save).</summary>
    public virtual void InitializeTaskModel()
    {
    }

    public virtual bool IsComplete() => Amount >= Objective;

    /// <summary>Adds <paramref name="delta"/> and completes the task through the task manager when it reaches its objective.</summary>
    public virtual void UpdateProgress(double delta)
    {
        Amount += delta;
        if (IsComplete()) TasksManager.Instance?.CompleteTask(this);
    }
}
