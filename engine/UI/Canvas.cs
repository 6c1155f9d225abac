using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree drawn as a screen-space overlay over the 3D view. Canvases are drawn by
/// <see cref="SortOrder"/> (higher on top; equal orders in the order they woke), their children in
/// hierarchy order (later siblings on top). A top-level canvas places itself on the screen: its
/// rectangle is the screen divided by <see cref="ScaleFactor"/>, centred, and its world space is
/// screen pixels (+Y up, origin bottom-left); a <see cref="CanvasScaler"/> sets the scale. A nested
/// canvas is drawn with its parent unless <see cref="OverrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortOrder;

    public int SortOrder { get => _sortOrder; set { if (_sortOrder == value) return; _sortOrder = value; World.UiMayHaveChanged(); } }

    /// <summary>
    /// For a top-level canvas: over the screen (placed and scaled by itself), or a flat object in the
    /// world, placed by its own transform and seen through <see cref="WorldCamera"/> (the main camera
    /// when none). World-space canvases are drawn in sort order over the 3D view, without depth.
    /// </summary>
    public RenderMode RenderMode { get => _renderMode; set { if (_renderMode == value) return; _renderMode = value; World.UiMayHaveChanged(); } }
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;

    public Camera? WorldCamera { get; set; }

    /// <summary>For a nested canvas: draw it as its own root at <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get => _overrideSorting; set { if (_overrideSorting == value) return; _overrideSorting = value; World.UiMayHaveChanged(); } }
    private bool _overrideSorting;

    /// <summary>Canvas units → screen pixels.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal int Sequence { get; set; }

    public RectTransform RectTransform => GameObject.RectTransform;

    /// <summary>True for a canvas with no canvas above it (or one that overrides sorting).</summary>
    public bool IsRootCanvas => OverrideSorting || ParentCanvas is null;

    /// <summary>True for a canvas that places itself on the screen.</summary>
    internal bool IsTopLevel => ParentCanvas is null;

    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    /// <summary>The top-level canvas this one is under (itself when top-level).</summary>
    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    protected override void Awake()
    {
        UiRuntime.Of(World).Register(this);
        Fit();
    }

    protected override void OnEnable()
    {
        UiRuntime.Of(World).Register(this);
        Fit();
    }

    protected override void OnDisable() => UiRuntime.Of(World).Unregister(this);

    protected override void OnDestroy() => UiRuntime.Of(World).Unregister(this);

    /// <summary>Places a top-level canvas on the screen from the screen size and its scaler.</summary>
    public void Fit()
    {
        if (!IsTopLevel || RenderMode == RenderMode.WorldSpace || Transform is not RectTransform rt) return;
        var screen = new Vector2(World.Device.ScreenWidth, World.Device.ScreenHeight);
        var scaler = GameObject.GetComponent<CanvasScaler>();
        var (scale, size) = scaler is not null && scaler.Enabled ? scaler.Compute(screen) : (1f, screen);
        ScaleFactor = scale;
        var centre = screen / 2f;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (rt.AnchoredPosition != centre) rt.AnchoredPosition = centre;
        var s = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != s) rt.LocalScale = s;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Screen pixels (+Y up) → this canvas's local units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var p = Transform.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }
}
