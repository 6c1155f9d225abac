using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Economy;

/// <summary>The shipped economy tables parse and fit together.</summary>
public sealed class EconomyContentTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Table(string key)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mavo.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return File.ReadAllText(Path.Combine(dir.FullName, "content", "title-data", key + ".json"));
    }

    [Fact]
    public void Every_site_has_a_configured_generator_with_a_price_and_rank_modifiers_of_its_own()
    {
        var generators = JsonHelper.DesarializeObject<GeneratorsModel>(Table("generators"));
        var expeditions = JsonHelper.DesarializeObject<List<ExpeditionModel>>(Table("expeditions"));
        var sites = JsonHelper.DesarializeObject<List<ExpeditionSiteModel>>(Table("expedition_sites"));
        Assert.NotNull(generators);
        Assert.NotNull(expeditions);
        Assert.NotNull(sites);
        Assert.Empty(_world.Errors);
        var byName = generators.Generators.ToDictionary(g => g.Name);
        Assert.NotEmpty(expeditions);
        Assert.Equal(Enumerable.Range(1, expeditions.Count), expeditions.Select(e => e.Id));
        foreach (var expedition in expeditions)
        {
            var own = sites.Where(s => s.ExpeditionId == expedition.Id).ToList();
            Assert.NotEmpty(own);
            Assert.NotNull(expedition.Reward);
            foreach (var site in own)
            {
                Assert.InRange(site.Specialty, 1, 12);
                Assert.Matches("_[0-9]+$", site.Generator);
                var generator = byName[site.Generator];
                Assert.True(generator.UpgradeCost!.Amount > 0 && generator.CostMultiplier >= 1 && generator.Time > 0);
                Assert.True(site.MaxLevel <= generators.MaxAmountOfGenerators);
                Assert.All(generator.Ranks!, r => Assert.Equal(GeneratorManager.RANK_TAG, r.Modifier!.Tag));
                Assert.All(generator.Ranks!, r => Assert.Equal([generator.Name], ((SpecificGeneratorMultiplier)r.Modifier!).GeneratorNames!));
            }
        }
    }

    [Fact]
    public void The_chests_of_every_rarity_are_in_the_catalogue()
    {
        var items = JsonHelper.DeserializeObjectList<BaseItemModel>(Table("items"));
        Assert.NotNull(items);
        foreach (var rarity in new[] { RarityType.COMMON, RarityType.RARE, RarityType.EPIC, RarityType.LEGENDARY })
        {
            var chest = Assert.IsType<DroptableItemModel>(items.Single(i => i.ItemName == RewardsHelper.GetChestTransaction(rarity).ItemName), exactMatch: false);
            Assert.NotEmpty(chest.Items);
        }
    }
}
