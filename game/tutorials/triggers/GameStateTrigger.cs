using OrvantaSdk;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>
/// A trigger that waits for a condition on the game's state, tested on the events that can change it and
/// once at start-up, when both the scene is ready (everything loaded, unless the kind sets it by its own
/// rule) and this start's offline earnings are handled; so a tutorial whose condition already holds when
/// the game opens still starts. The two flags live as long as the component. Main thread.
/// </summary>
public abstract class GameStateTrigger : MavoTutorialTrigger
{
    protected bool _sceneReady;
    protected bool _offlineProcessed;

    /// <summary>True when an expedition is current.</summary>
    protected static bool ExpeditionCurrent => (ExpeditionsManager.Instance?.CurrentExpedition ?? -1) != -1;

    /// <summary>True when the loading screen is not bringing an expedition in.</summary>
    protected static bool NotLoadingExpedition => MavoLoadingScreenManager.Instance?.IsLoadingExpedition != true;

    /// <summary>
    /// True unless the canvas's tutorial pool holds another expedition's templates or is reloading: between a
    /// new expedition becoming current and its templates loaded, a tutorial of it could not open its stages.
    /// </summary>
    protected static bool TutorialTemplatesOf(int expedition) =>
        MainCanvas.Instance?.TutorialPool is not TutorialsPool pool || pool.HoldsTemplatesOf(expedition);

    /// <summary>The first active task slot holding the task <paramref name="taskId"/>, or null.</summary>
    protected static ITaskModel? ActiveTask(int taskId)
    {
        if (TasksManager.Instance is not { } tasks) return null;
        foreach (var task in tasks.ActiveTasks)
            if (task is not null && task.TaskId == taskId) return task;
        return null;
    }

    protected override void StartListening()
    {
        DependencyManager.OnEverythingLoaded += EverythingLoaded;
        WelcomeBackManager.OnOfflineGenerationProcessed += OfflineProcessed;
        ListenToState();
    }

    protected override void StopListening()
    {
        DependencyManager.OnEverythingLoaded -= EverythingLoaded;
        WelcomeBackManager.OnOfflineGenerationProcessed -= OfflineProcessed;
        StopListeningToState();
    }

    /// <summary>Subscribes to the kind's own events.</summary>
    protected abstract void ListenToState();

    protected abstract void StopListeningToState();

    /// <summary>Start-up has finished: by default sets the scene flag and runs the start-up test.</summary>
    protected virtual void EverythingLoaded()
    {
        _sceneReady = true;
        StartupCheck();
    }

    /// <summary>This start's offline earnings are handled: sets the offline flag and runs the start-up test.</summary>
    protected virtual void OfflineProcessed()
    {
        _offlineProcessed = true;
        StartupCheck();
    }

    /// <summary>The test run on the readiness events.</summary>
    protected abstract void StartupCheck();
}
