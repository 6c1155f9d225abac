using System.Numerics;
using Engine;
using Engine.UI;

namespace OrvantaSdk;

/// <summary>A page of a <see cref="ScrollableAreaHandler"/> strip; its size is its layout element's preferred size. Main thread.</summary>
public class ScrollableArea : Behaviour
{
    private LayoutElement? _layoutElement;

    protected override void Awake() => _layoutElement = GetComponent<LayoutElement>();

    /// <summary>(preferred width, preferred height) of the page's layout element; (0, 0) without one.</summary>
    public Vector2 GetAreaSize()
    {
        _layoutElement ??= GetComponent<LayoutElement>();
        return _layoutElement is null ? Vector2.Zero : new Vector2(_layoutElement.PreferredWidth, _layoutElement.PreferredHeight);
    }
}
