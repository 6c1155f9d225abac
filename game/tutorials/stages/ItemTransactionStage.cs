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

    public override void StageShown()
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
