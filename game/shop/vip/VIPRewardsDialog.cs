/*
 * Shows the next month's VIP items when VipManager.ShowRewards opens the panel, and on a claim has
 * VipManager grant the reward before going back.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The periodic VIP reward, panel "VIPRewardsDialog" of manager 0: the month's reward and its claim. Main thread.</summary>
public sealed class VIPRewardsDialog : Behaviour
{
    public const string PanelName = "VIPRewardsDialog";

    public GameObject? Content;
    public PopupRewardGridItem[] Rewards = [];

    public void Populate()
    {
        Content?.SetActive(false);
        // Stays empty when the "vip" item is missing, which hides every cell.
        var rows = new List<RewardsHelper.TransactionItemForDisplay>();
        if (ItemsManager.Instance?.GetItem(VipManager.VIP_ITEM) is MavoSubscriptionItemModel vip)
            RewardsHelper.DropablesToList(rows, vip.GetNextMonthItems(), TransactionToListMode.ITEMS_FULL_LIST);
        RewardCellRow.Fill(Rewards, rows, this);
        Content?.SetActive(true);
    }

    public void Claim()
    {
        // The grant comes from the shop's subscription handling, not from the rows shown here.
        VipManager.Instance?.ClaimVipReward();
        PanelsEvents.Back(0);
    }
}
