using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Tells the run setup screen, <see cref="Delay"/> game seconds after set-up, how many team slots the
/// tutorial leaves open, and completes at once. Main thread.
/// </summary>
public class SetRunUnlockedSlotsAmountStage : TutorialStage
{
    public int UnlockedRunnersSpace = 1;
    public float Delay;

    private static readonly WorldEvent<Action<int>> s_changeUnlockedSlotsInRunSetup = new();
    /// <summary>The open team slots the run setup screen should show.</summary>
    public static event Action<int>? ChangeUnlockedSlotsInRunSetup { add => s_changeUnlockedSlotsInRunSetup.Add(value); remove => s_changeUnlockedSlotsInRunSetup.Remove(value); }

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        GeneralMavoHelper.DelayedCallInSeconds(this, Check, Delay, false);
    }

    private void Check()
    {
        s_changeUnlockedSlotsInRunSetup.Value?.Invoke(UnlockedRunnersSpace);
        HandleStageCompletion();
    }
}
