using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The bar of a run's traps that the setup screen and the run dialog show: a start cap, one middle piece for
/// every trap but the last (from the UI pool) and the last trap on the fixed right piece, with the runner
/// marker at the start. It sums the damage of all traps. A run without traps shows no bar. Main thread.
/// </summary>
public class TrapBar : Behaviour
{
    public RectTransform? ProgressBarContainer;
    public RectTransform? ProgressBarGridItemsContainer;
    public RectTransform? RunnerProgressBarIcon;
    public ProgressBarGridItem? LeftSideProgressBar;
    public ProgressBarGridItem? RightSideProgressBar;

    private readonly List<GameObject> _progressBarItems = new();
    private readonly List<ProgressBarGridItem> _progressBarGridItemsItems = new();
    private double _totalTrapDamage;
    private bool _showDamage;

    /// <summary>Every piece but the start cap, in bar order.</summary>
    public IReadOnlyList<ProgressBarGridItem> Pieces => _progressBarGridItemsItems;
    public double TotalTrapDamage => _totalTrapDamage;
    public bool ShowDamage => _showDamage;
    public float Width => ProgressBarGridItemsContainer?.SizeDelta.X ?? 0f;

    /// <summary>Builds the bar of <paramref name="runModel"/>'s traps in run order; the previous middle pieces go back to the pool first.</summary>
    public void InitializeProgressBar(RunModel runModel)
    {
        ReturnPieces();
        _progressBarGridItemsItems.Clear();
        _totalTrapDamage = 0d;
        _showDamage = false;
        var traps = runModel.Traps;
        // A run without traps is refused when it loads; its setup shows no bar rather than a made-up one.
        GameObject.SetActive(traps.Count > 0);
        if (traps.Count == 0) return;
        float width = 0f;
        if (LeftSideProgressBar is { } left)
        {
            left.GameObject.SetActive(true);
            left.Populate(ProgressBarGridItem.ProgressBarSideEnum.Left, traps[0].TrapType, traps[0].GetDamage());
            width += left.RT?.SizeDelta.X ?? 0f;
        }
        var pool = MainCanvas.Instance?.UIPool;
        for (int i = 0; i < traps.Count - 1; i++)
        {
            double damage = traps[i].GetDamage();
            _totalTrapDamage += damage;
            if (pool?.GetObjectForType(ProgressBarGridItem.TemplateName, ProgressBarGridItemsContainer)?.GetComponent<ProgressBarGridItem>() is not { } piece) continue;
            piece.Transform.LocalScale = Vector3.One;
            piece.Populate(ProgressBarGridItem.ProgressBarSideEnum.Middle, traps[i].TrapType, damage);
            width += piece.RT?.SizeDelta.X ?? 0f;
            _progressBarGridItemsItems.Add(piece);
            _progressBarItems.Add(piece.GameObject);
        }
        foreach (var item in _progressBarItems) item.SetActive(true);
        var last = traps[^1];
        double lastDamage = last.GetDamage();
        _totalTrapDamage += lastDamage;
        if (RightSideProgressBar is { } right)
        {
            right.Transform.SetParent(null, false);
            right.Transform.SetParent(ProgressBarGridItemsContainer, false);
            right.Transform.LocalPosition = Vector3.Zero;
            right.GameObject.SetActive(true);
            right.Populate(ProgressBarGridItem.ProgressBarSideEnum.Right, last.TrapType, lastDamage);
            width += right.RT?.SizeDelta.X ?? 0f;
            _progressBarGridItemsItems.Add(right);
        }
        if (ProgressBarGridItemsContainer is { } container)
        {
            container.SizeDelta = new Vector2(width, container.SizeDelta.Y);
            if (container.GetComponent<LayoutElement>() is { } element) element.MinWidth = element.PreferredWidth = width;
            LayoutRebuilder.ForceRebuildLayoutImmediate(container);
        }
        if (ProgressBarContainer is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(ProgressBarContainer);
        SetMarker(0f);
    }

    /// <summary>The runner marker at share <paramref name="progress"/> (0 to 1) of the bar.</summary>
    public void SetMarker(float progress)
    {
        if (RunnerProgressBarIcon is not { } marker) return;
        float p = Math.Clamp(progress, 0f, 1f);
        marker.AnchorMin = new Vector2(p, 1f);
        marker.AnchorMax = new Vector2(p, 1f);
        marker.AnchoredPosition = new Vector2(0f, marker.AnchoredPosition.Y);
    }

    public float MarkerProgress => RunnerProgressBarIcon?.AnchorMin.X ?? 0f;

    /// <summary>Flips the damage texts of the pieces (and returns the new state).</summary>
    public bool ToggleDamage()
    {
        _showDamage = !_showDamage;
        foreach (var piece in _progressBarGridItemsItems) piece.ToogleDamageText(_showDamage);
        return _showDamage;
    }

    /// <summary>The middle pieces go back to the UI pool.</summary>
    public void ReturnPieces()
    {
        var pool = MainCanvas.Instance?.UIPool;
        foreach (var item in _progressBarItems)
            if (item.IsAlive() && (pool is null || !pool.PoolObject(item, true))) Destroy(item);
        _progressBarItems.Clear();
        if (RightSideProgressBar is { } right) _progressBarGridItemsItems.RemoveAll(p => p != right);
    }
}
