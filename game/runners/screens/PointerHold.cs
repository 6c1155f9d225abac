using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>Tells its owner when the pointer goes down on and up from this object (the level-up button's hold).</summary>
public class PointerHold : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public event Action? Down;
    public event Action? Up;

    public void OnPointerDown(PointerEventData eventData) => Down?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => Up?.Invoke();
}
