/*
 * Checks when a subscription is due and what each grant hands out and records. The first two tests
 * call the static period check with fixed times. The last one runs a daily subscription through a
 * PlayerWorld, moving the game clock between calls.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Backend.Items;

public sealed class SubscriptionItemModelTests
{
    /// <summary>
    /// Serves as "now" for the never-granted case and as the server time of the grant test.
    /// </summary>
    private static readonly DateTime s_base = new(2025, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Daily and weekly count elapsed time and are due at the exact boundary: seven full days pass,
    /// one hour less does not. Monthly looks at the calendar month and year, so one hour from 31
    /// January to 1 February is enough, while 1 to 31 March is not. The unsupported "Yearly" is not
    /// due even after five years.
    /// </summary>
    [Theory]
    [InlineData("Weekly", "2025-03-10T12:00:00", "2025-03-17T11:00:00", false)]
    [InlineData("Weekly", "2025-03-10T12:00:00", "2025-03-17T12:00:00", true)]
    [InlineData("Daily", "2025-03-10T12:00:00", "2025-03-11T11:59:59", false)]
    [InlineData("Daily", "2025-03-10T12:00:00", "2025-03-11T12:00:00", true)]
    [InlineData("Monthly", "2025-01-31T23:00:00", "2025-02-01T00:00:00", true)]
    [InlineData("Monthly", "2025-03-01T00:00:00", "2025-03-31T23:59:59", false)]
    [InlineData("Monthly", "2024-03-15T00:00:00", "2025-03-15T00:00:00", true)]
    [InlineData("Monthly", "2024-12-31T23:59:59", "2025-01-01T00:00:00", true)]
    [InlineData("Yearly", "2020-01-01T00:00:00", "2025-01-01T00:00:00", false)]
    public void The_period_has_passed_by_frequency(string frequency, string last, string now, bool due)
    {
        long lastGrant = TimeHelper.ToUnixTime(DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture));
        // Parse leaves the kind unspecified, so the time is marked as UTC without shifting it.
        var nowTime = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(due, SubscriptionItemModel.IsPeriodOver(frequency, lastGrant, nowTime));
    }

    [Theory]
    [InlineData("Daily")]
    [InlineData("Monthly")]
    public void A_subscription_never_granted_is_due(string frequency)
    {
        // A last grant of 0 means none so far.
        Assert.True(SubscriptionItemModel.IsPeriodOver(frequency, 0, s_base));
    }

    [Fact]
    public void The_first_grant_gives_both_lists_and_the_next_waits_for_the_period()
    {
        using var world = new PlayerWorld("""
            [ { "$type": "OrvantaSdk.Backend.SubscriptionItemModel", "ItemName": "club", "Frequency": "Daily",
                "FirstTimeItems": [ { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "hard", "Amount": 100 } ],
                "Items": [ { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "soft", "Amount": 5 } ] } ]
            """);
        world.Title.TitleData.Data[TimeHelper.ServerTimeKey] = TimeHelper.ToUnixTime(s_base).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With an event running, the checks on world.Main below show that the counter and timer go
        // to the main record whatever the mode.
        world.StartEvent(1, "E");
        var club = (SubscriptionItemModel)world.Items.GetItem("club")!;

        var first = club.HandleSubscription();
        var second = club.HandleSubscription();
        // Moves the clock by exactly one day, the daily boundary.
        world.Player.AddTimeTravel(24 * 3600);
        var third = club.HandleSubscription();

        Assert.Equal(new Dictionary<string, int> { ["hard"] = 100, ["soft"] = 5 }, first.Currencies);
        Assert.Empty(second.Currencies);
        Assert.Equal(new Dictionary<string, int> { ["soft"] = 5 }, third.Currencies);
        // Counts grants and not calls: the second of the three calls gave nothing.
        Assert.Equal(2, world.Main.Counters["club_times"]);
        Assert.Equal(TimeHelper.GetTimeInServer(), world.Main.Timers["club_timer"]);
        Assert.Equal(100, world.Main.Currencies["hard"]);
        // One transaction per list granted: two from the first call, none from the second, one
        // from the third.
        Assert.Equal(["first_subscription_reward", "subscription_reward", "subscription_reward"], world.Analytics.Transactions.Select(t => t.Origin));
    }
}
