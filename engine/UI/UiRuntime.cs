namespace Engine.UI;

/// <summary>
/// The UI state of one world: its canvases, the layout roots waiting for a rebuild, the default
/// sprite resolver for rich text and the event system. Created with the UI frame systems the first
/// time a canvas wakes (or anything asks through <see cref="Of"/>). Main thread only.
/// </summary>
public sealed class UiRuntime
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private int _sequence;

    private UiRuntime(World world)
    {
        World = world;
        EventSystem = new EventSystem(this);
        Layout = new UiLayoutSystem(this);
        Renderer = new CanvasRenderSystem(this);
        Selectables = new SelectableStates();
        world.InteractionChanged = Selectables.Changed;
        world.AddSystem(EventSystem);
        world.AddSystem(Selectables);
        world.AddSystem(Layout);
        world.AddSystem(Renderer);
    }

    public World World { get; }
    public EventSystem EventSystem { get; }
    internal UiLayoutSystem Layout { get; }
    internal CanvasRenderSystem Renderer { get; }
    internal SelectableStates Selectables { get; }

    /// <summary>Resolves the name of an inline sprite tag when a label has no resolver of its own.</summary>
    public Func<string, Sprite?>? SpriteResolver { get; set; }

    /// <summary>The UI runtime of <paramref name="world"/>, installing its frame systems once.</summary>
    public static UiRuntime Of(World world) => world.GetSystem<EventSystem>()?.Runtime ?? new UiRuntime(world);

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = _sequence++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The canvases drawn as roots (top-level ones and nested ones that override sorting), back to front.</summary>
    public IReadOnlyList<Canvas> SortedRootCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) _sorted.Add(c);
        _sorted.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
        return _sorted;
    }

    internal IReadOnlyList<Canvas> Canvases => _canvases;
}
