namespace Mavo;

/// <summary>A list cell that shows a runner which may be locked; it knows the runner's name.</summary>
public interface ILockedRunnerCell
{
    string? RunnerName { get; }
}
