namespace Engine.UI;

/// <summary>
/// A selectable that raises <see cref="OnClick"/> when clicked while interactable. The click event
/// can be swapped whole (a locked button keeps its listeners aside and gives them back later).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.Use();
        OnClick.Invoke();
    }
}
