/*
 * Applies transactions to a fully loaded EconomyWorld and compares the returned result with the
 * player's balance. The cases cover scaling of soft currency, repeated use of one transaction,
 * lists in which some members fail, and dialog grants that only report a segment. Each test gets
 * its own world, so balances start afresh.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

public sealed class GameTransactionTests : IDisposable
{
    /// <summary>
    /// The generator table is empty because these tests need only the player, the items and the
    /// modifiers.
    /// </summary>
    private readonly EconomyWorld _world = new EconomyWorld(EconomyData.Generators(10)).Load();

    public void Dispose() => _world.Dispose();

    private int Balance(string key) => _world.Player.GetCurrencyBalance(key, GameModeManager.CurrentGameMode);

    /// <summary>
    /// Sets the multiplier of a single group, "result". The model's instance exists because
    /// EconomyWorld has added it by the time a test runs.
    /// </summary>
    private static void SetSoftMultiplier(float m) => MavoModifiersModel.Instance!.SoftCurrencyMultipliersByGroup["result"] = m;

    /// <summary>
    /// Only the key "soft" from an origin other than "Shop" is scaled: 100 at 1.5 gives 150. The
    /// keys "soft_event" and "hard" keep their 100 even with a multiplier of 2.
    /// </summary>
    [Theory]
    [InlineData("soft", "Shop", 2f, 100)]
    [InlineData("soft", "TaskReward", 2f, 200)]
    [InlineData("soft", "TaskReward", 1.5f, 150)]
    [InlineData("soft_event", "TaskReward", 2f, 100)]
    [InlineData("hard", "TaskReward", 2f, 100)]
    public void Soft_currency_is_scaled_except_from_the_shop(string key, string origin, float multiplier, int expected)
    {
        SetSoftMultiplier(multiplier);
        var grant = new MavoCurrencyTransaction { CurrencyKey = key, Amount = 100 };
        var result = grant.ApplyTransaction(origin, false);
        Assert.Equal(expected, result.Currencies[key]);
        // The result and the balance must agree, so the scaled amount is the one both reported and
        // paid.
        Assert.Equal(expected, Balance(key));
    }

    [Fact]
    public void A_kept_record_is_scaled_afresh_every_time()
    {
        SetSoftMultiplier(1.5f);
        var grant = new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 7 };
        grant.ApplyTransaction("TaskReward", false);
        grant.ApplyTransaction("TaskReward", false);
        Assert.Equal(7, grant.Amount);
        // 7 times 1.5 is 10.5, and each grant pays 10, so two pay 20. Scaling the sum would give
        // 21, and storing the scaled amount in the record would make the second grant pay 15.
        Assert.Equal(20, Balance("soft"));
    }

    [Fact]
    public void A_list_carries_its_members_errors_and_still_applies_the_others()
    {
        var list = new MultipleTransaction
        {
            Transactions =
            [
                new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 10 },
                new MavoItemTransaction { ItemName = "no_such_item", Amount = 1 },
                new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 5 },
                new MavoItemTransaction { ItemName = "other_missing_item", Amount = 1 },
            ],
        };
        var result = list.ApplyTransaction("Test", false);
        // 10 and 5 are both paid although an item between them fails, so an error does not stop
        // the list or undo earlier members.
        Assert.Equal(15, result.Currencies["soft"]);
        Assert.Equal(15, Balance("soft"));
        // Errors are joined by a line break, one for each failed member, even when their texts are
        // the same.
        Assert.Equal("Item doesn't exist.\nItem doesn't exist.", result.Error);
    }

    [Fact]
    public void A_list_of_successful_grants_has_no_error()
    {
        var list = new MultipleTransaction { Transactions = [new ResourceTransaction { Amount = 3 }, new MavoCurrencyTransaction { CurrencyKey = "hard", Amount = 2 }] };
        var result = list.ApplyTransaction("Test", false);
        Assert.Equal(string.Empty, result.Error);
        // The ResourceTransaction names no resource, so its amount goes to "points".
        Assert.Equal(3, result.Resources["points"]);
        Assert.Equal(2, result.Currencies["hard"]);
    }

    [Fact]
    public void A_dialog_grant_only_names_its_segment()
    {
        var result = new DialogTransaction { SegmentId = 12 }.ApplyTransaction("Test", true);
        Assert.Equal(12, Assert.Single(result.CustomResult).Value);
        Assert.Equal(DialogTransaction.SEGMENT_RESULT_KEY, result.CustomResult.Keys.Single());
        Assert.Empty(result.Currencies);
        // The other tests here pass false as the second argument. This one passes true, and still
        // no transaction event is sent.
        Assert.Empty(_world.Analytics.Transactions);
    }
}
