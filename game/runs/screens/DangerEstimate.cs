namespace Mavo;

/// <summary>
/// The setup screen's danger estimate: the prepared run simulated with the chosen team through the run
/// controller (complete before <see cref="Rate"/> returns, the controller left in preparation), its result
/// turned into a danger level, and the total damage the run can deal. Main thread.
/// </summary>
public sealed class DangerEstimate
{
    private int _difficulty = RunDanger.HIGH;
    private readonly Action<bool, int, bool> _completed;

    public DangerEstimate() => _completed = Completed;

    /// <summary>The danger level of <paramref name="team"/> (front runner first) on the loaded run; the highest for no team.</summary>
    public int Rate(List<RunnerUserModel> team)
    {
        _difficulty = RunDanger.HIGH;
        if (team.Count == 0 || SingleLaneRunController.Instance is not { CurrentRun: not null } controller) return _difficulty;
        controller.StartRun(team, true, _completed);
        return _difficulty;
    }

    private void Completed(bool won, int trapsLeft, bool isSimulation)
    {
        int alive = 0;
        var runners = SingleLaneRunController.Instance?.Runners;
        if (runners is not null)
            for (int i = 0; i < runners.Count; i++)
                if (!runners[i].IsDead) alive++;
        _difficulty = RunDanger.Difficulty(won, alive, trapsLeft);
    }
}
