using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// <see cref="Delay"/> game seconds after showing reads player flag <see cref="FlagName"/> of the current
/// game mode (unset is false): false completes the stage, true skips the whole tutorial
/// <see cref="DelayCallByFrames"/> frames later — the player has already done what it teaches. Main thread.
/// </summary>
public class CheckSaveToSkipStage : TutorialStage
{
    public string FlagName = string.Empty;
    public int DelayCallByFrames = 1;
    public float Delay;

    public override void StageShown() => GeneralMavoHelper.DelayedCallInSeconds(this, Check, Delay, false);

    private void Check()
    {
        bool done = PlayerManager.Instance?.GetFlag(FlagName, GameModeManager.CurrentGameMode, false) ?? false;
        if (!done)
        {
            HandleStageCompletion();
            return;
        }
        GeneralMavoHelper.DelayedCallInFrames(this, () => TutorialsManager.Instance?.SkipTutorial(TutorialId), DelayCallByFrames);
    }
}
