using Engine;

namespace OrvantaSdk.Tasks;

/// <summary>
/// The base of a task listener: a scene component that finds the task manager once its loadable reports
/// success, keeps the active tasks of kind <typeparamref name="T"/> (or derived) in slot order without empty
/// slots, refreshed on every <see cref="TasksManager.OnActiveTasksChanged"/>, and passes game events on to
/// <see cref="TasksManager.UpdateProgress"/>. Events before the manager has loaded are ignored. A game
/// listener runs the base enable and disable steps first, then (un)subscribes its own events. Main thread.
/// </summary>
public abstract class ITaskListener<T> : Behaviour where T : ITaskModel
{
    protected List<T>? _tasks;
    protected TasksManager? _tasksManager;

    protected override void OnEnable()
    {
        DependencyManager.OnSomethingFinished += CheckIfTaskManagerLoaded;
        TasksManager.OnActiveTasksChanged += RefreshActiveTasks;
    }

    protected override void OnDisable()
    {
        DependencyManager.OnSomethingFinished -= CheckIfTaskManagerLoaded;
        TasksManager.OnActiveTasksChanged -= RefreshActiveTasks;
    }

    /// <summary>The handler of a finished loadable: the task manager's success arms the listener.</summary>
    public void CheckIfTaskManagerLoaded(string managerLoaded)
    {
        if (TasksManager.Instance is not { } manager || managerLoaded != manager.Id) return;
        _tasksManager = manager;
        RefreshActiveTasks();
    }

    /// <summary>The active tasks of kind <typeparamref name="T"/>, anew, in slot order.</summary>
    public virtual void RefreshActiveTasks()
    {
        if (_tasksManager is null) return;
        var tasks = new List<T>();
        foreach (var task in _tasksManager.ActiveTasks)
            if (task is T kind) tasks.Add(kind);
        _tasks = tasks;
    }

    /// <summary>Passes <paramref name="delta"/> to every task of the list that meets <paramref name="condition"/> (all when null).</summary>
    protected void UpdateTasks(double delta, Func<T, bool>? condition = null)
    {
        if (_tasks is not { } tasks || _tasksManager is not { } manager) return;
        for (int i = 0; i < tasks.Count; i++)
            if (condition is null || condition(tasks[i])) manager.UpdateProgress(tasks[i], delta);
    }

    /// <summary>
    /// Like <see cref="UpdateTasks(double, Func{T, bool}?)"/>, the condition taking <paramref name="key"/> as an argument,
    /// so that a static condition makes no closure on an event raised every frame.
    /// </summary>
    protected void UpdateTasks<TKey>(double delta, TKey key, Func<T, TKey, bool> condition)
    {
        if (_tasks is not { } tasks || _tasksManager is not { } manager) return;
        for (int i = 0; i < tasks.Count; i++)
            if (condition(tasks[i], key)) manager.UpdateProgress(tasks[i], delta);
    }
}
