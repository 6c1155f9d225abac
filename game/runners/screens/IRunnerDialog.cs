namespace Mavo;

/// <summary>A tab of the runner detail screen: it shows one runner definition.</summary>
public interface IRunnerDialog
{
    void ShowRunner(RunnerModel runnerModel);
}
