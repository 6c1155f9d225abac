/*
 * Holds fixed layout sizes that LayoutUtility reads beside those of the object's other elements.
 * Each setter goes through one helper that stores a changed value and asks LayoutRebuilder for a
 * rebuild; enabling and disabling ask for one too, because disabled components are skipped when
 * sizes and the ignore flag are read.
 */
namespace Engine.UI;

/// <summary>
/// Overrides the layout sizes of its object (values below zero leave them to the other elements)
/// or takes it out of its parent's layout group. Priority 1, above graphics and groups.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// -1 makes LayoutUtility.GetProperty skip the value. Zero counts as an opinion: a preferred
    /// width of 0 here beats a group's 200, since priority 1 outranks 0.
    /// </summary>
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    private bool _ignore;
    private int _priority = 1;

    public bool IgnoreLayout { get => _ignore; set => Set(ref _ignore, value); }
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public int LayoutPriority { get => _priority; set => Set(ref _priority, value); }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(GameObject.RectTransform);
    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(GameObject.RectTransform);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // A destroyed element still stores the value but no longer touches its GameObject.
        if (!IsDestroyed) LayoutRebuilder.MarkLayoutForRebuild(GameObject.RectTransform);
    }
}
