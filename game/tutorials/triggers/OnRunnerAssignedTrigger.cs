namespace Mavo;

/// <summary>Fires when a runner is assigned to <see cref="Site"/>, and at start-up when one already is.</summary>
public class OnRunnerAssignedTrigger : GameStateTrigger
{
    public string Site = string.Empty;

    protected override void ListenToState() => ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned;

    protected override void StopListeningToState() => ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned;

    protected override void StartupCheck()
    {
        if (_sceneReady && _offlineProcessed && ExpeditionCurrent && !string.IsNullOrEmpty(ExpeditionSitesManager.Instance?.GetRunnerAssigned(Site))) FireOther();
    }

    private void RunnerAssigned(string runner, string site)
    {
        if (site == Site) FireOther();
    }
}
