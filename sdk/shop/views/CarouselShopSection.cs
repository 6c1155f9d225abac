/*
 * Drives a strip of pages and its navigation dots from one current index. Base initialisation
 * comes first, then the dots are rebuilt to match the page count. Buttons and the automatic
 * routine both end in MoveTo, which sets the index, repaints the dots and scrolls the strip; when
 * a scroll ends, the strip reports its page back through PageReached. The routine is started on
 * enable, restarted by a button press and stopped on disable.
 */
using Engine;
using Engine.UI;

namespace OrvantaSdk.Shop;

/// <summary>
/// A section shown as a strip of pages (the children of <see cref="ScrollableArea"/>) with one navigation
/// dot per page; with <see cref="AutoScroll"/> it moves to the next page every
/// <see cref="AutoScrollSecondsStill"/> seconds, wrapping after the last, and a press of next or previous
/// waits <see cref="AutoScrollSecondsToResume"/> before the automatic moves go on. Main thread.
/// </summary>
public class CarouselShopSection : ShopSection
{
    public bool AutoScroll = true;
    public float AutoScrollSecondsStill = 4f;
    public float AutoScrollSecondsToResume = 8f;
    public string DotNavigationButtonPrefabName = string.Empty;
    public HorizontalLayoutGroup? DotNavigationButtonLayout;
    public ScrollableAreaHandler? ScrollableArea;

    private readonly List<ShopDotButton> _dots = new();
    private int _currentIndex;
    private Routine? _autoScroll;

    public int CurrentIndex => _currentIndex;

    public IReadOnlyList<ShopDotButton> Dots => _dots;

    /// <summary>
    /// Read live from the strip, so it follows pages added or removed; without a strip it is 0.
    /// </summary>
    private int PageCount => ScrollableArea?.Transform.ChildCount ?? 0;

    public override bool Initialize(ShopSectionModel sectionModel, ObjectPool? pool)
    {
        if (!base.Initialize(sectionModel, pool)) return false;
        RefreshDotButtonNavigation();
        return true;
    }

    public virtual void RefreshDotButtonNavigation()
    {
        // Old dots go back to the pool, and one is destroyed only when there is no pool or the
        // pool does not take it.
        foreach (var dot in _dots)
            if (dot.IsAlive() && _pool?.PoolObject(dot.GameObject, true) != true) Destroy(dot.GameObject);
        _dots.Clear();
        for (int page = 0; page < PageCount; page++)
        {
            // Dots come only from the pool; without one the section has pages but no dots.
            var go = _pool?.GetObjectForType(DotNavigationButtonPrefabName, DotNavigationButtonLayout?.Transform);
            if (go is null) continue;
            go.SetActive(true);
            if (go.GetComponent<ShopDotButton>() is not { } dot) continue;
            dot.ScrollableArea = ScrollableArea;
            dot.AreaIndex = page;
            _dots.Add(dot);
        }
        if (DotNavigationButtonLayout is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(DotNavigationButtonLayout.GameObject.RectTransform);
        UpdateDotButtons();
    }

    public virtual void UpdateDotButtons()
    {
        for (int i = 0; i < _dots.Count; i++)
        {
            if (i == _currentIndex) _dots[i].SetActiveDot();
            else _dots[i].SetInactiveDot();
        }
    }

    protected override void OnEnable()
    {
        if (ScrollableArea is not null) ScrollableArea.OnScrollComplete = PageReached;
        if (AutoScroll) RestartAutoScroll(AutoScrollSecondsStill);
    }

    protected override void OnDisable()
    {
        StopRoutine(_autoScroll);
        _autoScroll = null;
    }

    public void ScrollNext()
    {
        // Replaces the running wait, so an automatic move cannot follow right behind the press.
        if (AutoScroll) RestartAutoScroll(AutoScrollSecondsToResume);
        DoScrollNext();
    }

    public void ScrollPrevious()
    {
        if (AutoScroll) RestartAutoScroll(AutoScrollSecondsToResume);
        DoScrollPrevious();
    }

    public void DoScrollNext() => MoveTo(PageCount == 0 ? 0 : (_currentIndex + 1) % PageCount);

    /// <summary>
    /// Adding the page count keeps the remainder from going negative: with 4 pages, index 0 gives
    /// (0 - 1 + 4) % 4 = 3. The zero test avoids a division by zero.
    /// </summary>
    public void DoScrollPrevious() => MoveTo(PageCount == 0 ? 0 : (_currentIndex - 1 + PageCount) % PageCount);

    private void MoveTo(int index)
    {
        _currentIndex = index;
        UpdateDotButtons();
        ScrollableArea?.ScrollToArea(index);
    }

    // A dot's scroll moves the strip itself; the current page follows where the strip ends.
    private void PageReached(int index)
    {
        _currentIndex = index;
        UpdateDotButtons();
    }

    private void RestartAutoScroll(float firstWait)
    {
        StopRoutine(_autoScroll);
        // An inactive object gets no routine; OnEnable starts one when it is shown.
        _autoScroll = GameObject.ActiveInHierarchy ? StartRoutine(AutoScrolling(firstWait)) : null;
    }

    private System.Collections.IEnumerator AutoScrolling(float firstWait)
    {
        yield return new WaitForSeconds(firstWait);
        while (true)
        {
            // Calls DoScrollNext rather than ScrollNext, which would restart this very routine
            // with the longer resume wait.
            DoScrollNext();
            yield return new WaitForSeconds(AutoScrollSecondsStill);
        }
    }
}
