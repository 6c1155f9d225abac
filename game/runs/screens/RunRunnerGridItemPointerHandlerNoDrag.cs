using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>Passes taps on a card that is not dragged to the card. Main thread.</summary>
public class RunRunnerGridItemPointerHandlerNoDrag : Behaviour, IPointerClickHandler
{
    public RunRunnerGridItem? RunRunnerGridItem;

    public void OnPointerClick(PointerEventData eventData) => RunRunnerGridItem?.OnClick();
}
