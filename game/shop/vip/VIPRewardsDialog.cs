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
        var rows = new List<RewardsHelper.TransactionItemForDisplay>();
        if (ItemsManager.Instance?.GetItem(VipManager.VIP_ITEM) is MavoSubscriptionItemModel vip)
            RewardsHelper.DropablesToList(rows, vip.GetNextMonthItems(), TransactionToListMode.ITEMS_FULL_LIST);
        for (int i = 0; i < Rewards.Length; i++)
        {
            bool used = i < rows.Count;
            Rewards[i].GameObject.SetActive(used);
            if (used) Rewards[i].Populate(rows[i], this, null, false, false, true);
        }
        Content?.SetActive(true);
    }

    public void Claim()
    {
        VipManager.Instance?.ClaimVipReward();
        PanelsEvents.Back(0);
    }
}
