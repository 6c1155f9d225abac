using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The chest summary's pager: a row of pages one canvas width wide and 60 apart that the player drags
/// sideways, snapping to the nearest page on release, with one page dot per page (none for a single page).
/// Dots come from the UI pool and go back when the pager is disabled. Main thread.
/// </summary>
public class ChestAnimationSummaryRewardPointerHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float PageGap = 60f;
    public const float DotSeconds = 0.25f;
    public const float SnapSeconds = 0.25f;

    public RectTransform? ContentTransform;
    public Transform? PageDotsContainer;

    private float _pageWidth = -1f;
    private float _dragPosition;
    private int _pagesAmount;
    private int _currentPage;
    private readonly List<DotGridItem> _dots = new();

    public int CurrentPage => _currentPage;
    public float DragPosition => _dragPosition;
    public IReadOnlyList<DotGridItem> Dots => _dots;

    private float Pitch => _pageWidth + PageGap;

    public void Initialize(int pagesAmount)
    {
        _pageWidth = MainCanvas.Instance is { } canvas && canvas.Size.width > 0 ? canvas.Size.width : 1080f;
        _pagesAmount = pagesAmount;
        _currentPage = 0;
        _dragPosition = 0;
        SetXPosition(0, false);
        CreatePageDots(pagesAmount);
    }

    /// <summary>Puts the row of pages at <paramref name="xPosition"/>, at once or over 0.25 s of game time.</summary>
    public void SetXPosition(float xPosition, bool animated)
    {
        if (ContentTransform is not { } content) return;
        Tween.KillTarget(content);
        var target = new Vector2(xPosition, content.AnchoredPosition.Y);
        if (animated) content.TweenAnchorPos(target, SnapSeconds);
        else content.AnchoredPosition = target;
    }

    public void CreatePageDots(int pagesAmount)
    {
        ReturnDots();
        if (pagesAmount < 2 || PageDotsContainer is null || MainCanvas.Instance?.UIPool is not { } pool) return;
        for (int i = 0; i < pagesAmount; i++)
        {
            if (pool.GetObjectForType(DotGridItem.TemplateName, PageDotsContainer) is not { } go || go.GetComponent<DotGridItem>() is not { } dot) continue;
            go.Transform.LocalScale = Vector3.One;
            go.SetActive(true);
            if (i == 0) dot.Select(0f);
            else dot.Unselect(0f);
            _dots.Add(dot);
        }
    }

    /// <summary>The page nearest to the drag position (an exact half goes to the even page), within the pages.</summary>
    public int CalculateTargetPage()
    {
        if (_pagesAmount <= 0 || Pitch <= 0) return 0;
        int page = (int)MathF.Round(MathF.Abs(_dragPosition) / Pitch, MidpointRounding.ToEven);
        return Math.Clamp(page, 0, _pagesAmount - 1);
    }

    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData) => DragBy(eventData.Delta.X / ScaleFactor);

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    /// <summary>Moves the pages by <paramref name="delta"/> canvas units, kept within the first and last page.</summary>
    public void DragBy(float delta)
    {
        if (_pagesAmount < 2) return;
        _dragPosition = Math.Clamp(_dragPosition + delta, -Pitch * (_pagesAmount - 1), 0f);
        SetXPosition(_dragPosition, false);
        int target = CalculateTargetPage();
        if (target == _currentPage) return;
        for (int i = 0; i < _dots.Count; i++)
        {
            if (i == target) _dots[i].Select(DotSeconds);
            else _dots[i].Unselect(DotSeconds);
        }
        _currentPage = target;
    }

    /// <summary>Snaps the pages to the nearest one.</summary>
    public void EndDrag()
    {
        if (_pagesAmount < 2) return;
        _dragPosition = -Pitch * CalculateTargetPage();
        SetXPosition(_dragPosition, true);
    }

    protected override void OnDisable() => ReturnDots();

    private void ReturnDots()
    {
        var pool = MainCanvas.Instance?.UIPool;
        for (int i = _dots.Count - 1; i >= 0; i--)
        {
            var go = _dots[i].GameObject;
            if (go.IsAlive() && pool?.PoolObject(go, true) != true) Destroy(go);
        }
        _dots.Clear();
    }

    private float ScaleFactor => GameObject.GetComponentInParent<Canvas>()?.RootCanvas.ScaleFactor is { } s && s > 0 ? s : 1f;
}
