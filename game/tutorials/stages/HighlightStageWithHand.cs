using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// A highlight stage that points at each element its targets offer: the element is lifted above the dark
/// overlay (left in place in swipe mode) and the hand, the box and the arrow are put at it, at most
/// <see cref="MaxAmount"/> elements (0: any number). Completion comes from the tapped target or a trigger;
/// with <see cref="DoBack"/> the tutorial panel manager then goes back. The announcement is repeated until a
/// target answers, so a cell filled after the overlay rose is still found; when none has answered after
/// <see cref="MissingTargetTimeout"/> real seconds the stage is logged and completed, so the overlay never
/// keeps the screen blocked. The stage shown now and its element are readable through
/// <see cref="Shown"/> and <see cref="Target"/>. Main thread.
/// </summary>
public class HighlightStageWithHand : TutorialStageWithHighlight
{
    public const float AnnounceInterval = 0.5f;
    private static readonly WorldStatic<HighlightStageWithHand?> s_shown = new();

    public int HighlightFramesDelay;
    public RectTransform? Hand;
    public Vector2 Offset;
    public RectTransform? Box;
    public Vector2 BoxOffset;
    public RectTransform? Arrow;
    public Vector2 ArrowOffset;
    public int MaxAmount;
    protected int _amount;
    public bool DoBack;
    public bool SwipeInsteadOfTap;
    public float MissingTargetTimeout = 8f;
    protected GameObject? _item;

    /// <summary>The hand stage on screen now, or null.</summary>
    public static HighlightStageWithHand? Shown => s_shown.Value is { } stage && stage.IsAlive() && stage.GameObject.ActiveInHierarchy ? stage : null;

    /// <summary>The last element offered to this stage, or null while none answered.</summary>
    public GameObject? Target => _item;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        _item = null;
        base.Setup(model, trigger);
        HidePointers();
        if (Parent is not null) Parent.Enabled = true;
        s_shown.Value = this;
    }

    public override IEnumerator Highlight()
    {
        for (int i = 0; i < HighlightFramesDelay; i++) yield return null;
        yield return base.Highlight();
        float waited = 0f;
        while (_item is null && _model is not null)
        {
            if (waited >= MissingTargetTimeout)
            {
                Log.Warning(nameof(HighlightStageWithHand), $"Stage {_model.Name} ({TutorialId}): nothing to highlight after {MissingTargetTimeout} s; the stage is passed");
                HandleStageCompletion();
                yield break;
            }
            yield return new WaitForSecondsRealtime(AnnounceInterval);
            waited += AnnounceInterval;
            if (_item is null) TutorialsEvents.HighlightTutorialShown(TutorialId, _model.Name);
        }
    }

    public override void HighlightItem(GameObject item, bool translatePos)
    {
        foreach (var lifted in _highlightedObjects)
            if (lifted.Item == item) return;
        _item = item;
        if (MaxAmount != 0 && _amount >= MaxAmount) return;
        if (!SwipeInsteadOfTap) base.HighlightItem(item, translatePos);
        HandleHand(item);
        _amount++;
    }

    /// <summary>Puts the hand, the box and the arrow at <paramref name="item"/>, drawn above it.</summary>
    public virtual void HandleHand(GameObject item)
    {
        var p = item.Transform.LocalPosition;
        if (Box is not null)
        {
            Box.Transform.LocalPosition = p + new Vector3(BoxOffset, 0f);
            if (item.RectTransform is { } rect) Box.SizeDelta = rect.Rect.Size + new Vector2(36f, 36f);
            Show(Box);
            Box.Transform.LocalScale = new Vector3(0.6f);
            Box.Transform.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(Box.GameObject);
        }
        if (Arrow is not null)
        {
            Arrow.Transform.LocalPosition = p + new Vector3(ArrowOffset, 0f);
            Show(Arrow);
        }
        if (Hand is not null)
        {
            Hand.Transform.LocalPosition = p + new Vector3(Offset, 0f);
            Show(Hand);
        }
    }

    public override void HandleStageCompletion()
    {
        HidePointers();
        if (s_shown.Value == this) s_shown.Value = null;
        base.HandleStageCompletion();
        if (DoBack) PanelsEvents.Back(AllPanelsManager.TUTORIAL_ID_MANAGER);
    }

    public override void HandleTutorialSkipped()
    {
        HidePointers();
        if (s_shown.Value == this) s_shown.Value = null;
        base.HandleTutorialSkipped();
    }

    private void Show(RectTransform pointer)
    {
        pointer.GameObject.SetActive(true);
        pointer.Transform.SetAsLastSibling();
    }

    private void HidePointers()
    {
        Hand?.GameObject.SetActive(false);
        Arrow?.GameObject.SetActive(false);
        Box?.GameObject.SetActive(false);
    }
}
