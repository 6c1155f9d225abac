namespace Mavo;

public sealed partial class VipManager
{
    /// <summary>Puts <paramref name="vip"/> behind what the game scene's loader and the expedition screen ask of the VIP.</summary>
    public static void Install(VipManager vip)
    {
        StartupPopupServices.LoadVipSubscription = vip.LoadSubscription;
        StartupPopupServices.VipRewardsDue = vip.CheckSubscription;
        StartupPopupServices.ShowVipRewards = vip.ShowRewards;
        ExpeditionSideServices.VipEnabled = vip.IsEnabled;
        ExpeditionSideServices.OpenVip = vip.OpenVIPDialog;
    }
}
