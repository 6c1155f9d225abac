using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

/// <summary>Small generator and expedition tables for the economy tests.</summary>
internal static class EconomyData
{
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

    public static GeneratorsModel Generators(int max, params GeneratorItemModel[] generators) =>
        new() { MaxAmountOfGenerators = max, Generators = generators.ToList() };

    /// <summary>Expedition 1 with one site per generator name (unlock price, highest level).</summary>
    public static ExpeditionsModel Expedition(params (string Generator, double UnlockCost, int MaxLevel)[] sites) => new()
    {
        Expeditions =
        [
            new ExpeditionModel
            {
                Number = 1,
                Theme = "forest_day",
                Sites = sites.Select(s => new ExpeditionSiteModel { Generator = s.Generator, UnlockCost = s.UnlockCost, MaxLevel = s.MaxLevel }).ToList(),
            },
            new ExpeditionModel
            {
                Number = 2,
                Theme = "desert",
                Sites = sites.Select(s => new ExpeditionSiteModel { Generator = s.Generator, UnlockCost = s.UnlockCost * 10, MaxLevel = s.MaxLevel }).ToList(),
            },
        ],
    };
}
