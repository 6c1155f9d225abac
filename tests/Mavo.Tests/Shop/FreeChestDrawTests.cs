using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Shop;

namespace Mavo.Tests.Shop;

/// <summary>
/// The shop's free chest, which the first minute's tutorial opens for every new player: whatever it draws, the
/// first runner (brought by the first site) is still short of its first tier-up afterwards. A draw that tiered it
/// up lifted its level cap within the first two minutes, and the whole first expedition then ran at half again
/// the pace of every other new save.
/// </summary>
public sealed class FreeChestDrawTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void No_draw_of_the_free_chest_brings_the_first_runner_its_first_tier_up()
    {
        ShippedGame.StartUp(_world);
        var expeditions = ExpeditionsManager.Instance!;
        var firstSite = expeditions.Sites.Where(s => s.ExpeditionId == 1).OrderBy(s => s.Position).First();
        var unlock = Assert.IsType<MultipleTransaction>(firstSite.UnlockReward);
        string token = unlock.Transactions.OfType<MavoItemTransaction>().Single(t => t.ItemName.StartsWith("token_", StringComparison.Ordinal)).ItemName;
        unlock.ApplyTransaction("Test", false);
        string runner = token["token_".Length..];
        var tierUp = RunnersManager.Instance!.GetTierUpCost(runner);
        Assert.NotNull(tierUp);
        Assert.False(tierUp.HasEnough(), "the first site's reward alone tiers " + runner + " up");

        int held = PlayerManager.Instance!.GetPlayerItemsByName(token, GameModeManager.CurrentGameMode).Sum(i => i.AmountRemaining);
        var free = ShopManager.Instance!.GetAllShopItems().Single(i => i.Id == MavoInGameNotificationsManager.FREE_CHEST_ITEM);
        var chest = Assert.IsType<DroptableItemModel>(ItemsManager.Instance!.GetItem(free.ItemName));
        Assert.NotEmpty(chest.Items);
        var tiering = chest.Items.OfType<DropableItemModel>().Where(d => d.ItemName == token && held + d.Amount >= tierUp.Amount).ToList();
        if (tiering.Count > 0) Assert.Fail($"{free.ItemName} can draw {token}: {held} held and {tiering[0].Amount} drawn pay the tier-up's {tierUp.Amount}");
    }
}
