using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Offers its own object to one highlight stage a frame after that stage's overlay is up, moved to its
/// screen place on the overlay with <see cref="TranslatePosition"/>. Main thread.
/// </summary>
public class TutorialHighlightItemDelayed : Behaviour
{
    public string TutorialId = string.Empty;
    public string StageName = string.Empty;
    public bool TranslatePosition;

    protected override void OnEnable() => TutorialsEvents.OnHighlightTutorialShown += HighlightShown;

    protected override void OnDisable() => TutorialsEvents.OnHighlightTutorialShown -= HighlightShown;

    private void HighlightShown(string tutorialId, string stageName)
    {
        if (tutorialId != TutorialId || stageName != StageName) return;
        GeneralMavoHelper.DelayedCallInFrames(this, () => TutorialsEvents.HighlightItem(GameObject, TranslatePosition), 1);
    }
}
