using Engine;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// Marks its object to be lifted above the overlay of one highlight stage: while enabled, when that
/// stage's overlay is up, it asks to be highlighted. Main thread.
/// </summary>
public class TutorialHighlightItem : Behaviour
{
    public string TutorialId = string.Empty;
    public string StageName = string.Empty;
    public bool TranslatePosition;

    protected override void OnEnable() => TutorialsEvents.OnHighlightTutorialShown += HighlightShown;

    protected override void OnDisable() => TutorialsEvents.OnHighlightTutorialShown -= HighlightShown;

    private void HighlightShown(string tutorialId, string stageName)
    {
        if (tutorialId == TutorialId && stageName == StageName) TutorialsEvents.HighlightItem(GameObject, TranslatePosition);
    }
}
