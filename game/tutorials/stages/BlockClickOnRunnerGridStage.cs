using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Holds or frees taps on the run setup's runner cards <see cref="Delay"/> game seconds after set-up, and
/// completes at once. Main thread.
/// </summary>
public class BlockClickOnRunnerGridStage : TutorialStage
{
    public float Delay;
    public bool BlockClick;

    private static readonly WorldEvent<Action<bool>> s_blockClickEvent = new();
    /// <summary>Whether taps on the runner cards are held.</summary>
    public static event Action<bool>? BlockClickEvent { add => s_blockClickEvent.Add(value); remove => s_blockClickEvent.Remove(value); }

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        GeneralMavoHelper.DelayedCallInSeconds(this, Check, Delay, false);
    }

    private void Check()
    {
        s_blockClickEvent.Value?.Invoke(BlockClick);
        HandleStageCompletion();
    }
}
