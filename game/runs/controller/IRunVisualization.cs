namespace Mavo;

/// <summary>
/// The 3D view of a shown run as the run controller drives it: cleared before a load, the still path of a
/// loaded run, the run started with its runners and monkey (the views pace the core), and the winning
/// outro whose end calls back. Filled by the run's 3D view; a simulated run needs none. Main thread.
/// </summary>
public interface IRunVisualization
{
    /// <summary>Removes the previous run's objects and sets the placed-trap count to 0.</summary>
    void Clear();

    void LoadRun(RunModel run);

    void StartRun(List<RunnerViewModel> runners, DemonMonkeyViewModel monkey);

    /// <summary>Marks the run finished and plays the winning outro; <paramref name="outroFinished"/> runs when it ends.</summary>
    void PlayWinningOutro(Action outroFinished);
}
