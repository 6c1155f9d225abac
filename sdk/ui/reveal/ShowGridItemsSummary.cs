/*
 * Moves the cached cells under the grid at zero scale and grows them through a single sequence.
 * Initialize takes the cell list, Begin places the cells, and Execution builds the sequence, whose
 * completion ends the module, whether it played out or was skipped.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace OrvantaSdk;

/// <summary>A module that lays the cached cells out in a grid, each growing in after the one before; skip completes at once.</summary>
public class ShowGridItemsSummary : BaseSequentialModularBehavior
{
    public GridLayoutGroup? SummaryGridLayoutGroup;
    public GameObject? SkipButton;
    public float SingleItemScaleAnimationTime = 0.3f;
    public float AnimationDelayBetweenItems = 0.02f;
    public Ease SingleItemEaseAnimation = Ease.Linear;
    public CacheGridItemsToReveal? CacheGridItemsToReveal;

    private List<BaseRevealGridItem> _gridItems = new();
    private Sequence? _sequence;

    public override bool Initialize()
    {
        _gridItems = CacheGridItemsToReveal?.GetRevealGridItems() ?? new List<BaseRevealGridItem>();
        SkipButton?.SetActive(false);
        return true;
    }

    public override void Begin()
    {
        foreach (var cell in _gridItems)
        {
            // Cells can arrive inactive, since the one-by-one module deactivates them.
            cell.GameObject.SetActive(true);
            cell.Transform.SetParent(SummaryGridLayoutGroup?.Transform, false);
            cell.Transform.LocalScale = Vector3.Zero;
        }
        SkipButton?.SetActive(true);
    }

    public override void Execution()
    {
        var sequence = new Sequence(World);
        foreach (var cell in _gridItems)
            sequence.Append(cell.Transform.TweenScale(1f, SingleItemScaleAnimationTime).SetEase(SingleItemEaseAnimation));
        sequence.SetDelay(AnimationDelayBetweenItems);
        sequence.OnComplete(EndExecution);
        _sequence = sequence;
    }

    public void OnSkipClick()
    {
        // The button is visible from Begin, so a click may come before a sequence exists or after
        // it finished; both are ignored.
        if (_sequence is { IsActive: true }) _sequence.Complete();
    }

    public override void End() => SkipButton?.SetActive(false);
}
