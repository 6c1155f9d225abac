using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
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
/// keeps the screen blocked. With <see cref="WaitForFreeScreen"/> the stage stays hidden, taking no tap,
/// until the expedition screen has stayed clear of popups and presentations for
/// <see cref="FreeScreenSettle"/> real seconds, so it never darkens a dialog it is not about. The stage
/// shown now and its element are readable through <see cref="Shown"/> and <see cref="Target"/>. Main thread.
/// </summary>
public class HighlightStageWithHand : TutorialStageWithHighlight
{
    public const float AnnounceInterval = 0.5f;
    public const float FreeScreenSettle = 1.5f;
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
    public bool WaitForFreeScreen;
    private bool _waitingForFreeScreen;
    protected GameObject? _item;
    public const string PlaceholderName = "LiftedPlaceholder";
    private readonly List<GameObject> _placeholders = new();

    /// <summary>
    /// True while the hand stage set up now waits, hidden, for the expedition screen to be free: flows that wait
    /// for the tutorials to finish go on past it, since it cannot show until they have.
    /// </summary>
    public static bool ShownWaitsForFreeScreen => Shown is { _waitingForFreeScreen: true };

    /// <summary>The hand stage on screen now, or null.</summary>
    public static HighlightStageWithHand? Shown => s_shown.Value is { } stage && stage.IsAlive() && stage.GameObject.ActiveInHierarchy ? stage : null;

    /// <summary>What of <see cref="Target"/> takes the tap: the part marked for this stage (a lifted cell's button), else the target itself.</summary>
    public GameObject? TapTarget =>
        _item?.GetComponentsInChildren<TutorialHighlightElement>(true).FirstOrDefault(m => m.TutorialId == TutorialId && m.StageName == _model?.Name)?.GameObject ?? _item;

    /// <summary>The last element offered to this stage, or null while none answered.</summary>
    public GameObject? Target => _item;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        _item = null;
        base.Setup(model, trigger);
        HidePointers();
        if (Parent is not null && DarkensOnSetup && !WaitForFreeScreen) Parent.Enabled = true;
        s_shown.Value = this;
    }

    /// <summary>Whether the overlay goes up at once on set-up, before the highlight delay.</summary>
    protected virtual bool DarkensOnSetup => true;

    public override IEnumerator Highlight()
    {
        for (int i = 0; i < HighlightFramesDelay; i++) yield return null;
        if (WaitForFreeScreen)
        {
            ShowContent(false);
            _waitingForFreeScreen = true;
            // The start-up popups come a moment after the screen: it must stay free for a while first.
            for (float free = 0f; free < FreeScreenSettle; free = ScreenFree() ? free + Time.UnscaledDeltaTime : 0f) yield return null;
            _waitingForFreeScreen = false;
            ShowContent(true);
        }
        yield return base.Highlight();
        yield return WaitForTarget();
    }

    /// <summary>True when the expedition screen is on top of the main panels and no presentation plays.</summary>
    public static bool ScreenFree()
    {
        var panels = AllPanelsManager.Instance;
        return panels?.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)?.GetActivePanel()?.PanelName == IdleSceneBottomDialog.EXPEDITION_DIALOG
            && panels.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)?.GetActivePanel() is null;
    }

    private void ShowContent(bool shown)
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(shown);
    }

    /// <summary>Asks the stage's targets to answer (again).</summary>
    protected virtual void Announce()
    {
        if (_model is not null) TutorialsEvents.HighlightTutorialShown(TutorialId, _model.Name);
    }

    /// <summary>
    /// Repeats the announcement until a target answers; past <see cref="MissingTargetTimeout"/> the stage is
    /// logged and completed, so the overlay is not left up.
    /// </summary>
    protected IEnumerator WaitForTarget()
    {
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
            if (_item is null) Announce();
        }
    }

    public override void HighlightItem(GameObject item, bool translatePos)
    {
        foreach (var lifted in _highlightedObjects)
            if (lifted.Item == item) return;
        _item = item;
        if (MaxAmount != 0 && _amount >= MaxAmount) return;
        if (!SwipeInsteadOfTap) Lift(item, translatePos);
        HandleHand(item);
        _amount++;
    }

    /// <summary>
    /// Lifts <paramref name="item"/> above the overlay, pinned where it is drawn (see <see cref="TutorialStageWithHighlight.LiftAboveOverlay"/>).
    /// A cell of a laid-out list leaves a blank of its size in its place, so the list does not close up (and
    /// scroll) under the lifted cell.
    /// </summary>
    private void Lift(GameObject item, bool translatePos)
    {
        if (item.RectTransform is { } rect && item.Transform.Parent is { } list && list.GameObject.GetComponent<LayoutGroup>() is not null) KeepPlace(rect, list);
        base.HighlightItem(item, translatePos);
    }

    /// <summary>
    /// Puts the hand, the box and the arrow at <paramref name="item"/>, drawn above it: at the centre of what
    /// is drawn of it, read in the pointers' own space (the box framing it), plus each pointer's offset.
    /// </summary>
    public virtual void HandleHand(GameObject item)
    {
        var space = (Parent?.Transform ?? Transform);
        var p = item.Transform.LocalPosition;
        var size = Vector2.Zero;
        if (item.RectTransform is { } rect)
        {
            var drawn = rect.WorldRect;
            p = space.InverseTransformPoint(new Vector3(drawn.Center, 0f));
            float scale = Math.Abs(space.LossyScale.X) > float.Epsilon ? Math.Abs(space.LossyScale.X) : 1f;
            size = drawn.Size / scale;
        }
        if (Box is not null)
        {
            // The size first: a new size places the rectangle again from its anchors.
            if (size != Vector2.Zero) Box.SizeDelta = size + new Vector2(36f, 36f);
            Box.Transform.LocalPosition = p + new Vector3(BoxOffset, 0f);
            Show(Box);
            TutorialPointers.PopIn(Box.Transform);
        }
        if (Arrow is not null)
        {
            Arrow.Transform.LocalPosition = p + new Vector3(ArrowOffset + new Vector2(0f, size.Y / 2f), 0f);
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
        DropPlaceholders();
        if (DoBack) PanelsEvents.Back(AllPanelsManager.TUTORIAL_ID_MANAGER);
    }

    /// <summary>A skip puts the lifted elements back too: the stage's panel goes, and would take them along.</summary>
    public override void HandleTutorialSkipped()
    {
        HidePointers();
        if (s_shown.Value == this) s_shown.Value = null;
        PutBackHighlightedItems();
        DropPlaceholders();
        base.HandleTutorialSkipped();
    }

    private void KeepPlace(RectTransform rect, Transform list)
    {
        var blank = GameObject.CreateUI(PlaceholderName, list);
        blank.RectTransform.SizeDelta = rect.SizeDelta;
        var size = blank.AddComponent<LayoutElement>();
        (size.MinWidth, size.PreferredWidth) = (rect.SizeDelta.X, rect.SizeDelta.X);
        (size.MinHeight, size.PreferredHeight) = (rect.SizeDelta.Y, rect.SizeDelta.Y);
        blank.Transform.SetSiblingIndex(rect.Transform.GetSiblingIndex());
        _placeholders.Add(blank);
    }

    private void DropPlaceholders()
    {
        foreach (var blank in _placeholders)
            if (blank.IsAlive()) GameObject.Destroy(blank);
        _placeholders.Clear();
    }

    private void Show(RectTransform pointer)
    {
        pointer.GameObject.SetActive(true);
        pointer.Transform.SetAsLastSibling();
    }

    protected void HidePointers()
    {
        Hand?.GameObject.SetActive(false);
        Arrow?.GameObject.SetActive(false);
        Box?.GameObject.SetActive(false);
    }
}
