/*
 * Sends drag events to the current RunSetupDialog and clicks straight to the card's own OnClick.
 * Each kind of event has its own flag, so one can be switched off without the others. The dialog
 * keeps the drag state; an event without a card does nothing.
 */
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>Passes the drags and taps on a team card to the setup screen and the card. Main thread.</summary>
public class RunRunnerGridItemPointerHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public RunRunnerGridItem? RunRunnerGridItem;
    public bool _manageOnBeginDrag = true;
    public bool _manageOnDrag = true;
    public bool _manageOnEndDrag = true;
    public bool _manageOnPointerClick = true;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // No pointer data is passed here, because the dialog reads the starting positions from its
        // cards.
        if (_manageOnBeginDrag && RunRunnerGridItem is { } card) RunSetupDialog.Instance?.OnGridItemBeginDrag(card);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_manageOnDrag && RunRunnerGridItem is { } card) RunSetupDialog.Instance?.OnGridItemDrag(card, eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_manageOnEndDrag && RunRunnerGridItem is { } card) RunSetupDialog.Instance?.OnGridItemEndDrag(card);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_manageOnPointerClick) RunRunnerGridItem?.OnClick();
    }
}
