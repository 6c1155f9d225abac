using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>On a task cell's button: a tap passes to the cell's task target while the button can be pressed. Main thread.</summary>
public class TutorialHighlightTaskNext : Behaviour, IPointerClickHandler
{
    public TutorialHighlightTask? HighlightTask;
    public Button? TaskButton;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (TaskButton is { Interactable: true }) HighlightTask?.HandleClick();
    }
}
