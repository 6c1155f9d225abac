using Engine;
using Engine.UI;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Marks an object (its own unless <see cref="ToHighlight"/> is set) as what one highlight stage asks the
/// player to tap: when that stage's overlay is up and <see cref="HasToHighlight"/> agrees, the object is
/// offered to be lifted above the overlay; with <see cref="TriggerNext"/> a tap on it (or, with
/// <see cref="SwipeInstead"/>, a drag that starts and ends on it) completes the stage. Kinds bound to list
/// cells add their own test of what the cell shows. Main thread.
/// </summary>
public class TutorialHighlightElement : Behaviour, IPointerClickHandler, IBeginDragHandler, IEndDragHandler
{
    public GameObject? ToHighlight;
    public string TutorialId = string.Empty;
    public string StageName = string.Empty;
    public bool TriggerNext;
    public bool SwipeInstead;
    protected bool _highlighted;
    protected bool _beginDrag;

    /// <summary>Whether the element answered the stage's announcement and waits for its tap.</summary>
    public bool Highlighted => _highlighted;

    public virtual void OnBeginDrag(PointerEventData eventData) => _beginDrag = true;

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!_highlighted || !SwipeInstead || !TriggerNext || !_beginDrag) return;
        _highlighted = false;
        _beginDrag = false;
        TutorialsEvents.CompleteStage(TutorialId, StageName);
    }

    protected override void OnEnable()
    {
        ToHighlight ??= GameObject;
        TutorialsEvents.OnHighlightTutorialShown += HighlightTutorialShown;
    }

    protected override void OnDisable() => TutorialsEvents.OnHighlightTutorialShown -= HighlightTutorialShown;

    public virtual void HighlightTutorialShown(string tutorialId, string stageName)
    {
        if (!HasToHighlight(tutorialId, stageName)) return;
        _highlighted = true;
        TutorialsEvents.HighlightItem(ToHighlight ?? GameObject, false);
    }

    /// <summary>True when the announcement is for this element's tutorial and stage.</summary>
    public virtual bool HasToHighlight(string tutorialId, string stageName) => tutorialId == TutorialId && stageName == StageName;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!_highlighted || !TriggerNext || SwipeInstead) return;
        _highlighted = false;
        TutorialsEvents.CompleteStage(TutorialId, StageName);
    }
}
