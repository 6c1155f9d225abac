using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Lifts the automation control above the overlay, then pops its box in and shows its arrow. It completes
/// from outside (the control's target or a trigger). Main thread.
/// </summary>
public class HighlightAutomationStage : TutorialStageWithHighlight
{
    public Transform? Box;
    public GameObject? Arrow;

    public override void HighlightItem(GameObject item, bool translatePos)
    {
        base.HighlightItem(item, translatePos);
        if (Box is not null) TutorialPointers.PopIn(Box);
        Arrow?.SetActive(true);
    }
}
