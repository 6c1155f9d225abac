/*
 * Checks buying upgrades: payment, the modifiers applied, and the saved list that brings them back
 * at the next load. The constructor stores a catalogue with one priced and one free upgrade, and
 * each test then calls Load to start a manager over it. Because world and player record outlive
 * the manager, calling Load again acts like a new session. Applied counts the modifiers in force
 * and is the common measure of success.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Idle;

/// <summary>Upgrades bought, applied and kept locally; refused when unaffordable; re-applied at the next load.</summary>
public sealed class UpgradesManagerTests : IDisposable
{
    private readonly IdleWorld _world;

    public UpgradesManagerTests()
    {
        _world = new IdleWorld(new GeneratorsModel { MaxAmountOfGenerators = 10, Generators = [] });
        var config = new UpgradesConfig
        {
            Upgrades =
            [
                new UpgradeModel
                {
                    // The price of 20 is within the starting balance of 25, so it can be paid once
                    // without earning anything first.
                    UpgradeName = "Sharper tools",
                    Cost = new ResourceCost(ResourceManager.POINTS, 20),
                    GameplayModifiers = [new AllGeneratorBonusMultiplier { Tag = "Upgrade", Multiplier = 2 }],
                },
                new UpgradeModel { UpgradeName = "Free map", GameplayModifiers = [new AllGeneratorBonusMultiplier { Tag = "Upgrade", Multiplier = 3 }] },
            ],
        };
        // Stored before any manager exists, because the catalogue is taken up during StartLoading.
        _world.Title.TitleData.Data[UpgradesManager.CONFIG_KEY] = JsonHelper.SerializeObject(config, true);
    }

    public void Dispose() => _world.Dispose();

    private UpgradesManager Load()
    {
        var manager = new GameObject("UpgradesManager").AddComponent<UpgradesManager>();
        manager.StartLoading();
        return manager;
    }

    /// <summary>
    /// Counts by the tag both upgrades give their modifiers, so modifiers from elsewhere don't
    /// disturb the result.
    /// </summary>
    private int Applied => _world.Modifiers.AppliedModifiers.Count(m => m.Tag == "Upgrade");

    [Fact]
    public void A_purchase_pays_applies_and_is_saved_so_the_next_load_applies_it_again()
    {
        var manager = Load();
        double before = _world.Points;

        Assert.True(manager.BuyUpgrade("Sharper tools"));

        Assert.Equal(before - 20, _world.Points);
        Assert.Equal(1, Applied);
        Assert.Equal("[\"Sharper tools\"]", _world.Player.GetFromPlayerData(UpgradesManager.UPGRADES_DATA, GameModeManager.CurrentGameMode));
        // Clearing the modifiers first means that the one counted after the second load can come
        // only from the saved names.
        _world.Modifiers.RemoveAllGameplayModifiers();
        Load();
        Assert.Equal(1, Applied);
    }

    [Fact]
    public void An_unaffordable_upgrade_is_neither_paid_nor_applied_and_a_free_one_goes_straight_through()
    {
        var manager = Load();
        // Leaves exactly 5 points, below the price of 20. A refused purchase must keep those 5 and
        // stay out of BoughtUpgrades.
        _world.Resources.ModifyResource(ResourceManager.POINTS, -_world.Points + 5, false);

        Assert.False(manager.BuyUpgrade("Sharper tools"));
        Assert.Equal(5, _world.Points);
        // This upgrade has no Cost, so it goes through whatever the balance.
        Assert.True(manager.BuyUpgrade("Free map"));
        Assert.Equal(["Free map"], manager.BoughtUpgrades);
        Assert.Equal(1, Applied);
    }

    [Fact]
    public void A_saved_name_the_catalogue_lacks_is_reported_at_load_and_applies_nothing()
    {
        // The unknown name has to be saved before loading, since saved upgrades are applied while
        // the manager loads. It must be logged and skipped.
        _world.Player.SetPlayerData(UpgradesManager.UPGRADES_DATA, new DataUpdateModel("[\"Gone\"]", false), GameModeManager.CurrentGameMode, null);

        Load();

        Assert.Contains(_world.Logs, l => l.Message.Contains("Unable to execute upgrade. Fail trying to get upgrade by name: Gone"));
        Assert.Equal(0, Applied);
    }
}
