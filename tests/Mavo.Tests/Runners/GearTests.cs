/*
 * Runs gear through its whole life: received as an item, priced, upgraded, worn, moved between
 * runners and sold. The constructor adds two pieces to the runners' world, a common hat and a
 * legendary pick, with their modifiers and price rules, and gives the runners rex and ivy.
 * GearManager handles prices, levels and sales, while RunnersManager assigns pieces to wearers;
 * the tests check that slots, wearers and modifier buckets agree after each step.
 */
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runners;

/// <summary>Gear prices, scores, upgrades, sales and what wearing gear changes.</summary>
public sealed class GearTests : IDisposable
{
    /// <summary>
    /// This is a fragment without array brackets, because the constructor splices it into an
    /// existing list. Pieces are not stackable, so each one received is a separate item with its
    /// own id and level.
    /// </summary>
    private const string Catalogue = """
        { "ItemName": "hat", "Class": "Gear", "IsStackable": false },
        { "ItemName": "pick", "Class": "Gear", "IsStackable": false }
        """;

    private readonly EconomyWorld _world;

    public GearTests()
    {
        _world = RunnersWorld.Create(w =>
        {
            // The closing bracket is cut off, the two pieces are appended and the array is closed
            // again, which keeps the world's existing items.
            w.Title.TitleData.Data["items"] = w.Title.TitleData.Data["items"].TrimEnd(']') + "," + Catalogue + "]";
            w.Title.TitleData.Data["gear"] = """[ { "Id": "hat", "Slot": 1, "Rarity": 1, "Mods": [1] }, { "Id": "pick", "Slot": 3, "Rarity": 4, "Mods": [1, 2] } ]""";
            // Modifier 1 raises production and is shared by both pieces. Modifier 2 lowers site
            // costs and belongs to the pick alone.
            w.Title.TitleData.Data["gear_mods"] = """
                [ { "$type": "Mavo.GearProductionMultiplier, Mavo", "ModId": 1, "BaseMultiplier": 2, "LevelUpMultiplier": 1 },
                  { "$type": "Mavo.GearCostMultiplier, Mavo", "ModId": 2, "BaseMultiplier": 4 } ]
                """;
            // The common rules leave gaps at levels 3 and 4 and after 5 to exercise the step
            // price. The legendary step is negative to push a price below zero.
            w.Title.TitleData.Data["gear_resellingpricing"] = """
                [ { "Rarity": 1, "SellingBaseCost": 100, "AlternativeUpgradeCost": 7,
                    "UpgradeCostRules": [ { "Level": 1, "CostUpgrade": 10 }, { "Level": 2, "CostUpgrade": 20 }, { "Level": 5, "CostUpgrade": 50 } ] },
                  { "Rarity": 4, "SellingBaseCost": 5, "AlternativeUpgradeCost": -100, "UpgradeCostRules": [ { "Level": 1, "CostUpgrade": 30 } ] } ]
                """;
            // The catalogue must already be rewritten when the items are loaded here.
            w.Items.StartLoading();
            w.Gear.GearRarities.AddRange([new GearRarityModel { Rarity = RarityType.COMMON, MaxLevel = 3 }, new GearRarityModel { Rarity = RarityType.LEGENDARY, MaxLevel = 9 }]);
        });
        // One token each is enough to make a runner owned, and only then do rex and ivy have user
        // models to wear gear.
        RunnersWorld.GiveTokens(_world, "rex", 1);
        RunnersWorld.GiveTokens(_world, "ivy", 1);
    }

    public void Dispose() => _world.Dispose();

    private GearManager Gear => _world.Gear;

    private RunnersManager Runners => _world.Runners;

    /// <summary>
    /// Returns the last piece of that name, so a second hat yields the new one. The object is live:
    /// an upgrade made by id shows up in it.
    /// </summary>
    private PlayerItemModel Receive(string name)
    {
        new MavoItemTransaction { ItemName = name, Amount = 1 }.ApplyTransaction("Test", false);
        return _world.Player.GetPlayerItemsByName(name, GameModeManager.CurrentGameMode)[^1];
    }

    private static double Production(string runner) => MavoModifiersModel.Instance!.GetRunnerProductionMultiplier(runner);

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(5, 50)]
    [InlineData(8, 71)]   // 50 + 7 × 3
    [InlineData(3, 27)]   // not listed: the nearest rule below, 20 + 7 × 1
    public void Upgrade_prices_take_the_listed_rule_or_step_on_from_the_nearest_below(int level, int price) =>
        Assert.Equal(price, Gear.GetCostUpgrade("hat", RarityType.COMMON, level));

    [Fact]
    public void A_price_step_below_zero_never_makes_an_upgrade_free_or_paying()
    {
        // The rule for level 1 gives 30 − 100 × 3 = −270, which is raised to the minimum price of
        // 1.
        Assert.Equal(1, Gear.GetCostUpgrade("pick", RarityType.LEGENDARY, 4));
        Assert.Equal(0, Gear.GetCostUpgrade("pick", RarityType.EPIC, 1));   // no rule for the rarity
    }

    [Fact]
    public void A_received_piece_starts_free_at_level_1_and_sells_for_its_base_plus_its_upgrades()
    {
        var added = new List<string>();
        GearManager.OnNewGearItem += added.Add;
        var hat = Receive("hat");
        Assert.Equal([hat.Id], added);
        Assert.Equal((1, null), (GearManager.GetLevel(hat), GearManager.WearerOf(hat)));
        Assert.Equal(100, Gear.GetSellGearValue(hat));
        hat.Data[GearManager.LEVEL_DATA] = "4";   // as a restored save holds it
        // The upgrades counted are those from 1 to 2, 2 to 3 and 3 to 4. The last has no rule of
        // its own and costs 20 + 7 × 1 = 27.
        Assert.Equal(100 + 10 + 20 + 27, Gear.GetSellGearValue(hat));
        Assert.Equal(20, Gear.GetGearScore(hat));
        Assert.Equal(625, Gear.GetGearScore(Receive("pick")));
        Assert.Equal(0, Gear.GetGearScore(Runners.GetRunnerUserModel("rex")!));
    }

    [Fact]
    public void Upgrades_pay_gear_currency_until_the_rarity_maximum()
    {
        var hat = Receive("hat");
        // The first upgrade costs 10 and leaves 15. After the next 100 the balance is 115, the
        // second upgrade takes 20, and 95 remain when the maximum stops the third.
        _world.Player.ChangeCurrency(GearManager.GEAR_CURRENCY, 25, GameModeManager.CurrentGameMode, false);
        Assert.True(Gear.UpgradeGear(hat.Id));
        Assert.False(Gear.UpgradeGear(hat.Id));   // 20 for the next, 15 left
        _world.Player.ChangeCurrency(GearManager.GEAR_CURRENCY, 100, GameModeManager.CurrentGameMode, false);
        Assert.True(Gear.UpgradeGear(hat.Id));
        Assert.False(Gear.UpgradeGear(hat.Id));   // level 3 is the common maximum
        Assert.Equal(3, GearManager.GetLevel(hat));
        Assert.Equal(95, _world.Player.GetCurrencyBalance(GearManager.GEAR_CURRENCY, GameModeManager.CurrentGameMode));
        // Refused upgrades report nothing, and each event carries the level reached.
        Assert.Equal([2, 3], _world.Analytics.Events.Where(e => e.Name == "UpgradeGear").Select(e => (int)e.Data["GearLevel"]));
    }

    [Fact]
    public void Equipping_moving_and_selling_keep_slots_wearers_and_bonuses_in_step()
    {
        var updated = new List<string>();
        RunnersManager.OnGearUpdated += updated.Add;
        var hat = Receive("hat");
        Runners.AssignGear(hat.Id, "rex");
        Assert.Equal((hat.Id, "rex"), (Runners.GetRunnerGear("rex", GearSlot.Head), GearManager.WearerOf(hat)));
        Assert.Equal(2, Production("rex"), 9);

        // Assigning a worn piece to another runner first takes it off the old one, so rex is
        // notified twice, for gaining and for losing it, and ivy once.
        Runners.AssignGear(hat.Id, "ivy");
        Assert.Null(Runners.GetRunnerGear("rex", GearSlot.Head));
        Assert.Equal(("ivy", "ivy"), (Runners.GetRunnerUsingGear(hat.Id), GearManager.WearerOf(hat)));
        Assert.Equal((1d, 2d), (Production("rex"), Production("ivy")));
        Assert.Equal(["rex", "rex", "ivy"], updated);

        var second = Receive("hat");
        // The second hat goes into the same slot and displaces the first, which loses its wearer.
        Runners.AssignGear(second.Id, "ivy");
        Assert.Null(GearManager.WearerOf(hat));
        Assert.Equal(2, Production("ivy"), 9);   // only the piece worn counts

        // Selling a worn piece must also empty the slot and undo its bonus. At level 1 it brings
        // just the base value of 100.
        Gear.SellGear([second]);
        Assert.Null(Runners.GetRunnerGear("ivy", GearSlot.Head));
        Assert.Equal(1, Production("ivy"), 9);
        Assert.Null(_world.Player.GetPlayerItemById(second.Id, GameModeManager.CurrentGameMode));
        Assert.Equal(100, _world.Player.GetCurrencyBalance(GearManager.GEAR_CURRENCY, GameModeManager.CurrentGameMode));
        Assert.Single(_world.Analytics.Events, e => e.Name == "SpendGear");
        Assert.Equal(3, _world.Analytics.Events.Count(e => e.Name == "EquipGear"));
    }

    [Fact]
    public void Site_gear_follows_its_wearer_to_the_new_site()
    {
        var pick = Receive("pick");
        Runners.AssignGear(pick.Id, "rex");
        Assert.Empty(_world.Buckets.SpecificGeneratorsCostMultipliersByGroup);   // rex works nowhere
        // The pick's cost modifier is the reciprocal of its base value, 1 / 4 = 0.25, and it takes
        // effect only once its wearer has a site.
        _world.Sites.ConfirmAssignment("rex", "mill");
        Assert.Equal(0.25, _world.Buckets.SpecificGeneratorsCostMultipliersByGroup["mill"].Result, 9);
        _world.Sites.ConfirmAssignment("rex", "mine");
        // Moving the runner undoes the bonus at the old site before it counts at the new one. The
        // mill's bucket remains but returns to the neutral 1.
        Assert.Equal(1, _world.Buckets.SpecificGeneratorsCostMultipliersByGroup["mill"].Result, 9);
        Assert.Equal(0.25 * 0.5, _world.Buckets.SpecificGeneratorsCostMultipliersByGroup["mine"].Result, 9);   // and rex's bargain
    }
}
