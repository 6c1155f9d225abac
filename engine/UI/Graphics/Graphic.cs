using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of everything a canvas draws. Its rectangle is the object's <see cref="RectTransform"/>;
/// it is drawn each frame by the canvas renderer through <see cref="Populate"/> and can be the
/// target of pointer raycasts. The drawn colour is <see cref="Color"/> times the selectable
/// <see cref="TintColor"/>, its alpha times the canvas-group alpha. Main thread only.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>The colour a selectable transition multiplies in (white when none).</summary>
    public Color TintColor { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool RaycastTarget { get => _raycastTarget; set { if (_raycastTarget == value) return; _raycastTarget = value; World.UiMayHaveChanged(); } }
    private bool _raycastTarget = true;

    public RectTransform RectTransform => GameObject.RectTransform;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Emits this graphic's draw commands.</summary>
    protected internal abstract void Populate(UiDrawContext context);

    /// <summary>Whether a screen point (pixels, +Y up) falls on this graphic's rectangle.</summary>
    public virtual bool ContainsScreenPoint(Vector2 screen)
    {
        return CanvasSpace.ScreenToLocal(this, screen, out var local) && RectTransform.Rect.Contains(local);
    }

    /// <summary>The colour to draw with under the given canvas-group alpha.</summary>
    protected Color DrawColor(UiDrawContext context)
    {
        var c = _color * TintColor;
        return c with { A = c.A * context.Alpha };
    }

    protected override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);

    /// <summary>Tells the layout that this graphic's preferred size may have changed.</summary>
    protected void SetLayoutDirty()
    {
        if (!IsDestroyed) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }
}
