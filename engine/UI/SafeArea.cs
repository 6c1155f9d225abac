using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Fits its rectangle to the device's safe area (screen pixels), converted into the parent's
/// space and kept within the parent. Refitted in the layout stage when the safe area, the screen
/// or the parent's placement changed.
/// </summary>
public sealed class SafeArea : Behaviour
{
    private Rect _applied = new(float.NaN, 0, 0, 0);
    private Rect _parentApplied;

    protected override void OnEnable()
    {
        UiRuntime.Of(World).Layout.SafeAreas.Add(this);
        _applied = new Rect(float.NaN, 0, 0, 0);
        Apply();
    }

    protected override void OnDisable() => UiRuntime.Of(World).Layout.SafeAreas.Remove(this);

    /// <summary>Fits the rectangle now.</summary>
    public void Apply()
    {
        var rect = GameObject.RectTransform;
        if (rect.Parent is not RectTransform parent) return;
        var area = World.Device.SafeArea;
        var parentWorld = parent.WorldRect;
        if (area == _applied && parentWorld == _parentApplied) return;
        _applied = area;
        _parentApplied = parentWorld;
        var a = parent.InverseTransformPoint(new Vector3(area.XMin, area.YMin, 0));
        var b = parent.InverseTransformPoint(new Vector3(area.XMax, area.YMax, 0));
        var pr = parent.Rect;
        var local = Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y))).Intersect(pr);
        if (pr.Width <= 0 || pr.Height <= 0) return;
        rect.AnchorMin = (local.Min - pr.Min) / pr.Size;
        rect.AnchorMax = (local.Max - pr.Min) / pr.Size;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }
}
