using System.Collections;
using Engine;
using Engine.Tweening;
using OrvantaSdk;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Grants <see cref="Amount"/> x <see cref="ItemName"/> for free (origin "Tutorial") once shown and presents
/// it as a chest, as a new runner or not at all; completes when the presentation ends. A player who holds
/// more than <see cref="PreviousQuantityToValidate"/> already got it (a restart after the grant): nothing is
/// granted twice. Main thread.
/// </summary>
public class ItemTransactionStage : TutorialStage
{
    public const string Origin = "Tutorial";
    public const float BackdropFadeIn = 0.25f;

    public string ItemName = string.Empty;
    public int Amount;
    public int PreviousQuantityToValidate = -1;
    public ItemTransactionStageAnimationType AnimationType = ItemTransactionStageAnimationType.CHEST;

    /// <summary>
    /// A stage shown while a run's screens or a presentation stand grants once they have been gone for
    /// <see cref="SettleSeconds"/> real seconds: a stage that starts by itself while the player is in a run
    /// does not raise its presentation over the run, where the rewards the run's result flies meanwhile would
    /// take the presentation's end (and this stage's completion) over.
    /// </summary>
    public bool WaitForRunsToEnd;

    public const float SettleSeconds = 0.5f;

    public override void StageShown()
    {
        if (WaitForRunsToEnd && !NoRunNorPresentation()) StartRoutine(GrantOnceNoRun());
        else Grant();
    }

    private IEnumerator GrantOnceNoRun()
    {
        for (float free = 0f; free < SettleSeconds; free = NoRunNorPresentation() ? free + Time.UnscaledDeltaTime : 0f) yield return null;
        Grant();
    }

    private static bool NoRunNorPresentation()
    {
        var panels = AllPanelsManager.Instance;
        return panels?.GetPanelsManager(RunSetupDialog.RUN_SCREENS_MANAGER)?.GetActivePanel() is null
            && panels?.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)?.GetActivePanel() is null
            && MavoLoadingScreenManager.Instance is not { IsVisible: true };
    }

    private void Grant()
    {
        int held = OrvantaSdk.Backend.PlayerManager.Instance?.GetItemBalance(ItemName, GameModeManager.CurrentGameMode) ?? 0;
        if (PreviousQuantityToValidate >= 0 && held > PreviousQuantityToValidate)
        {
            HandleStageCompletion();
            return;
        }
        var transaction = new MavoItemTransaction { ItemName = ItemName, Amount = Amount };
        var result = transaction.ApplyTransaction(Origin, false);
        switch (AnimationType)
        {
            case ItemTransactionStageAnimationType.CHEST:
                RewardsHelper.ShowChestReward(result, RewardsHelper.GetTransactionRarity(transaction), HandleStageCompletion, true, true);
                break;
            case ItemTransactionStageAnimationType.NEW_RUNNER:
                AnimationsBackground.Instance?.Show(BackdropFadeIn, Ease.Linear);
                RewardsHelper.ShowNewRunnerReward(result, HandleStageCompletion, true);
                break;
            default:
                HandleStageCompletion();
                break;
        }
    }
}
