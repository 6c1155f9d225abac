using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The game's subscription item (the VIP is one): a welcome reward given once (<see cref="FirstTimeItems"/>,
/// its last transaction the VIP runner's token) and a periodic reward per calendar month, the JSON list
/// of dropables under <c>Data["1"]</c> … <c>Data["12"]</c>, granted when the <see cref="Frequency"/>
/// ("Daily", "Weekly", "Monthly") says one is due. Progress lives in the "MainGame" record: timer
/// "{ItemName}_timer" and counter "{ItemName}_times". Catalogue record; main thread.
/// </summary>
[JsonKnownType]
public class MavoSubscriptionItemModel : BaseItemModel
{
    public const string FirstRewardOrigin = "first_subscription_reward";
    public const string RewardOrigin = "subscription_reward";

    public List<DropableModel> Items = new();
    public MultipleTransaction? FirstTimeItems;
    public string Frequency = string.Empty;

    public MavoSubscriptionItemModel()
    {
        Type = "Subscription";
    }

    private string TimerKey => ItemName + "_timer";

    private string TimesKey => ItemName + "_times";

    /// <summary>Whether a periodic reward is due: never given, a whole day ("Daily"), seven ("Weekly"), or another calendar month ("Monthly", year included).</summary>
    public bool ShouldGiveRewards()
    {
        long last = PlayerManager.Instance?.GetTimer(TimerKey, GameModeConstants.MAIN_GAME, 0) ?? 0;
        if (last == 0) return true;
        var now = TimeHelper.GetTimeInServerDateTime();
        var then = TimeHelper.FromUnixTime(last);
        return Frequency switch
        {
            SubscriptionItemModel.Daily => (int)(now - then).TotalDays > 0,
            SubscriptionItemModel.Weekly => (int)(now - then).TotalDays > 6,
            SubscriptionItemModel.Monthly => then.Year != now.Year || then.Month != now.Month,
            _ => false,
        };
    }

    /// <summary>The welcome reward on the first call, then the month's reward when due (which stamps the timer and counts the grant).</summary>
    public TransactionResultModel HandleSubscription()
    {
        var player = PlayerManager.Instance;
        var result = new TransactionResultModel();
        if ((player?.GetCounter(TimesKey, GameModeConstants.MAIN_GAME, 0) ?? 0) == 0 && FirstTimeItems is not null)
            result = FirstTimeItems.ApplyTransaction(FirstRewardOrigin, true);
        if (!ShouldGiveRewards()) return result;
        var bundle = new BundleItemModel { ItemName = RewardOrigin, Items = GetMonthItems() };
        result.Union(new MavoItemTransaction(bundle, null).ApplyTransaction(RewardOrigin, true));
        player?.SetTimer(TimerKey, TimeHelper.GetTimeInServer(), GameModeConstants.MAIN_GAME, false);
        player?.SetCounter(TimesKey, 1, GameModeConstants.MAIN_GAME, true);
        return result;
    }

    /// <summary>This month's reward list (empty when the month has none).</summary>
    public List<DropableModel> GetMonthItems() => MonthItems(TimeHelper.GetTimeInServerDateTime().Month);

    /// <summary>The reward of the month after the last grant's (January after December; January 1970 when never granted).</summary>
    public List<DropableModel> GetNextMonthItems()
    {
        long last = PlayerManager.Instance?.GetTimer(TimerKey, GameModeConstants.MAIN_GAME, 0) ?? 0;
        int month = TimeHelper.FromUnixTime(last).Month;
        return MonthItems(month == 12 ? 1 : month + 1);
    }

    private List<DropableModel> MonthItems(int month)
    {
        if (!Data.TryGetValue(month.ToString(CultureInfo.InvariantCulture), out var value) || value is null) return new List<DropableModel>();
        return JsonHelper.DesarializeObject<List<DropableModel>>(value.ToString() ?? string.Empty) ?? new List<DropableModel>();
    }
}
