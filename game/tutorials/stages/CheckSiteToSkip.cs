using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Passes on when the site <see cref="SiteName"/> is below <see cref="GeneratorAmount"/> levels; otherwise
/// the player already did what the tutorial teaches, and the whole tutorial is skipped a frame later.
/// </summary>
public class CheckSiteToSkip : TutorialStage
{
    public string SiteName = string.Empty;
    public int GeneratorAmount;

    public override void StageShown()
    {
        int level = IdleUserManager.Instance?.GetGeneratorFromUser(SiteName)?.Amount ?? 0;
        if (level < GeneratorAmount) HandleStageCompletion();
        else GeneralMavoHelper.DelayedCallInFrames(this, () => TutorialsManager.Instance?.SkipTutorial(TutorialId), 1);
    }
}
