/*
 * Checks the upgrade that runs when a save was last used by an older game version. StartLoading
 * compares the recorded version with the app's; if the app is newer, it brings each owned runner's
 * tier into its allowed range and records the new version. The first class tests the comparison
 * and the decision with fake runners, the second the real RunnersVersionUpgrade.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Backend;

public sealed class VersionUpgradeTests
{
    /// <summary>
    /// Components compare as numbers, so 1.9 is below 1.10, and a missing one counts as zero, so
    /// 1.2 equals 1.2.0. A letter decides only between equal numbers: 0.15.0b is above 0.15.0 and
    /// 0.15.0a but below 0.15.1.
    /// </summary>
    [Theory]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("1.2", "1.2", 0)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("0.15.0b", "0.16.0", -1)]
    [InlineData("0.15.0b", "0.15.0", 1)]
    [InlineData("0.15.0b", "0.15.1", -1)]
    [InlineData("0.15.0a", "0.15.0b", -1)]
    [InlineData("1.100", "2.0", -1)]
    [InlineData("1.100", "1.99", 1)]
    [InlineData("0.14.2", "0.15.0", -1)]
    [InlineData("0.0", "0.0.1", -1)]
    [InlineData("10.0", "9.9", 1)]
    [InlineData("x.1", "0.0", 0)]
    public void Versions_compare_by_components_from_the_left_with_letters_below_them(string a, string b, int expected)
    {
        using var world = new TestWorld();
        Assert.Equal(expected, MavoVersionUpgradeManager.CompareVersions(a, b));
        // Swapping the arguments must flip the sign, or the order would depend on which version is
        // passed first.
        Assert.Equal(-expected, MavoVersionUpgradeManager.CompareVersions(b, a));
    }

    /// <summary>
    /// An empty last version means that none was recorded, and it still upgrades. An equal or newer
    /// save keeps its tiers and its recorded version.
    /// </summary>
    [Theory]
    [InlineData("0.14.2", "0.15.0", true)]
    [InlineData("", "0.15.0", true)]
    [InlineData("0.15.0", "0.15.0", false)]
    [InlineData("0.16.0", "0.15.0", false)]
    public void An_older_save_gets_its_runner_tiers_capped_and_the_new_version_recorded(string last, string app, bool upgrades)
    {
        using var world = new TestWorld();
        world.World.Device.AppVersion = app;
        var root = new GameObject("Managers");
        var player = root.AddComponent<PlayerManager>();
        player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        if (last.Length > 0) player.SetPlayerData(MavoVersionUpgradeManager.LastGameVersionKey, new DataUpdateModel(last, false), GameModeConstants.MAIN_GAME, null);
        var runners = new Runners(("low", 0), ("high", 9), ("fine", 3), ("unknown", 7));
        var manager = root.AddComponent<MavoVersionUpgradeManager>();
        // Must be set before StartLoading, which does the whole upgrade before it returns.
        manager.Runners = runners;

        manager.StartLoading();

        Assert.True(manager.IsLoaded);
        Assert.Equal(upgrades ? app : last, player.GetFromPlayerData(MavoVersionUpgradeManager.LastGameVersionKey, GameModeConstants.MAIN_GAME));
        // With the range 2 to 5, tier 0 rises to 2, 9 drops to 5 and 3 stays. The unknown runner
        // has no range, so its 7 is left alone.
        Assert.Equal(upgrades ? [2, 5, 3, 7] : [0, 9, 3, 7], runners.OwnedRunners.Select(r => r.Tier));
        Assert.False(runners.DungeonReset);
    }

    private sealed class Runners(params (string Name, int Tier)[] owned) : IVersionUpgradeRunners
    {
        /// <summary>
        /// ToList matters: a lazy query would build new models on each enumeration, and the changed
        /// tiers would be lost before the test reads them.
        /// </summary>
        public IEnumerable<RunnerUserModel> OwnedRunners { get; } = owned.Select(o => new RunnerUserModel { RunnerName = o.Name, Tier = o.Tier }).ToList();

        public bool DungeonReset { get; private set; }

        public (int First, int Last)? AllowedTiers(string runnerName) => runnerName == "unknown" ? null : (2, 5);

        public void ResetDungeon() => DungeonReset = true;
    }
}

public sealed class RunnersVersionUpgradeTests
{
    [Fact]
    public void The_owned_runners_tiers_come_back_into_their_raritys_range()
    {
        using var world = Mavo.Tests.Runners.RunnersWorld.Create();
        var runners = RunnersManager.Instance!;
        runners.UserRunners.AddRange([
            new RunnerUserModel { RunnerName = "rex", Tier = 9 },
            new RunnerUserModel { RunnerName = "ivy", Tier = 0 },
            new RunnerUserModel { RunnerName = "bob", Tier = 3 },
        ]);
        var manager = new Engine.GameObject("VersionUpgradeManager").AddComponent<MavoVersionUpgradeManager>();
        manager.Runners = new RunnersVersionUpgrade();

        manager.StartLoading();

        // Each runner's own range applies: rex drops from 9 to 3, ivy rises from 0 to 2, and bob
        // is already inside his.
        Assert.Equal([3, 2, 3], runners.UserRunners.Select(r => r.Tier));
    }
}
