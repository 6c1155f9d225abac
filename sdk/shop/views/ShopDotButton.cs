using Engine;

namespace OrvantaSdk.Shop;

/// <summary>One navigation dot of a carousel: it scrolls the carousel's strip to its page and shows whether that page is the current one.</summary>
public class ShopDotButton : Behaviour
{
    public ScrollableAreaHandler? ScrollableArea;
    public int AreaIndex;
    public GameObject? ActiveDot;
    public GameObject? InactiveDot;

    /// <summary>The dot's button.</summary>
    public virtual void DoScroll()
    {
        ScrollableArea?.ScrollToArea(AreaIndex);
        SetActiveDot();
    }

    public virtual void SetActiveDot()
    {
        ActiveDot?.SetActive(true);
        InactiveDot?.SetActive(false);
    }

    public virtual void SetInactiveDot()
    {
        InactiveDot?.SetActive(true);
        ActiveDot?.SetActive(false);
    }
}
