using Engine;

namespace Mavo;

/// <summary>
/// A hand stage that points only at elements offered by a delayed target (<see cref="TutorialHighlightItemDelayed"/>):
/// other elements it is offered are lifted above the overlay but get no hand, box or arrow. Main thread.
/// </summary>
public class HighlightStageWithHandDelayed : HighlightStageWithHand
{
    public override void HandleHand(GameObject item)
    {
        if (item.GetComponent<TutorialHighlightItemDelayed>() is null) return;
        base.HandleHand(item);
    }
}
