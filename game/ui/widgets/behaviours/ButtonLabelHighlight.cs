/*
 * Moves the label down on press and back on release or when the pointer leaves, with one flag
 * keeping the two moves paired.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>Sinks a button's label by <see cref="Offset"/> and hides <see cref="ThingToDisable"/> while the button is pressed.</summary>
public class ButtonLabelHighlight : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Transform? Target;
    public GameObject? ThingToDisable;
    public Button? ButtonScript;
    public float Offset = 8;

    /// <summary>
    /// True between a press that moved the label and its release, so a second press cannot sink it
    /// twice and a stray release cannot lift it.
    /// </summary>
    private bool _isHoldingDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (ButtonScript is not { } button || !button.IsInteractable() || _isHoldingDown) return;
        Move(-Offset);
        ThingToDisable?.SetActive(false);
        _isHoldingDown = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (ButtonScript is { } button && button.IsInteractable()) Release();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        Release();
        ButtonScript?.OnPointerUp(eventData);
    }

    private void Release()
    {
        if (!_isHoldingDown) return;
        // Undoes the press: -8, then +8. Offset must not change while the button is held.
        Move(Offset);
        ThingToDisable?.SetActive(true);
        _isHoldingDown = false;
    }

    private void Move(float dy)
    {
        if (Target is { } target) target.LocalPosition += new Vector3(0, dy, 0);
    }
}
