namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up step: the server title-data load. Finishes with the load's outcome (kept in
/// <see cref="Outcome"/>) and does not finish while the load waits on a connection failure or
/// stops under the forced-update panel.
/// </summary>
public class ServerTitleDataLoader : ILoadable
{
    /// <summary>How the server load ended; null until it has.</summary>
    public BackendCallOutcome? Outcome { get; private set; }

    public override void StartLoading()
    {
        if (TitleManager.Instance is not { } manager)
        {
            Engine.Log.Error(nameof(ServerTitleDataLoader), "No title manager in the scene; server title data cannot load.");
            FinishedLoading(false);
            return;
        }
        manager.LoadServerTitleData(outcome =>
        {
            Outcome = outcome;
            FinishedLoading(outcome.LetsStartUpContinue());
        });
    }
}
