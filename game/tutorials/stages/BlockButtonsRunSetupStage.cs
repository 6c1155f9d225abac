using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Holds or frees the run setup screen's run and back buttons <see cref="Delay"/> game seconds after
/// set-up, and completes at once. Main thread.
/// </summary>
public class BlockButtonsRunSetupStage : TutorialStage
{
    public float Delay;
    public bool BlockRunButton;
    public bool BlockBackButton;

    private static readonly WorldEvent<Action<bool, bool>> s_blockRunSetupButtonsEvent = new();
    /// <summary>Whether the run button and the back button are held.</summary>
    public static event Action<bool, bool>? BlockRunSetupButtonsEvent { add => s_blockRunSetupButtonsEvent.Add(value); remove => s_blockRunSetupButtonsEvent.Remove(value); }

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        GeneralMavoHelper.DelayedCallInSeconds(this, Check, Delay, false);
    }

    private void Check()
    {
        s_blockRunSetupButtonsEvent.Value?.Invoke(BlockRunButton, BlockBackButton);
        HandleStageCompletion();
    }
}
