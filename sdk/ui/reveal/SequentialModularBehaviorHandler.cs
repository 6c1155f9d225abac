using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// Runs its modules one after another in list order. Every module is initialised, in order, before
/// the first begins; a module that fails to initialise fails the whole run, and nothing runs. Main thread.
/// </summary>
public class SequentialModularBehaviorHandler : Behaviour
{
    public List<BaseSequentialModularBehavior>? SortedSequentialModularBehaviors = new();

    private Queue<BaseSequentialModularBehavior> _sequentialModularBehaviorsQueue = new();

    public void Run()
    {
        if (!QueueModules())
        {
            LogHelper.LogWarning("Unable to queue the modules. Fail queueing modules process");
            return;
        }
        RunModules();
    }

    private bool QueueModules()
    {
        _sequentialModularBehaviorsQueue = new Queue<BaseSequentialModularBehavior>();
        if (SortedSequentialModularBehaviors is null)
        {
            LogHelper.LogError("Unable to queue the modules. Empty list of modules to run in inspector", Environment.StackTrace);
            return false;
        }
        foreach (var module in SortedSequentialModularBehaviors)
        {
            _sequentialModularBehaviorsQueue.Enqueue(module);
            if (module.Initialize()) continue;
            LogHelper.LogError("Fail module behavior initialization", Environment.StackTrace);
            return false;
        }
        return true;
    }

    private void RunModules()
    {
        if (_sequentialModularBehaviorsQueue.Count == 0) return;
        var module = _sequentialModularBehaviorsQueue.Dequeue();
        module.OnEndExecution = RunModules;
        module.RunModule();
    }
}
