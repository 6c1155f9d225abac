/*
 * Builds small definition tables with round numbers, so that expected prices and incomes can be
 * worked out by hand. Each method returns new objects, which a test may change before passing them
 * to EconomyWorld, where they are serialised into title data.
 */
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

/// <summary>Small generator and expedition tables for the economy tests.</summary>
internal static class EconomyData
{
    /// <summary>
    /// Each number in ranks becomes a rank with that required amount and a multiplier of 2; 10 and
    /// 25 give two ranks, and none gives an empty list. The rank modifiers name
    /// "configured_elsewhere", not the generator being built.
    /// </summary>
    public static GeneratorItemModel Generator(string name, double firstPrice = 10, float multiplier = 1.5f, double baseBonus = 1, float time = 1, params int[] ranks) => new()
    {
        Name = name,
        UpgradeCost = new ResourceCost(ResourceManager.POINTS, firstPrice),
        CostMultiplier = multiplier,
        BaseBonus = baseBonus,
        LevelUpBonus = 5,
        Time = time,
        Ranks = ranks.Select(r => new GeneratorRankModel
        {
            RequiredAmount = r,
            Modifier = new SpecificGeneratorBonusMultiplier { Tag = GeneratorManager.RANK_TAG, GeneratorNames = ["configured_elsewhere"], Multiplier = 2 },
        }).ToList(),
    };

    /// <summary>
    /// The max is one limit for the whole table, separate from the MaxLevel that each expedition
    /// site carries.
    /// </summary>
    public static GeneratorsModel Generators(int max, params GeneratorItemModel[] generators) =>
        new() { MaxAmountOfGenerators = max, Generators = generators.ToList() };

    /// <summary>Expeditions 1 and 2 with one site per generator name (unlock price, highest level); expedition 2's sites cost ten times more.</summary>
    public static ExpeditionTables Expedition(params (string Generator, double UnlockCost, int MaxLevel)[] sites) => new(
        [new ExpeditionModel { Id = 1, Theme = "forest_day" }, new ExpeditionModel { Id = 2, Theme = "desert" }],
        [
            .. sites.Select(s => new ExpeditionSiteModel { ExpeditionId = 1, Generator = s.Generator, UnlockCost = s.UnlockCost, MaxLevel = s.MaxLevel }),
            .. sites.Select(s => new ExpeditionSiteModel { ExpeditionId = 2, Generator = s.Generator, UnlockCost = s.UnlockCost * 10, MaxLevel = s.MaxLevel }),
        ]);

    /// <summary>Common runners "runner_0".. with a flat site bonus of 1, and the common rarity (tier 1, level cap 10).</summary>
    public static List<RunnerModel> Runners(int count) =>
        Enumerable.Range(0, count).Select(i => new RunnerModel { RunnerName = "runner_" + i, Rarity = RarityType.COMMON, SiteCoinsBaseMultiplier = 1, SiteCoinsTierUpMultiplier = 1, BaseHP = 100, TierUpHP = 1 }).ToList();

    /// <summary>
    /// Tiers are listed from InitTier upwards, so the first entry is not always tier 1. Common
    /// starts at 1 with level caps 10, 20 and 30, rare starts at 2 with 20 and 30, and epic starts
    /// at 3 with 30 alone. The last tier of each sets no token cost. Legendary has no row, so a
    /// test that needs it must add one.
    /// </summary>
    public static List<RunnerRarityModel> Rarities() =>
    [
        new RunnerRarityModel { Rarity = (int)RarityType.COMMON, InitTier = 1, BuyingPrice = 5, Tiers = [new RunnerTier { TokenCost = 2, MaxLevel = 10 }, new RunnerTier { TokenCost = 5, MaxLevel = 20 }, new RunnerTier { MaxLevel = 30 }] },
        new RunnerRarityModel { Rarity = (int)RarityType.RARE, InitTier = 2, BuyingPrice = 5, Tiers = [new RunnerTier { TokenCost = 5, MaxLevel = 20 }, new RunnerTier { MaxLevel = 30 }] },
        new RunnerRarityModel { Rarity = (int)RarityType.EPIC, InitTier = 3, BuyingPrice = 10, Tiers = [new RunnerTier { MaxLevel = 30 }] },
    ];
}
