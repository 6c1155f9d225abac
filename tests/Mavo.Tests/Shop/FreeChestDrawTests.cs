using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Shop;

namespace Mavo.Tests.Shop;

/// <summary>
/// The shop's free chest, which the first minute's tutorial opens for every new player: whatever it draws, the
/// runners that the first expedition's sites bring are still short of their first tier-up afterwards. A draw
/// that tiered the first runner up lifted its level cap within the first two minutes, and that save ran the
/// first expedition at half again the pace of every other new save; a tier-up at the third site's unlock held
/// the returning player's task claims back.
/// </summary>
public sealed class FreeChestDrawTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void No_draw_of_the_free_chest_brings_a_runner_of_the_first_expedition_its_first_tier_up()
    {
        ShippedGame.StartUp(_world);
        var rewards = ExpeditionsManager.Instance!.Sites.Where(s => s.ExpeditionId == 1).Select(s => s.UnlockReward).OfType<MultipleTransaction>().ToList();
        foreach (var reward in rewards) reward.ApplyTransaction("Test", false);
        var tokens = rewards.SelectMany(r => r.Transactions.OfType<MavoItemTransaction>()).Select(t => t.ItemName)
            .Where(n => n.StartsWith("token_", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Contains("token_Ari", tokens);

        var free = ShopManager.Instance!.GetAllShopItems().Single(i => i.Id == MavoInGameNotificationsManager.FREE_CHEST_ITEM);
        var chest = Assert.IsType<DroptableItemModel>(ItemsManager.Instance!.GetItem(free.ItemName));
        Assert.NotEmpty(chest.Items);
        foreach (string token in tokens)
        {
            var tierUp = RunnersManager.Instance!.GetTierUpCost(token["token_".Length..]);
            Assert.NotNull(tierUp);
            int held = PlayerManager.Instance!.GetPlayerItemsByName(token, GameModeManager.CurrentGameMode).Sum(i => i.AmountRemaining);
            Assert.True(held < tierUp.Amount, $"the first expedition's sites alone pay {token}'s tier-up");
            var tiering = chest.Items.OfType<DropableItemModel>().Where(d => d.ItemName == token && held + d.Amount >= tierUp.Amount).ToList();
            if (tiering.Count > 0) Assert.Fail($"{free.ItemName} can draw {token}: {held} held and {tiering[0].Amount} drawn pay the tier-up's {tierUp.Amount}");
        }
    }
}
