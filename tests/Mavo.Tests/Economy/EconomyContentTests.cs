/*
 * Reads the JSON and CSV tables in the content folder and checks that names and ids in one table
 * resolve in the others, such as sites to generators, shop entries to catalogue items and gear to
 * its modifiers. Each test loads its files afresh through Table or Keys, and JsonHelper turns the
 * JSON into models. The TestWorld gathers errors reported meanwhile, and three of the tests
 * require that list to be empty.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Economy;

/// <summary>The shipped economy tables parse and fit together.</summary>
public sealed class EconomyContentTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Content()
    {
        // Climbs from the test binaries until a folder holds Mavo.sln, so neither the working
        // directory nor the depth of the build output matters. Above the drive root Parent is
        // null, which ends the loop and fails the assertion below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mavo.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "content");
    }

    private static string TablePath(string key) => Path.Combine(Content(), "title-data", key + ".json");

    private static string Table(string key) => File.ReadAllText(TablePath(key));

    /// <summary>
    /// A key is the text before the first comma of a line, with no handling of quotes, so a quoted
    /// key would keep its quotation marks. Repeated keys collapse into one.
    /// </summary>
    private static HashSet<string> Keys(string table) =>
        File.ReadAllLines(Path.Combine(Content(), "localization", table)).Select(l => l.Split(',')[0]).ToHashSet();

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
        // ToDictionary throws on a repeated key, so this step also requires generator names to be
        // unique.
        var byName = generators.Generators.ToDictionary(g => g.Name);
        // An empty list would pass the id check and skip the loop, so it is ruled out first.
        Assert.NotEmpty(expeditions);
        // Ids must run 1, 2, 3 and so on in table order. Ids 1, 3 fail against the expected 1, 2,
        // and so do 2, 1.
        Assert.Equal(Enumerable.Range(1, expeditions.Count), expeditions.Select(e => e.Id));
        foreach (var expedition in expeditions)
        {
            var own = sites.Where(s => s.ExpeditionId == expedition.Id).ToList();
            Assert.NotEmpty(own);
            Assert.NotNull(expedition.Reward);
            foreach (var site in own)
            {
                Assert.InRange(site.Specialty, 1, 12);
                // The generator name must end in an underscore and digits, as in "name_3".
                Assert.Matches("_[0-9]+$", site.Generator);
                // The indexer throws if a site names a generator that is not in the table.
                var generator = byName[site.Generator];
                Assert.True(generator.UpgradeCost!.Amount > 0 && generator.CostMultiplier >= 1 && generator.Time > 0);
                // A site's highest level may equal the limit shared by the generators but not pass
                // it.
                Assert.True(site.MaxLevel <= generators.MaxAmountOfGenerators);
                Assert.All(generator.Ranks!, r => Assert.Equal(GeneratorManager.RANK_TAG, r.Modifier!.Tag));
                // A rank may boost its own generator and no other: a second name in the list
                // fails, and a modifier of an unrelated type fails at the cast.
                Assert.All(generator.Ranks!, r => Assert.Equal([generator.Name], ((SpecificGeneratorMultiplier)r.Modifier!).GeneratorNames!));
            }
        }
    }

    [Fact]
    public void The_shipped_catalogue_reads_and_its_bundles_name_known_items()
    {
        var items = JsonHelper.DeserializeObjectList<BaseItemModel>(Table("items"));
        Assert.NotNull(items);
        Assert.Empty(_world.Errors);
        var names = items.Select(i => i.ItemName).ToHashSet();
        // The set drops duplicates, so equal counts mean that no two items share a name.
        Assert.Equal(items.Count, names.Count);
        // OfType passes over bundle entries that do not name an item, so just the named ones are
        // looked up.
        foreach (var bundle in items.OfType<BundleItemModel>())
            foreach (var entry in bundle.Items.OfType<DropableItemModel>())
                Assert.Contains(entry.ItemName, names);
    }

    [Fact]
    public void Every_shipped_shop_item_sells_a_known_item_in_a_known_section_with_its_title_and_icon()
    {
        var shop = JsonHelper.DesarializeObject<OrvantaSdk.Shop.ShopModel>(Table("shop"));
        var items = JsonHelper.DeserializeObjectList<BaseItemModel>(Table("items"));
        Assert.NotNull(shop);
        Assert.NotNull(items);
        var texts = Keys("Localization.csv");
        var sprites = Keys("Sprites.csv");
        var sections = shop.ShopSections.Select(s => s.Id).ToHashSet();
        Assert.Equal(shop.ShopItems.Count, shop.ShopItems.Select(i => i.Id).Distinct().Count());
        foreach (var item in shop.ShopItems)
        {
            Assert.Contains(item.ItemName, items.Select(i => i.ItemName));
            Assert.Contains(item.SectionId, sections);
            // Text and sprite keys are built from the shop item's id, so changing an id in the
            // shop table means renaming its rows in both CSV files.
            Assert.Contains($"ShopItemTitle_{item.Id}", texts);
            Assert.Contains($"ShopIcon_{item.Id}", sprites);
        }
        Assert.All(sections, s => Assert.Contains($"ShopSection_Title_{s}", texts));
        // The tokens section is looked up by a constant in code, so it must stay in the table
        // under that id and keep its timer.
        Assert.Contains(shop.ShopSections, s => s.Id == MavoShopManager.TokensSection && s.Timer is not null);
    }

    [Fact]
    public void The_chests_of_every_rarity_are_in_the_catalogue()
    {
        var items = JsonHelper.DeserializeObjectList<BaseItemModel>(Table("items"));
        Assert.NotNull(items);
        foreach (var rarity in new[] { RarityType.COMMON, RarityType.RARE, RarityType.EPIC, RarityType.LEGENDARY })
        {
            // Single throws if the chest name for a rarity is missing or appears twice. With
            // exactMatch off, a subclass of DroptableItemModel is accepted too.
            var chest = Assert.IsType<DroptableItemModel>(items.Single(i => i.ItemName == RewardsHelper.GetChestTransaction(rarity).ItemName), exactMatch: false);
            Assert.NotEmpty(chest.Items);
        }
    }

    [Fact]
    public void Every_gear_piece_artifact_and_artifact_part_is_granted_by_a_shipped_reward()
    {
        var items = JsonHelper.DeserializeObjectList<BaseItemModel>(Table("items"))!;
        var granted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            // Looks one level into drop tables and bundles; other item types yield no entries. An
            // item counts as granted once such a container names it, whether or not the container
            // itself is handed out.
            IEnumerable<DropableModel?> entries = item switch { DroptableItemModel d => d.Items, BundleItemModel b => b.Items, _ => [] };
            foreach (var entry in entries) if (entry is DropableItemModel named) granted.Add(named.ItemName);
        }
        // Expedition, map quest and scouting quest rewards name their items in item transactions.
        foreach (var table in new[] { "expeditions", "quests", "scouting_quests_rewards" })
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(Table(table), "\"ItemName\":\\s*\"([^\"]+)\""))
                granted.Add(m.Groups[1].Value);

        // Class is compared with literal strings, so a new collectible class is not covered until
        // it is added here.
        var collectible = items.Where(i => i.Class is "Gear" or "Artifact" or "ArtifactPart").ToList();
        // Projecting to names makes a failure list the items that nothing grants.
        Assert.Empty(collectible.Where(i => !granted.Contains(i.ItemName)).Select(i => i.ItemName));
        // Guards against an empty pass: if no item had the class "Gear", the check above would say
        // nothing about gear.
        Assert.Contains(collectible, i => i.Class == "Gear");

        // A reward cell shows the item by its sprite key, which the sprite table must map to a picture.
        var sprites = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(TablePath("items")))!, "localization", "Sprites.csv"))
            .Select(line => line.Split(',')[0]).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(collectible.Where(i => !sprites.Contains(i.SpriteKey ?? string.Empty)).Select(i => i.ItemName));
    }

    [Fact]
    public void Expedition_scenes_runners_gear_and_artifacts_fit_together()
    {
        var expeditions = JsonHelper.DesarializeObject<List<ExpeditionModel>>(Table("expeditions"))!;
        Assert.All(expeditions, e => Assert.Contains(e.Scene, Mavo.ExpeditionScenes.Names));
        // Keyed by name for the lookups below. A duplicate name throws here, and a missing one
        // throws at the indexer that asks for it.
        var items = JsonHelper.DeserializeObjectList<BaseItemModel>(Table("items"))!.ToDictionary(i => i.ItemName);
        var runners = JsonHelper.DesarializeObject<List<RunnerModel>>(Table("runners"))!;
        var rarities = JsonHelper.DesarializeObject<List<RunnerRarityModel>>(Table("runner_rarities"))!;
        Assert.All(rarities, r => Assert.True(r.BuyingPrice >= RunnersManager.MinBuyingPrice, $"rarity {r.Rarity} sells for {r.BuyingPrice} tokens"));
        foreach (var runner in runners)
        {
            Assert.Equal("Token", items[RunnersManager.TokenName(runner.RunnerName)].Class);
            Assert.Contains(rarities, r => r.Rarity == (int)runner.Rarity);
            // IsAssignableFrom also fails on null, so a runner needs all three skills: a run skill
            // first, then two specialty skills.
            Assert.IsAssignableFrom<RunSkillModel>(runner.Skill1);
            Assert.IsAssignableFrom<SpecialtySkill>(runner.Skill2);
            Assert.IsAssignableFrom<SpecialtySkill>(runner.Skill3);
        }
        var families = JsonHelper.DesarializeObject<List<FamilyModel>>(Table("families"))!;
        Assert.All(families.SelectMany(f => f.Levels), l => Assert.Equal(RunnersManager.FAMILY_TAG, l.Bonus!.Tag));
        var mods = JsonHelper.DesarializeObject<List<GearModifier>>(Table("gear_mods"))!;
        var pricing = JsonHelper.DesarializeObject<List<RuleGearModel>>(Table("gear_resellingpricing"))!;
        foreach (var gear in JsonHelper.DesarializeObject<List<GearItemModel>>(Table("gear"))!)
        {
            Assert.False(items[gear.Id].IsStackable);
            Assert.Equal(GearManager.GEAR_CLASS, items[gear.Id].Class);
            Assert.All(gear.Mods, id => Assert.Contains(mods, m => m.ModId == id));
            // Exactly one resale rule must match the rarity; none or two both fail.
            Assert.Single(pricing, p => p.Rarity == gear.Rarity);
        }
        var artifacts = JsonHelper.DesarializeObject<List<ArtifactModel>>(Table("artifacts"))!;
        Assert.All(artifacts, a => Assert.True(items.ContainsKey(a.ItemName) && items.ContainsKey(a.PartsItemName) && a.Effect is not null));
        foreach (var set in JsonHelper.DesarializeObject<List<ArtifactSetModel>>(Table("artifact_sets"))!)
        {
            Assert.All(set.Artifacts, id => Assert.Contains(artifacts, a => a.Id == id));
            // IsType demands the exact type, so the set's soft reward must be a
            // MavoItemTransaction whose item is a bundle, not a subclass of either.
            Assert.IsType<BundleItemModel>(items[Assert.IsType<MavoItemTransaction>(set.SoftReward).ItemName]);
        }
        // Checked last so that it covers errors from all the tables read above.
        Assert.Empty(_world.Errors);
    }
}
