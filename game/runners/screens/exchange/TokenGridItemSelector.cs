using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The snapping row of target rarities of the exchange tab: a tap on a target cell, or the end of a drag
/// (snapped to the nearest cell), selects that rarity, scrolls it to the middle and fills the tab again.
/// The first initialisation selects RARE. Main thread.
/// </summary>
public class TokenGridItemSelector : Behaviour
{
    public const RarityType DEFAULT_RARITY_TO_BUY = RarityType.RARE;
    public const float ScrollDuration = 0.25f;

    public MavoScrollRect? ScrollRect;
    public HorizontalLayoutGroup? Content;
    public List<RunnerTokenGridItem> Children = new();
    public RunnerTokensExchangeDialog? Dialog;
    public bool Initialized;

    protected override void OnEnable()
    {
        RunnerTokenGridItem.OnClick += RunnerTokenGridItemClick;
        if (ScrollRect is not null) ScrollRect.OnEndDragEvent += ScrollRectEndDrag;
        FitContent();
    }

    protected override void OnDisable()
    {
        RunnerTokenGridItem.OnClick -= RunnerTokenGridItemClick;
        if (ScrollRect is not null) ScrollRect.OnEndDragEvent -= ScrollRectEndDrag;
    }

    // The row is as wide as the cells plus the view less one cell, so that the first and the last can stand in the middle.
    private void FitContent()
    {
        if (Content is null || ScrollRect is null || Children.Count == 0) return;
        float view = ScrollRect.Viewport.Rect.Width;
        float cell = Children[0].Width.X;
        int n = Children.Count;
        int side = (int)MathF.Max(0, (view - cell) / 2);
        Content.Padding = new Padding(side, side, 0, 0);
        var rt = Content.GameObject.RectTransform;
        rt.SizeDelta = rt.SizeDelta with { X = view + (cell * n + Content.Spacing * (n - 1)) - cell };
    }

    public void RunnerTokenGridItemClick(RunnerTokenGridItem cell)
    {
        if (Children.Contains(cell)) Select(cell, true);
    }

    public void Select(RunnerTokenGridItem cell, bool populateDialog)
    {
        if (Dialog is null) return;
        Dialog.SelectedTokenToBuy?.Unselect();
        Dialog.SelectedTokenToBuy = cell;
        cell.Select();
        if (ScrollRect is { } scroll)
        {
            Tween.KillTarget(scroll);
            int n = Children.Count;
            float to = n > 1 ? Children.IndexOf(cell) / (float)(n - 1) : 0;
            Tween.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, to, ScrollDuration).SetTarget(scroll);
        }
        if (populateDialog) Dialog.Populate();
    }

    public void Initialize()
    {
        if (Children.FirstOrDefault(c => c.Rarity == DEFAULT_RARITY_TO_BUY) is { } rare) Select(rare, false);
        Initialized = true;
    }

    public void ScrollRectEndDrag(PointerEventData _)
    {
        if (ScrollRect is null || Children.Count == 0) return;
        int n = Children.Count;
        int index = Math.Clamp((int)Math.Round(ScrollRect.HorizontalNormalizedPosition * (n - 1), MidpointRounding.ToEven), 0, n - 1);
        Select(Children[index], true);
    }
}
