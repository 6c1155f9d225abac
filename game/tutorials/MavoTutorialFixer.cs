using OrvantaSdk;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Repairs tutorial progress that disagrees with the expedition progress, at start-up and after a soft
/// reset in the main game: a tutorial of a completed expedition is skipped, a started tutorial of a later
/// expedition starts over, and one of the current expedition that has no milestone left is skipped.
/// Ids without a tutorial are passed over. A loadable singleton; main thread.
/// </summary>
public sealed class MavoTutorialFixer : LoadableSingleton<MavoTutorialFixer>
{
    public override void StartLoading()
    {
        FixForOldUsers();
        FinishedLoading(true);
    }

    public void FixForOldUsers()
    {
        var tutorials = TutorialsManager.Instance;
        var expeditions = ExpeditionsManager.Instance;
        var pool = MainCanvas.Instance?.TutorialPool as TutorialsPool;
        if (tutorials is null || expeditions is null || pool is null) return;
        // Last first: skipping a tutorial before those that wait for it would start them on the way.
        foreach (var asset in Enumerable.Reverse(pool.TutorialAssets.ToArray()))
        {
            if (asset.Expedition == 0 || asset.GameMode != GameModeConstants.MAIN_GAME) continue;
            var handler = tutorials.GetTutorial(asset.TutorialId);
            if (handler is null) continue;
            if (expeditions.IsExpeditionCompleted(asset.Expedition))
            {
                if (!tutorials.IsCompleted(asset.TutorialId) || handler.CurrentStageNumber < handler.Stages.Length) tutorials.SkipTutorial(asset.TutorialId);
                continue;
            }
            if (handler.CurrentStageNumber <= 0) continue;
            int current = expeditions.CurrentExpedition;
            if (current < asset.Expedition || current == -1) tutorials.ResetTutorial(asset.TutorialId);
            else if (HasNotMoreMilestones(handler)) tutorials.SkipTutorial(asset.TutorialId);
        }
    }

    /// <summary>True when no stage from the handler's stage number onward is a milestone.</summary>
    public static bool HasNotMoreMilestones(TutorialHandler handler)
    {
        for (int i = Math.Max(0, handler.CurrentStageNumber); i < handler.Stages.Length; i++)
            if (handler.Stages[i].IsMilestone) return false;
        return true;
    }
}
