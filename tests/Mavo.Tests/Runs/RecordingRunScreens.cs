namespace Mavo.Tests.Runs;

/// <summary>Run screens that show at once and remember what they were asked to show.</summary>
internal sealed class RecordingRunScreens : IRunScreens
{
    public readonly List<string> Calls = new();
    public readonly List<GameOverResult> GameOvers = new();

    /// <summary>When set, the run dialog keeps its "shown" step here instead of running it.</summary>
    public bool HoldRunDialog { get; set; }
    public Action? HeldRunDialog;

    public void ShowRunSetup(RunModel run, Action shown)
    {
        Calls.Add("setup");
        shown();
    }

    public void PopulateRunSetup(RunModel run) => Calls.Add("populate");

    public void ShowRunDialog(RunModel run, Action shown)
    {
        Calls.Add("run");
        if (HoldRunDialog) HeldRunDialog = shown;
        else shown();
    }

    public void HoldSoftCurrencyLabel() => Calls.Add("hold-soft");

    public void ShowGameOver(GameOverResult result)
    {
        Calls.Add("gameover");
        GameOvers.Add(result);
    }

    public void ReturnToChallengeLadder() => Calls.Add("ladder");

    public void ReturnToDungeon() => Calls.Add("dungeon");

    public void ReturnToExpedition(Action shown)
    {
        Calls.Add("expedition");
        shown();
    }
}
