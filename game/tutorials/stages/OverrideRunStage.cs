using OrvantaSdk.Helpers;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Scripts the first run: the team Odo_Brackwater, Vera_Quillon, Tobin_Greaves, a demon monkey that strikes
/// one point above the strongest of them every 5 seconds, and fixed trap values. The changes go into a copy
/// of the active run, so the run's title-data record stays as loaded. Without the three runners or an
/// active run it logs and changes nothing. Completes once shown. Main thread.
/// </summary>
public class OverrideRunStage : TutorialStage
{
    public static readonly string[] Team = ["Odo_Brackwater", "Vera_Quillon", "Tobin_Greaves"];
    public const double TrapValue = 10d;
    public const double MonkeyInterval = 5d;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        Override(model.Name);
        base.Setup(model, trigger);
    }

    public override void StageShown() => HandleStageCompletion();

    private void Override(string stageName)
    {
        var runners = RunnersManager.Instance;
        var owned = Team.Select(name => runners?.GetRunnerUserModel(name)).ToList();
        if (runners is null || owned.Any(r => r is null) || RunHelper.ActiveRun is null)
        {
            LogHelper.LogWarning($"Stage {stageName} ({TutorialId}) needs the runners {string.Join(", ", Team)} and an active run; the run is left as it is");
            return;
        }
        var run = RunHelper.OverrideActiveRun()!;
        double strongest = owned.Max(r => runners.GetHpForRun(r!.RunnerName, r, run, false));
        runners.SaveTeam(Enumerable.Reverse(owned).Select(r => r!).ToList());
        run.MonkeyDamage = strongest + 1d;
        run.TrapDifficulty = TrapValue;
        run.TrapDamage = TrapValue;
        run.MonkeyDamageInterval = MonkeyInterval;
    }
}
