using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Takes off the piece <see cref="Runner"/> wears in <see cref="Slot"/> on set-up (nothing when the slot is
/// empty or the runner not owned) and completes once shown. Main thread.
/// </summary>
public class RemoveGearStage : TutorialStage
{
    public string Runner = string.Empty;
    public GearSlot Slot;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        var runners = RunnersManager.Instance;
        if (runners?.GetRunnerGear(Runner, Slot) is { Length: > 0 } worn) runners.RemoveGear(worn, Runner, Slot);
    }

    public override void StageShown() => HandleStageCompletion();
}
