using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The event stage of the UI, one per world (see <see cref="UiRuntime"/>). It raycasts the pointer
/// (screen pixels, +Y up) to the topmost raycast target — by canvas sort order, then hierarchy, later
/// siblings on top — skipping clipped-out parts and subtrees whose canvas groups do not block
/// raycasts, in each frame in which the pointer moved, a button or the wheel changed, a touch is
/// down or the UI changed since the last look (a rect moved or resized, an object came, went or changed
/// order, a raycast or sorting flag changed) or a world-space canvas shows, and dispatches enter/exit, down, up, click, drag and scroll to the
/// handlers found by bubbling up from the hit graphic. A press becomes a drag once the pointer
/// moved <see cref="DragThreshold"/> pixels; the drag goes to the nearest object handling drags and
/// cancels the click. Escape is the back key. Main thread only.
/// </summary>
public sealed partial class EventSystem : IFrameSystem, IUiVisitor
{
    private readonly List<Graphic> _hits = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _newHovered = new();
    private Vector2 _raycastPoint;
    private Graphic? _lastHit;
    private bool _hasHit;
    private int _hitUiVersion;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private bool _pressing;
    private GameObject? _pressClick;

    internal EventSystem(UiRuntime runtime) => Runtime = runtime;

    internal UiRuntime Runtime { get; }

    public FrameStage Stage => FrameStage.EventSystem;

    /// <summary>How far (screen pixels) the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer's state, as handlers see it.</summary>
    public PointerEventData Pointer { get; } = new();

    /// <summary>Whether the back key (Escape) went down this frame.</summary>
    public bool BackPressedThisFrame { get; private set; }

    /// <summary>Raised in the event stage of a frame in which the back key went down.</summary>
    public event Action? BackPressed;

    /// <summary>Whether the pointer is over a raycast target this frame.</summary>
    public bool IsPointerOverUi => Pointer.Hovered is not null;

    /// <summary>The event system of the current world.</summary>
    public static EventSystem Current => UiRuntime.Of(World.Current).EventSystem;

    public void Run(World world)
    {
        var input = world.Input;
        var data = Pointer;
        var position = input.PointerPosition;
        data.Reset();
        data.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        data.Position = position;
        data.ScrollDelta = new Vector2(0, input.Wheel);
        _lastPosition = position;
        _hasLastPosition = true;

        // A still pointer with no press, release or wheel keeps the last hit while nothing of the UI changed:
        // a list scrolled or a panel opened under it is looked at again, a screen at rest is not walked.
        var hit = _lastHit;
        if (!_hasHit || data.Delta != Vector2.Zero || input.PointerDown || input.PointerUp || input.Wheel != 0 || input.TouchCount > 0
            || _hitUiVersion != world.UiVersion || (hit is not null && !hit.IsActiveAndEnabled) || SeenThroughCamera())
        {
            _hitUiVersion = world.UiVersion;
            hit = Raycast(position);
        }
        _lastHit = hit;
        _hasHit = true;
        data.Hovered = hit;
        UpdateHover(hit?.GameObject, data);

        if (input.PointerDown) Press(hit, data);
        if (_pressing) ProcessDrag(data);
        if (input.PointerUp && _pressing) Release(hit, data);
        if (input.Wheel != 0 && hit is not null) Scroll(hit, data);

        BackPressedThisFrame = input.GetKeyDown(Key.Escape);
        if (BackPressedThisFrame) BackPressed?.Invoke();
    }

    // A world-space canvas moves on the screen with its camera, which the UI does not see change.
    private bool SeenThroughCamera()
    {
        var canvases = Runtime.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].RenderMode == RenderMode.WorldSpace && canvases[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        CollectHits(screen);
        return _hits.Count == 0 ? null : _hits[^1];
    }

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 screen)
    {
        CollectHits(screen);
        var all = _hits.ToArray();
        Array.Reverse(all);
        return all;
    }

    private void CollectHits(Vector2 screen)
    {
        _hits.Clear();
        _raycastPoint = screen;
        UiWalker.Walk(Runtime, this);
    }

    void IUiVisitor.Graphic(Graphic graphic, in UiNodeState state)
    {
        if (!graphic.RaycastTarget || !state.Groups.BlocksRaycasts) return;
        if (state.Clip is { } clip && !clip.Contains(_raycastPoint)) return;
        if (graphic.ContainsScreenPoint(_raycastPoint)) _hits.Add(graphic);
    }

    void IUiVisitor.Particles(ParticleSystem system, in UiNodeState state) { }
    void IUiVisitor.PushClip(Component owner, Rect screenClip) { }
    void IUiVisitor.PopClip(Component owner) { }

    private void Press(Graphic? hit, PointerEventData data)
    {
        _pressing = true;
        data.PressPosition = data.Position;
        data.PressedGraphic = hit;
        data.Dragging = false;
        data.EligibleForClick = true;
        var start = hit?.GameObject;
        _pressClick = FindHandler<IPointerClickHandler>(start);
        var down = FindHandler<IPointerDownHandler>(start);
        data.PointerPress = down ?? _pressClick;
        if (down is not null) Execute<IPointerDownHandler>(down, h => h.OnPointerDown(data));
        data.PointerDrag = FindHandler<IDragHandler>(start);
        if (data.PointerDrag is { } drag) Execute<IInitializePotentialDragHandler>(drag, h => h.OnInitializePotentialDrag(data));
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is not { } drag || !drag.IsAlive()) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            data.EligibleForClick = false;
            // The press moves on to the drag: a button under the finger lets go.
            if (data.PointerPress is { } press && press != drag)
            {
                Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
                data.PointerPress = null;
            }
            Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            Execute<IDragHandler>(drag, h => h.OnDrag(data));
            return;
        }
        if (data.Delta != Vector2.Zero) Execute<IDragHandler>(drag, h => h.OnDrag(data));
    }

    private void Release(Graphic? hit, PointerEventData data)
    {
        _pressing = false;
        if (data.PointerPress is { } press && press.IsAlive())
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        if (data.EligibleForClick && _pressClick is { } click && click.IsAlive() && FindHandler<IPointerClickHandler>(hit?.GameObject) == click)
            Execute<IPointerClickHandler>(click, h => h.OnPointerClick(data));
        if (data.Dragging && data.PointerDrag is { } drag && drag.IsAlive())
            Execute<IEndDragHandler>(drag, h => h.OnEndDrag(data));
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.PressedGraphic = null;
        _pressClick = null;
    }

    private static void Scroll(Graphic hit, PointerEventData data)
    {
        var target = FindHandler<IScrollHandler>(hit.GameObject);
        if (target is not null) Execute<IScrollHandler>(target, h => h.OnScroll(data));
    }
}
