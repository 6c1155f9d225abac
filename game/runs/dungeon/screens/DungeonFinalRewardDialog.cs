using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The dungeon's final reward over the map ("DungeonFinalRewardDialog", manager 0): the reward of title data
/// "dungeon" and the time until the next dungeon. The claim pays it once, with origin "Dungeon", shown as a
/// chest opening, and only then counts the dungeon as won. Main thread.
/// </summary>
public class DungeonFinalRewardDialog : Behaviour
{
    public const string PanelName = "DungeonFinalRewardDialog";
    public const string Origin = "Dungeon";
    public const string TimeUntilNextKey = "Dungeon_TimeUntilNext";

    public Transform? RewardsItemsContainer;
    public Label? TimeUntilNextDungeonLabel;
    public Button? ClaimButton;

    private readonly List<PopupRewardGridItem> _rewardsGI = new();
    private ITransaction? _rewardTransaction;
    private ObjectPool? _pool;

    public IReadOnlyList<PopupRewardGridItem> ShownRewards => _rewardsGI;

    public void Populate()
    {
        if (ClaimButton is not null) ClaimButton.Interactable = true;
        _pool = MainCanvas.Instance?.UIPool;
        ReturnCells();
        _rewardTransaction = RunnersManager.Instance?.Dungeon?.Reward;
        var rows = new List<RewardsHelper.TransactionItemForDisplay>();
        RewardsHelper.TransactionToList(rows, _rewardTransaction, TransactionToListMode.ITEMS_FULL_LIST);
        RewardCells.Fill(_rewardsGI, _pool, RewardsItemsContainer, rows, this, () => { }, false, nameof(DungeonFinalRewardDialog));
        if (TimeUntilNextDungeonLabel is not null)
        {
            var runners = RunnersManager.Instance;
            long left = Math.Max((runners?.Dungeon?.Duration ?? 0) - (TimeHelper.GetTimeInServer() - (runners?.GetDungeonTimer() ?? 0)), 0);
            TimeUntilNextDungeonLabel.Text = Localization.Format(TimeUntilNextKey, FormatHelper.Instance?.FormatTimer(left, "Ad") ?? string.Empty);
        }
    }

    /// <summary>Pays the final reward (once: the pending reward is cleared first) and shows it as a chest opening.</summary>
    public void Claim()
    {
        if (ClaimButton is not null) ClaimButton.Interactable = false;
        var runners = RunnersManager.Instance;
        if (runners is null || runners.GetDungeonPendingReward() != RunnersManager.DUNGEON_REWARD_FINAL) return;
        runners.ClearDungeonPendingReward();
        var result = _rewardTransaction?.ApplyTransaction(Origin, true) ?? new TransactionResultModel();
        PlayerManager.Instance?.SaveLocalFile();
        DungeonDialog.DungeonCompleted();
        RewardsHelper.ShowChestReward(result, HighestRarity(result), () =>
        {
            ReturnCells();
            PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
            DungeonDialog.Instance?.Populate(false);
        }, true, true);
    }

    private void ReturnCells() => RewardCells.Return(_rewardsGI, _pool);

    private static RarityType HighestRarity(TransactionResultModel result)
    {
        var rows = new List<RewardsHelper.TransactionItemForDisplay>();
        RewardsHelper.TransactionResultToList(rows, result, TransactionToListMode.ITEMS_FULL_LIST);
        return rows.Count == 0 ? RarityType.COMMON : rows.Max(r => r.Rarity) is var top && top > RarityType.NONE ? top : RarityType.COMMON;
    }
}
