/*
 * Plays the dungeon's map, reward and exchange screens by tapping their controls and checks
 * balances, progress and the panel on top. Each test starts the game first and then calls OpenMap,
 * which needs the bottom bar that start-up brings. The reward and lost-run tests write their place
 * in the dungeon straight into the progress held by RunnersManager, then call Populate so that the
 * map shows it. Screens fill over several frames, so the tests wait on a condition before they
 * read them.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Scene;

/// <summary>The dungeon's screens in the shipped game: the final reward paid and counted once, a lost run leaving the map as it was, and the exchange paid in dungeon currency.</summary>
public sealed class DungeonScreensTests : ShippedGamePlaythrough
{
    /// <summary>
    /// Null when nothing is open, which lets the waits below poll it while a panel is still on its
    /// way.
    /// </summary>
    private static PanelModel? Top() => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel();

    private static int Balance(string currency) => PlayerManager.Instance!.GetCurrencyBalance(currency, GameModeManager.CurrentGameMode);

    private DungeonDialog OpenMap()
    {
        var tab = IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.CHALLENGES_DIALOG);
        Tap(tab.GameObject);
        // The dialog can be on top before its tabs exist, so the wait asks for both of them; the
        // tap below needs the second.
        Host.RunUntil(() => Top()?.PanelGO?.GetComponent<ChallengesTabDialog>() is { Tabs.Length: 2 }, 300);
        Tap(Top()!.PanelGO!.GetComponent<ChallengesTabDialog>()!.Tabs[1].ParentGO!);
        var map = DungeonDialog.Instance!;
        Host.RunUntil(() => map.IsBuilt, 300);
        return map;
    }

    [Fact]
    public void The_final_reward_is_paid_and_the_dungeon_counted_won_once_however_often_its_screen_opens()
    {
        ShippedGame.StartUp(_world);
        var map = OpenMap();
        var runners = RunnersManager.Instance!;
        // Levels count from zero: with 5 levels the last is 4, the progress below is set to 3 and
        // the layout becomes BHBHBHB.
        int last = runners.Dungeon!.TotalLevels - 1;
        // The climb so far: every room but the last, always up the right.
        runners.DungeonProgress!.Level = last - 1;
        runners.DungeonProgress.Layout = "B" + string.Concat(Enumerable.Repeat("HB", last - 1));
        runners.SaveDungeonProgress();
        int completions = 0;
        DungeonCompletion.OnDungeonCompleteDone += () => completions++;
        // No run is fought here: the path is set and the win reported directly, which leaves the
        // final reward pending for the map to show.
        runners.SetDungeonPathToAdd("HA");
        runners.DungeonRunWon();
        Assert.Equal(RunnersManager.DUNGEON_REWARD_FINAL, runners.GetDungeonPendingReward());

        map.Populate(false);
        Host.RunUntil(() => Top()?.PanelName == DungeonFinalRewardDialog.PanelName, 300);
        // Populating again while the reward is on top must not complete the dungeon; only the
        // claim below may do that.
        map.Populate(false);
        Host.StepSeconds(1);
        Assert.Equal(0, completions);
        var final = Top()!.PanelGO!.GetComponent<DungeonFinalRewardDialog>()!;
        Assert.NotEmpty(final.ShownRewards);
        // Read just before the claim, so that the difference of 30 comes from the claim alone.
        int hard = Balance("hard");
        TransactionRandom.Seed(7); // the final chest's draw pays no gems with this seed, so the balance shows the reward's gems alone
        Tap(final.ClaimButton!.GameObject);
        Assert.Equal(1, completions);
        Assert.Equal(hard + 30, Balance("hard"));
        // With the reward claimed, another pass over the map must neither pay nor count it again.
        map.Populate(false);
        Host.StepSeconds(1);
        Assert.Equal(1, completions);
        Assert.Equal(hard + 30, Balance("hard"));
        Assert.Equal(RunnersManager.DUNGEON_REWARD_NONE, runners.GetDungeonPendingReward());
        Assert.False(map.RightArrow!.GameObject.ActiveSelf || map.LeftArrow!.GameObject.ActiveSelf);   // cleared until the reset
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_lost_dungeon_run_leaves_the_map_in_its_room_with_the_same_ways_and_no_reward()
    {
        ShippedGame.StartUp(_world);
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        var map = OpenMap();
        var runners = RunnersManager.Instance!;
        // Deep in the dungeon, where a lone runner falls.
        int level = runners.Dungeon!.TotalLevels - 2;
        // The progress is changed behind the open map, so it is saved and the map populated again
        // before its ways are read.
        runners.DungeonProgress!.Level = level;
        runners.DungeonProgress.Layout = "B" + string.Concat(Enumerable.Repeat("HB", level));
        runners.SaveDungeonProgress();
        map.Populate(false);
        Host.RunUntil(() => map.IsBuilt, 300);
        // Kept as text, so that rebuilding the map cannot change it. The bar keeps the sides
        // apart: AB with C would otherwise equal A with BC.
        string ways = string.Concat(map.RightPreviewPath) + "|" + string.Concat(map.LeftPreviewPath);
        Tap(map.RightArrow!.GameObject);
        var controller = SingleLaneRunController.Instance!;
        // The tap on the arrow is what makes the dungeon run active; StartRun relies on it.
        Assert.IsType<DungeonRunModel>(RunHelper.ActiveRun);
        controller.StartRun(runners.UserRunners.ToList(), true, null);
        Host.Step(2);
        // The run must really be lost, or the checks on the unchanged map would prove nothing.
        Assert.Equal(RunConstants.RunState.PLAYER_LOST, controller.State);
        controller.ExitRun(null);
        map.Populate(false);
        Host.RunUntil(() => map.IsBuilt, 300);

        Assert.Equal(level, runners.DungeonProgress.Level);
        Assert.Equal(RunnersManager.DUNGEON_REWARD_NONE, runners.GetDungeonPendingReward());
        // No reward screen or other dialog has opened over the map's tab.
        Assert.Equal(ChallengesTabDialog.PanelName, Top()?.PanelName);
        Assert.Equal(ways, string.Concat(map.RightPreviewPath) + "|" + string.Concat(map.LeftPreviewPath));
        Assert.True(map.RightArrow.GameObject.ActiveSelf);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_exchange_sells_its_goods_for_dungeon_currency()
    {
        ShippedGame.StartUp(_world);
        var map = OpenMap();
        // The map is already open when the currency arrives, so its label is refreshed by hand on
        // the next line.
        new CurrencyTransaction(RunnersManager.DUNGEON_CURRENCY, 100).ApplyTransaction("Test", false);
        map.UpdateDungeonCurrency();
        Tap(map.DungeonExchangeButton!.GameObject);
        Assert.Equal(DungeonExchangeDialog.PanelName, Top()?.PanelName);
        var exchange = Top()!.PanelGO!.GetComponent<DungeonExchangeDialog>()!;
        // The goods appear some time after the dialog does, and First would throw on an empty
        // section.
        Host.RunUntil(() => exchange.Sections.Count > 0 && exchange.Sections[0].Items.Count > 0, 300);
        var cell = exchange.Sections[0].Items.OfType<MavoShopGridItem>().First();
        // The price is taken from the cell, so the test holds for whatever the shipped content
        // asks.
        var cost = Assert.IsType<CurrencyCost>(cell.ItemModel!.Cost);
        Assert.Equal(RunnersManager.DUNGEON_CURRENCY, cost.CurrencyKey);
        Tap(cell.BuyButton!.GameObject);
        Host.StepSeconds(2);
        // Counts on a player who had no dungeon currency before the 100: a price of 40 would leave
        // 60.
        Assert.Equal(100 - cost.Amount, Balance(RunnersManager.DUNGEON_CURRENCY));
        // The label is not refreshed by hand this time: the purchase itself must bring the map up
        // to date.
        Assert.Equal((100 - cost.Amount).ToString(System.Globalization.CultureInfo.InvariantCulture), map.DungeonCurrencyLabel!.Text);
        Assert.Empty(_world.Errors);
    }
}
