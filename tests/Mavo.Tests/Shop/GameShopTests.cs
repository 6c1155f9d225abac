/*
 * Exercises the game's shop manager inside the running game: the token offer, the conditions that
 * gate shop items, and the VIP plans with their monthly reward. StartUp writes a save owning the
 * given runners and their tokens, then launches, so what a test may expect from the shop follows
 * from the names it passes. Conditions read state held elsewhere, such as timers, locks and the
 * current offer, which a test must set up before calling Check. Store purchases are paid through a
 * replaced payment sheet and finish over the next few frames.
 */
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using OrvantaSdk.Shop;
using Platform.Store;

namespace Mavo.Tests.Shop;

/// <summary>The game's shop manager over the shipped content: the token offer, the game's shop conditions and the VIP subscription.</summary>
public sealed class GameShopTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static MavoShopManager Shop => MavoShopManager.MavoInstance!;

    private void StartUp(params string[] runners)
    {
        var record = SavedPlayers.Owning(runners.Select(r => new RunnerUserModel { RunnerName = r }));
        // Each runner comes with two of its own tokens, because the offer is drawn from tokens the
        // player owns. With no names the save holds neither.
        foreach (var runner in runners) record.Items.Add(new PlayerItemModel { Id = "t_" + runner, Name = RunnersManager.TokenName(runner), Class = "Token", Type = "Token", AmountRemaining = 2 });
        SavedPlayers.Write(_world.DataPath, record);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
    }

    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "Ari", "Bako" }, 2)]
    [InlineData(new[] { "Ari", "Bako", "Cira", "Dovav" }, 3)]
    public void The_token_offer_draws_up_to_three_tokens_the_player_owns(string[] owned, int offered)
    {
        // None owned offers none, two owned offers both, and four are cut to three.
        StartUp(owned);
        Shop.UpdatePlayerTokens();
        Assert.Equal(offered, Shop.ShopTokens.Count);
        // Which tokens are drawn is left open; they just have to come from the owned ones.
        Assert.All(Shop.ShopTokens, t => Assert.Contains(t, owned.Select(RunnersManager.TokenName)));
        // The offer is also written to the player data as JSON, and the stored list must match the
        // one in memory, order included.
        Assert.Equal(Shop.ShopTokens, JsonHelper.DesarializeObject<List<string>>(PlayerManager.Instance!.GetFromPlayerData(MavoShopManager.ShopTokensKey, GameModeConstants.MAIN_GAME)));
    }

    [Fact]
    public void The_game_conditions_read_the_expeditions_the_token_offer_and_the_tutorial_locks()
    {
        StartUp("Ari");
        var completed = new ExpeditionCompletedPrereq { ExpeditionId = 1 };
        // Expedition 1 is not completed in this save, while 0 counts as completed from the start.
        Assert.False(completed.Check());
        Assert.True(new ExpeditionCompletedPrereq { ExpeditionId = 0 }.Check());

        // The offer must be drawn before the token conditions are read. With Ari the sole runner
        // it can hold token_Ari and nothing else, which makes the next two results certain.
        Shop.UpdatePlayerTokens();
        Assert.True(new TokenPrereq { ItemName = "token_Ari" }.Check());
        Assert.False(new TokenPrereq { ItemName = "token_Bako" }.Check());

        Assert.True(new UnlockedShopSectionPrereq { Section = "tokens" }.Check());
        // The same condition is asked before and after the lock, so the lock is what turns it
        // false.
        UITotorialLoader.Instance!.Lock(MavoShopManager.TokensUIKey);
        Assert.False(new UnlockedShopSectionPrereq { Section = "tokens" }.Check());

        // Refreshes the enabled items before the section conditions are asked about them.
        Shop.UpdateEnabledShop();
        Assert.True(new ShopItemsPrereq { Section = "chests", Amount = 2 }.Check());
        // A section name without items is accepted when the amount asked for is 0.
        Assert.True(new ShopItemsPrereq { Section = "nothing", Amount = 0 }.Check());
        Assert.True(new PreRegisterPrereq().Check());
    }

    [Theory]
    // seconds since the timer was set (none: never set), comparison, amount → holds
    [InlineData(null, "gt", 86400, true)]
    [InlineData(86401L, "gt", 86400, true)]
    [InlineData(100L, "gt", 86400, false)]
    public void An_existing_timer_condition_holds_while_the_timer_was_never_set(long? since, string comparison, int amount, bool holds)
    {
        StartUp();
        // The timer is set in the past, so its age is the row's seconds: 86401 is just over the
        // day of 86400 and holds, 100 does not. With null the timer is left unset, which counts as
        // holding.
        if (since is { } s) PlayerManager.Instance!.SetTimer("offer_cooldown", TimeHelper.GetTimeInServer() - s, GameModeConstants.MAIN_GAME, false);
        Assert.Equal(holds, new ExistingTimerPrereq { Key = "offer_cooldown", Comparison = comparison, Amount = amount }.Check());
    }

    [Fact]
    public void Buying_the_vip_held_is_refused_and_another_plan_changes_the_subscription()
    {
        StartUp();
        var store = SdkServices.Get<LocalStore>()!;
        // Replaced before the first purchase, so that buying needs no answer from a player.
        store.PaymentSheet = new AlwaysPays();
        var month = Shop.GetShopItemModel("one_month")!;
        Shop.PurchaseShopItem(month, "Test", null, null);
        // The purchase completes over the following frames, so the subscription is checked after
        // them.
        _world.Host.Step(3);
        Assert.True(store.IsSubscribed("one_month"));
        Assert.True(PlayerManager.Instance!.GetCounter("vip_times", GameModeConstants.MAIN_GAME, 0) >= 1);

        var failures = new List<string>();
        Shop.PurchaseShopItem(month, "Test", _ => Assert.Fail("bought twice"), failures.Add);
        // Read with no step in between: the refusal has to reach the failure callback within the
        // call itself.
        Assert.Equal(["ShopManager :: the subscription one_month is already held"], failures);

        Shop.PurchaseShopItem(Shop.GetShopItemModel("one_year")!, "Test", null, null);
        _world.Host.Step(3);
        Assert.True(store.IsSubscribed("one_year"));
        // Changing plan ends the old one, so the two are not held together.
        Assert.False(store.IsSubscribed("one_month"));
    }

    /// <summary>
    /// The rows separate calendar months from elapsed time: December 2026 to December 2027 is due
    /// despite the equal month number, 19 days within one December are not, and a single day from
    /// 30 November to 1 December is.
    /// </summary>
    [Theory]
    [InlineData("2026-12-15T10:00:00", "2027-12-20T10:00:00", true)]
    [InlineData("2027-12-01T10:00:00", "2027-12-20T10:00:00", false)]
    [InlineData("2027-11-30T10:00:00", "2027-12-01T10:00:00", true)]
    public void A_monthly_subscription_reward_is_due_in_another_calendar_month_of_any_year(string last, string now, bool due)
    {
        StartUp();
        var vip = (MavoSubscriptionItemModel)ItemsManager.Instance!.GetItem("vip")!;
        long lastGrant = TimeHelper.ToUnixTime(DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture));
        long nowSeconds = TimeHelper.ToUnixTime(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        // Stands for the last time the reward was granted, which the due check compares with the
        // shifted clock.
        PlayerManager.Instance!.SetTimer("vip_timer", lastGrant, GameModeConstants.MAIN_GAME, false);
        // Worked out before the provider is installed and then captured as a fixed number, so the
        // shifted clock keeps running from the chosen moment.
        long offset = nowSeconds - TimeHelper.GetTimeInServer();
        TimeHelper.TimeTravelProvider = () => offset;
        Assert.Equal(due, vip.ShouldGiveRewards());
    }

    /// <summary>
    /// Answers Buy inside Ask itself, so a purchase does not wait for input.
    /// </summary>
    private sealed class AlwaysPays : IPaymentSheet
    {
        public void Ask(StoreProduct product, string price, Action<PaymentChoice> answer) => answer(PaymentChoice.Buy);
    }
}
