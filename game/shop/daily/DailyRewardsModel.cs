using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>One reward a day of the cycle can draw (title data "DailyRewards"): a currency or an item grant.</summary>
[JsonKnownType]
public class DailyRewardsModel
{
    public int Id;
    public ITransaction? Reward;
}
