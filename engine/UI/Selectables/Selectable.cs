namespace Engine.UI;

/// <summary>
/// Base of the controls: tracks hover and press and tints <see cref="TargetGraphic"/> by
/// <see cref="Colors"/> (normal, highlighted, pressed, disabled), at once. A selectable is
/// interactable when <see cref="Interactable"/> is set and every canvas group above allows it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hovered, _pressed;
    private ColorBlock _colors = ColorBlock.Default;
    private Graphic? _target;

    public bool Interactable { get => _interactable; set { _interactable = value; ApplyState(); } }
    public ColorBlock Colors { get => _colors; set { _colors = value; ApplyState(); } }

    /// <summary>The graphic tinted by state; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic { get => _target ??= GameObject.GetComponent<Graphic>(); set { _target = value; ApplyState(); } }

    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public RectTransform RectTransform => GameObject.RectTransform;

    protected override void OnEnable()
    {
        // Canvas groups do not notify their subtree: the UI runtime has the state re-read after one above changed (see SelectableStates).
        UiRuntime.Of(World);
        ApplyState();
    }

    protected override void OnDisable()
    {
        _hovered = _pressed = false;
        if (TargetGraphic is { } g) g.TintColor = Color.White;
    }

    /// <summary>Puts the tint of the current state on the target graphic.</summary>
    protected internal void ApplyState()
    {
        if (IsDestroyed || TargetGraphic is not { } g) return;
        g.TintColor = State switch
        {
            SelectionState.Disabled => _colors.Disabled,
            SelectionState.Pressed => _colors.Pressed,
            SelectionState.Highlighted => _colors.Highlighted,
            _ => _colors.Normal,
        };
    }

    public virtual void OnPointerDown(PointerEventData eventData) { _pressed = IsInteractable(); ApplyState(); }
    public virtual void OnPointerUp(PointerEventData eventData) { _pressed = false; ApplyState(); }
    public virtual void OnPointerEnter(PointerEventData eventData) { _hovered = true; ApplyState(); }
    public virtual void OnPointerExit(PointerEventData eventData) { _hovered = false; ApplyState(); }
}
