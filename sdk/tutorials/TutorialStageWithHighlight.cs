using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// A stage that dims the screen with its overlay image after <see cref="HighlightDelay"/> real seconds and
/// lifts the objects marked for it above the overlay (each asks through
/// <see cref="TutorialsEvents.OnHighlightItem"/>); on completion every lifted object goes back to its
/// parent, place, scale and, when it was moved, position, and the overlay is switched off. Main thread.
/// </summary>
public class TutorialStageWithHighlight : TutorialStage
{
    /// <summary>The overlay: lifted objects are moved under its object, enabling it shows the dimming.</summary>
    public Image? Parent;
    public float HighlightDelay;
    protected readonly List<HighlightedItem> _highlightedObjects = new();

    public IReadOnlyList<HighlightedItem> HighlightedObjects => _highlightedObjects;

    protected override void OnEnable()
    {
        base.OnEnable();
        TutorialsEvents.OnHighlightItem += HighlightItem;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TutorialsEvents.OnHighlightItem -= HighlightItem;
    }

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        if (Parent is not null) Parent.Enabled = false;
        if (!HighlightsOnSetup) return;
        if (GameObject.ActiveInHierarchy) StartRoutine(Highlight());
        else Log.Warning(nameof(TutorialStageWithHighlight), $"Stage {model.Name} ({TutorialId}) was set up while its panel is inactive; it shows no highlight.");
    }

    /// <summary>Whether <see cref="Setup"/> starts the highlight; read after the model is stored.</summary>
    protected virtual bool HighlightsOnSetup => true;

    /// <summary>Waits the delay in real time, shows the overlay and calls the stage's items up.</summary>
    public virtual IEnumerator Highlight()
    {
        yield return new WaitForSecondsRealtime(HighlightDelay);
        if (Parent is not null) Parent.Enabled = true;
        if (_model is not null) TutorialsEvents.HighlightTutorialShown(TutorialId, _model.Name);
    }

    /// <summary>Lifts <paramref name="item"/> above the overlay, drawn last, remembering where it stood.</summary>
    public virtual void HighlightItem(GameObject item, bool translatePos)
    {
        var transform = item.Transform;
        Vector3 screen = Camera.Main?.WorldToScreenPoint(transform.Position) ?? Vector3.Zero;
        LiftAboveOverlay(item, translatePos);
        if (translatePos && item.RectTransform is { } rect && ReferenceResolution() is { } reference)
        {
            var device = World.Current.Device;
            if (device.ScreenWidth > 0 && device.ScreenHeight > 0)
                rect.AnchoredPosition = new Vector2(screen.X * reference.X / device.ScreenWidth, screen.Y * reference.Y / device.ScreenHeight);
        }
    }

    /// <summary>
    /// Remembers where <paramref name="item"/> stands (parent, place, scale, sibling index, a rectangle's anchors,
    /// pivot and offsets; the records kept highest sibling first, so putting back restores every index) and
    /// moves it under the overlay, drawn last, keeping where it is drawn. A rectangle's anchors and pivot were
    /// set for its own parent (a corner of a list, a side of a bar, stretched over a card) and would put it
    /// elsewhere on the overlay, so unless its position is translated to the screen it is pinned at the place
    /// and size it was drawn at, through its anchored position, which holds when the rectangles are placed again.
    /// </summary>
    protected void LiftAboveOverlay(GameObject item, bool translatePos)
    {
        var transform = item.Transform;
        var rect = translatePos ? null : item.RectTransform;
        var drawn = rect?.WorldRect;
        _highlightedObjects.Add(new HighlightedItem
        {
            Item = item,
            Parent = transform.Parent,
            LocalPosition = transform.LocalPosition,
            Scale = transform.LocalScale,
            SiblingIndex = transform.GetSiblingIndex(),
            TranslatePosition = translatePos,
            Pinned = rect is not null,
            AnchorMin = rect?.AnchorMin ?? default,
            AnchorMax = rect?.AnchorMax ?? default,
            Pivot = rect?.Pivot ?? default,
            OffsetMin = rect?.OffsetMin ?? default,
            OffsetMax = rect?.OffsetMax ?? default,
        });
        _highlightedObjects.Sort((a, b) => b.SiblingIndex.CompareTo(a.SiblingIndex));
        transform.SetParent(Parent?.Transform ?? Transform, true);
        transform.SetAsLastSibling();
        if (rect is not null && drawn is { } at) Pin(rect, at);
    }

    private static void Pin(RectTransform rect, Rect drawn)
    {
        float scale = Math.Abs(rect.LossyScale.X) > float.Epsilon ? Math.Abs(rect.LossyScale.X) : 1f;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = drawn.Size / scale;
        var local = rect.Parent is { } parent ? parent.InverseTransformPoint(new Vector3(drawn.Center, 0f)) : new Vector3(drawn.Center, 0f);
        rect.AnchoredPosition = new Vector2(local.X, local.Y) - rect.ParentRect.Center;
    }

    /// <summary>Reports completion, then puts every lifted object back and switches the overlay off.</summary>
    public override void HandleStageCompletion()
    {
        base.HandleStageCompletion();
        PutBackHighlightedItems();
        if (Parent is not null) Parent.Enabled = false;
    }

    /// <summary>Puts every lifted object back under its parent, at its place and scale (its own anchors and offsets, or its position when it was moved); the records stay.</summary>
    protected void PutBackHighlightedItems()
    {
        foreach (var lifted in _highlightedObjects)
        {
            if (lifted.Item is not { } item || !item.IsAlive()) continue;
            var transform = item.Transform;
            transform.SetParent(lifted.Parent, true);
            transform.LocalScale = lifted.Scale;
            transform.SetSiblingIndex(lifted.SiblingIndex);
            if (lifted.TranslatePosition) transform.LocalPosition = lifted.LocalPosition;
            if (lifted.Pinned && item.RectTransform is { } rect)
            {
                rect.Pivot = lifted.Pivot;
                rect.AnchorMin = lifted.AnchorMin;
                rect.AnchorMax = lifted.AnchorMax;
                rect.OffsetMin = lifted.OffsetMin;
                rect.OffsetMax = lifted.OffsetMax;
            }
        }
    }

    private Vector2? ReferenceResolution()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasScaler>() is { } scaler) return scaler.ReferenceResolution;
        return null;
    }
}
