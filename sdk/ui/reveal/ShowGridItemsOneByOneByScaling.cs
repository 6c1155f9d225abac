using System.Numerics;
using Engine;
using Engine.Tweening;

namespace OrvantaSdk;

/// <summary>
/// A module that shows the cached cells one at a time: each grows in, waits for the continue button,
/// then shrinks away; skip ends the module at once.
/// </summary>
public class ShowGridItemsOneByOneByScaling : BaseSequentialModularBehavior
{
    public RectTransform? SingleGridItemContainer;
    public float AnimationSpeed = 0.6f;
    public Ease InEaseAnimation = Ease.Linear;
    public Ease OutEaseAnimation = Ease.Linear;
    public GameObject? SkipButton;
    public GameObject? ContinueButton;
    public CacheGridItemsToReveal? CacheGridItemsToReveal;

    private Queue<BaseRevealGridItem> _gridItemsQueue = new();
    private Sequence? _sequence;
    private List<BaseRevealGridItem> _cells = new();
    private int _index;
    private bool _waiting;
    private bool _finished;

    public override bool Initialize()
    {
        _gridItemsQueue = new Queue<BaseRevealGridItem>(CacheGridItemsToReveal?.GetRevealGridItems() ?? new List<BaseRevealGridItem>());
        SkipButton?.SetActive(false);
        ContinueButton?.SetActive(false);
        return true;
    }

    public override void Begin()
    {
        foreach (var cell in _gridItemsQueue)
        {
            var rect = cell.GameObject.RectTransform;
            rect.SetParent(SingleGridItemContainer, false);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = Vector3.Zero;
            cell.GameObject.SetActive(false);
        }
        SkipButton?.SetActive(true);
        ContinueButton?.SetActive(true);
    }

    public override void Execution()
    {
        _cells = _gridItemsQueue.ToList();
        _index = -1;
        _finished = false;
        GrowNext();
    }

    // One cell at a time: it grows and waits; continue shrinks it and grows the next.
    private void GrowNext()
    {
        _index++;
        if (_index >= _cells.Count)
        {
            Finish();
            return;
        }
        var cell = _cells[_index];
        cell.GameObject.SetActive(true);
        _waiting = false;
        _sequence = new Sequence(World).Append(cell.Transform.TweenScale(1f, AnimationSpeed).SetEase(InEaseAnimation));
        _sequence.OnComplete(() => _waiting = true);
    }

    /// <summary>Continue: the shown cell shrinks away and the next grows and waits; nothing while a cell is still growing.</summary>
    public void OnShowNextClick()
    {
        if (!_waiting || _finished) return;
        _waiting = false;
        var cell = _cells[_index];
        _sequence = new Sequence(World).Append(cell.Transform.TweenScale(0f, AnimationSpeed).SetEase(OutEaseAnimation));
        _sequence.AppendCallback(() => cell.GameObject.SetActive(false));
        _sequence.OnComplete(GrowNext);
    }

    /// <summary>Skip: stops where the cells are, without the steps still to come, and the module ends.</summary>
    public void OnSkipClick()
    {
        if (_finished) return;
        _sequence?.Kill();
        Finish();
    }

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        _waiting = false;
        EndExecution();
    }

    public override void End()
    {
        SkipButton?.SetActive(false);
        ContinueButton?.SetActive(false);
    }
}
