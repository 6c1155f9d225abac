/*
 * Builds the ready-loaded economy world that the runner tests share, along with small helpers to
 * grant tokens and soft currency and to write save text. Create() assembles the definitions,
 * stores an optional runners save, lets the caller adjust the world and only then loads it, so
 * whatever the managers read at load must be supplied by that point. The other helpers act on a
 * world that Create() has returned.
 */
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Runners;

/// <summary>
/// The economy world with runner definitions on the level-price curve of the worked examples (LCost 1000,
/// KCost 0.1, BCost 10): "rex" (common, specialty 1), "ivy" (rare, specialty 2) and "bob" (epic, specialty 5),
/// with token items for each, a "mine" site of specialty 1 and optional extra title data; nothing owned.
/// </summary>
internal static class RunnersWorld
{
    /// <summary>
    /// The runners differ only in name, rarity and specialty, so a difference between two of them
    /// in a test comes from one of these. Type is set to BRAVE whatever the specialty, which lets a
    /// test show that the configured type is not the one used.
    /// </summary>
    public static RunnerModel Runner(string name, RarityType rarity, int specialty) => new()
    {
        RunnerName = name,
        Rarity = rarity,
        Specialty = specialty,
        Type = RunnerModel.RunnerType.BRAVE,
        LCost = 1000,
        KCost = 0.1,
        BCost = 10,
        BaseHP = 100,
        LevelUpHP = 0.1,
        TierUpHP = 2,
        SiteCoinsBaseMultiplier = 2,
        SiteCoinsLevelUpMultiplier = 0.5,
        SiteCoinsTierUpMultiplier = 3,
        Skill1 = new Healing { Name = "Cheer", PowerBase = 0.1f, PowerChange = 0.05f, Targets = [RunSkillModel.Target.SELF] },
        Skill2 = new SpecialtyProductionMultiplier { Name = "Boost", PowerBase = 1f, PowerChange = 0.5f },
        Skill3 = new SpecialtyCostMultiplier { Name = "Bargain", PowerBase = 1f, PowerChange = 1f },
        Skill1Ranks = [5, 10, 20],
        Skill2Ranks = [5, 5],
        Skill3Ranks = [3],
    };

    public static EconomyWorld Create(Action<EconomyWorld>? configure = null, string? runnersSave = null)
    {
        // With two dollar signs the single braces stay JSON and {{n}} is the inserted name. The
        // result, such as token_rex, must match what RunnersManager.TokenName returns, or
        // GiveTokens would grant an item that is not configured.
        string tokens = string.Join(",", new[] { "rex", "ivy", "bob" }.Select(n => $$"""{ "ItemName": "token_{{n}}", "Class": "Token", "IsStackable": true }"""));
        var world = new EconomyWorld(
            EconomyData.Generators(100, EconomyData.Generator("mine"), EconomyData.Generator("mill")),
            new ExpeditionTables([new ExpeditionModel { Id = 1 }, new ExpeditionModel { Id = 2 }],
                [new ExpeditionSiteModel { ExpeditionId = 1, Generator = "mine", Specialty = 1, MaxLevel = 50, AutomationLevel = 3 },
                 new ExpeditionSiteModel { ExpeditionId = 1, Generator = "mill", Specialty = 2, MaxLevel = 50, AutomationLevel = 3 }]),
            runners: 0,
            items: "[" + tokens + "]",
            runnerDefinitions: [Runner("rex", RarityType.COMMON, 1), Runner("ivy", RarityType.RARE, 2), Runner("bob", RarityType.EPIC, 5)]);
        // Null leaves the key unset, as for a new player. Other text is stored unchanged, broken
        // JSON included, which the tests of unreadable saves need.
        if (runnersSave is not null)
            world.Player.SetPlayerData(RunnersManager.RUNNERS_KEY, new DataUpdateModel(runnersSave, false), GameModeManager.CurrentGameMode, null);
        // Runs after the runners save is stored, so the callback can still replace it, and before
        // Load, so its changes are seen by the first read.
        configure?.Invoke(world);
        return world.Load();
    }

    /// <summary>Adds <paramref name="amount"/> tokens of the runner to the player, as a grant does.</summary>
    public static void GiveTokens(EconomyWorld world, string runner, int amount) =>
        new MavoItemTransaction { ItemName = RunnersManager.TokenName(runner), Amount = amount }.ApplyTransaction("Test", false);

    /// <summary>
    /// Changes the balance on the player directly, without the item transaction that GiveTokens
    /// goes through.
    /// </summary>
    public static void GiveSoft(EconomyWorld world, int amount) =>
        world.Player.ChangeCurrency(RunnersManager.SOFT_CURRENCY, amount, GameModeManager.CurrentGameMode, false);

    public static int Soft(EconomyWorld world) => world.Player.GetCurrencyBalance(RunnersManager.SOFT_CURRENCY, GameModeManager.CurrentGameMode);

    public static string Json<T>(T value) => JsonHelper.SerializeObject(value, false);
}
