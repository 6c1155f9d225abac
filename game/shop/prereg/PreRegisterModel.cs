using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The pre-registration gift (title data "ShopPreRegisterRewards"): the shop item of the gift (the first
/// of <see cref="Rewards"/>), the expedition from which it is advertised and the one from which it can be claimed.
/// </summary>
[JsonKnownType]
public class PreRegisterModel
{
    public List<string> Rewards = new();
    public string Expedition_Advertice = "0";
    public string Expedition_Show = "8";

    /// <summary>The record used when title data gives none.</summary>
    public static PreRegisterModel Default() => new() { Rewards = ["pre_register_reward_ilario"], Expedition_Advertice = "0", Expedition_Show = "8" };
}
