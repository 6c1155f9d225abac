using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// A catalogue item that grants its records on a schedule ("Daily", "Weekly" or "Monthly"), with
/// a first-time list on the first grant. Keeps its progress in the "MainGame" record: the timer
/// "{ItemName}_timer" (game clock of the last grant) and the counter "{ItemName}_times".
/// </summary>
[JsonKnownType]
public class SubscriptionItemModel : BaseItemModel
{
    public const string Daily = "Daily";
    public const string Weekly = "Weekly";
    public const string Monthly = "Monthly";

    public List<DropableModel> Items = new();
    public List<DropableModel> FirstTimeItems = new();
    public string Frequency = string.Empty;

    public SubscriptionItemModel()
    {
        Type = "Subscription";
    }

    private string TimerKey => $"{ItemName}_timer";

    private string TimesKey => $"{ItemName}_times";

    /// <summary>The periodic grant: the first-time list on the first call, the periodic list when the period has passed.</summary>
    public virtual TransactionResultModel HandleSubscription()
    {
        var player = PlayerManager.Instance;
        var result = new TransactionResultModel();
        if ((player?.GetCounter(TimesKey, GameModeConstants.MAIN_GAME, 0) ?? 0) == 0)
            result = HandleReward(FirstTimeItems, "first_subscription_reward");
        if (!ShouldGiveRewards()) return result;
        result.Union(HandleReward(Items, "subscription_reward"));
        player?.SetTimer(TimerKey, TimeHelper.GetTimeInServer(), GameModeConstants.MAIN_GAME, false);
        player?.SetCounter(TimesKey, 1, GameModeConstants.MAIN_GAME, true);
        return result;
    }

    /// <summary>Grants the list as a temporary bundle named <paramref name="origin"/>, under that origin, with its event.</summary>
    public virtual TransactionResultModel HandleReward(List<DropableModel>? items, string origin)
    {
        if (items is null) return new TransactionResultModel();
        var bundle = new BundleItemModel { ItemName = origin, Items = items };
        return new ItemTransaction(bundle, 1, null).ApplyTransaction(origin, true);
    }

    /// <summary>Whether the period has passed since the last grant (always on the first one).</summary>
    public virtual bool ShouldGiveRewards()
    {
        long last = PlayerManager.Instance?.GetTimer(TimerKey, GameModeConstants.MAIN_GAME, 0) ?? 0;
        return IsPeriodOver(Frequency, last, TimeHelper.GetTimeInServerDateTime());
    }

    /// <summary>
    /// The period rule: never granted (0) is due; "Daily" after a whole day, "Weekly" after seven;
    /// "Monthly" when the calendar month (year and month) of the last grant differs from now's.
    /// </summary>
    public static bool IsPeriodOver(string frequency, long lastGrant, DateTime now)
    {
        if (lastGrant == 0) return true;
        var then = TimeHelper.FromUnixTime(lastGrant);
        var elapsed = now - then;
        return frequency switch
        {
            Daily => elapsed.TotalDays >= 1,
            Weekly => elapsed.TotalDays >= 7,
            Monthly => then.Year != now.Year || then.Month != now.Month,
            _ => false,
        };
    }
}
