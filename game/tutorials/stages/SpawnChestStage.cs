using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Sets a floating chest (major or minor) flying over the expedition as soon as the screen is free: no
/// reward presentation up and no story playing. Tried when shown, and again shortly after the panel stack
/// empties or a story segment ends; completes with the spawn. Main thread.
/// </summary>
public class SpawnChestStage : TutorialStage
{
    public const float RetryDelay = 0.1f;

    public bool Major;
    private bool _spawned;

    protected override void OnEnable()
    {
        base.OnEnable();
        PanelsEvents.OnPanelStackIsEmpty += Retry;
        DialogSegment.OnDialogEnded += SegmentEnded;
    }

    protected override void OnDisable()
    {
        PanelsEvents.OnPanelStackIsEmpty -= Retry;
        DialogSegment.OnDialogEnded -= SegmentEnded;
        base.OnDisable();
    }

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        _spawned = false;
    }

    private void SegmentEnded(int segmentId) => Retry();

    private void Retry() => GeneralMavoHelper.DelayedCallInSeconds(this, TrySpawn, RetryDelay, false);

    public override void StageShown() => TrySpawn();

    private void TrySpawn()
    {
        if (_model is null || _spawned || TutorialPanels.Active(RewardsHelper.PRESENTATIONS_MANAGER) is not null || MavoPanelConditions.IsStoryDialogPlaying()) return;
        _spawned = true;
        ExpeditionsManager.Instance?.ForceChest(Major);
        HandleStageCompletion();
    }
}
