using System.Collections;
using System.Numerics;
using Engine;
using OrvantaSdk.Tasks;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// A hand stage on one task cell: after its delay it darkens the screen and asks the task cells for
/// <see cref="TaskId"/>; the cell showing that task is lifted above the overlay, straightened, and pointed at,
/// and its tap completes the stage (<see cref="CompleteDelay"/> game seconds later when above 0). Collecting
/// any task hides the hand, the box and the arrow. Main thread.
/// </summary>
public class HighlightTaskStage : HighlightStageWithHand
{
    public int TaskId;
    public float CompleteDelay;

    protected override void OnEnable()
    {
        base.OnEnable();
        TasksManager.OnTaskCollected += TaskCollected;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TasksManager.OnTaskCollected -= TaskCollected;
    }

    public override IEnumerator Highlight()
    {
        yield return new WaitForSecondsRealtime(HighlightDelay);
        if (Parent is not null) Parent.Enabled = true;
        Announce();
        yield return WaitForTarget();
    }

    protected override void Announce()
    {
        if (_model is not null) TutorialHighlightTask.HighlightTutorialShown(TutorialId, _model.Name, TaskId, CompleteDelay);
    }

    /// <summary>Records and lifts the cell keeping where it is drawn, with its rotation undone, and points at it.</summary>
    public override void HighlightItem(GameObject item, bool translatePos)
    {
        LiftAboveOverlay(item, false);
        item.Transform.LocalEulerAngles = Vector3.Zero;
        _item = item;
        HandleHand(item);
    }

    private void TaskCollected(ITaskModel task) => HidePointers();
}
