using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Shop;

namespace Mavo.Tests.Runners;

/// <summary>
/// The first expedition's levelling comes in one visit to the runners: the coins a new player holds once the
/// first runner is bound level the whole first team to its level cap. Each coin payment that pays only part of
/// it sent the player back to the runners tab (tab, card, level-up, close, once per runner and visit), and four
/// such visits in the first four minutes made the first expedition cost over two hundred taps. Nor do the
/// shop's free chest, which the first minute's tutorial opens, and the ladder's chest for the first three stars
/// bring a runner or a gear piece: either asked for another round of levels, a family or an equip in the first
/// expedition, on some saves only.
/// </summary>
public sealed class FirstTeamLevellingTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_coins_held_once_the_first_runner_is_bound_level_the_whole_first_team_to_its_cap()
    {
        ShippedGame.StartUp(_world);
        var forest1 = ExpeditionsManager.Instance!.Sites.Single(s => s.ExpeditionId == 1 && s.Position == 1);
        Assert.NotNull(forest1.UnlockReward);
        forest1.UnlockReward!.ApplyTransaction("Test", false);
        foreach (string joined in OverrideRunStage.Team) new MavoItemTransaction { ItemName = "token_" + joined, Amount = 1 }.ApplyTransaction("Test", false);
        // The bar's first tasks: the first site unlocked and its runner bound, both done by then.
        var first = MavoTaskManager.Game!.ActiveTasks.Where(t => t is not null).Take(2).ToList();
        Assert.Equal(2, first.Count);
        foreach (var task in first) task!.Reward!.ApplyTransaction("Test", false);

        var runners = RunnersManager.Instance!;
        var team = runners.UserRunners.Select(r => r.RunnerName).ToList();
        Assert.Equal(1 + OverrideRunStage.Team.Length, team.Count);
        foreach (string runner in team) runners.LevelUp(runner, RunnersManager.LevelUpMode.MAX);

        var belowCap = runners.UserRunners.Where(r => runners.GetLevelUpCost(r.RunnerName, RunnersManager.LevelUpMode.SINGLE, out _) is not null)
            .Select(r => $"{r.RunnerName} at {r.Level}").ToList();
        Assert.True(belowCap.Count == 0, "short of the level cap: " + string.Join(", ", belowCap));
    }

    [Fact]
    public void The_free_chest_and_the_ladders_first_chest_draw_no_runner_and_no_gear()
    {
        ShippedGame.StartUp(_world);
        var free = ShopManager.Instance!.GetAllShopItems().Single(i => i.Id == MavoInGameNotificationsManager.FREE_CHEST_ITEM);
        var ladder = Assert.IsType<MavoItemTransaction>(ExpeditionsManager.Instance!.GetCurrentChallengeGlobalReward(0)?.Reward);
        foreach (string name in new[] { free.ItemName, ladder.ItemName })
        {
            var chest = Assert.IsType<DroptableItemModel>(ItemsManager.Instance!.GetItem(name));
            Assert.NotEmpty(chest.Items);
            foreach (var draw in chest.Items.OfType<DropableItemModel>())
            {
                Assert.False(draw.ItemName.StartsWith("token_", StringComparison.Ordinal), $"{name} draws the runner token {draw.ItemName}");
                Assert.True(GearManager.Instance!.GetGearItemModel(draw.ItemName) is null, $"{name} draws the gear piece {draw.ItemName}");
            }
        }
    }
}
