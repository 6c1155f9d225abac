/*
 * Checks how expedition data comes out of JSON (map points, saved progress, sites, quests, dungeon
 * items) and how the expeditions manager answers from it. The parsing tests share one TestWorld
 * per test, whose Errors list shows whether bad text was reported and good text passed quietly.
 * The two lookup tests build an EconomyWorld of their own, and the second rewrites the saved
 * counters and calls LoadData before it reads anything. xUnit makes a new instance for each test,
 * so no state carries over and Dispose ends the world.
 */
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Expeditions;

/// <summary>The expedition records, the map file and the saved keys.</summary>
public sealed class ExpeditionRecordsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Map_points_without_dependencies_are_roots_and_dependents_fill_nexts_in_file_order()
    {
        // Nexts is rebuilt from the other points' Dependencies and whatever the file says there is
        // dropped: point 3 lists 99 but ends with [4], because only point 4 depends on it. Point 1
        // is named by 2, 3 and 4, which gives [2, 3, 4].
        var points = MapPointsFile.Parse("""
            [ { "Id": 1, "ReferencedId": 1, "Type": 1 },
              { "Id": 2, "ReferencedId": 2, "Type": 1, "Dependencies": [1] },
              { "Id": 3, "ReferencedId": 7, "Type": 2, "Dependencies": [1], "IsSpecial": true, "Nexts": [99] },
              { "Id": 4, "ReferencedId": 3, "Type": 1, "Dependencies": [1, 3] } ]
            """)!;
        Assert.Null(points[0].Dependencies);
        Assert.Equal([2, 3, 4], points[0].Nexts);
        Assert.Equal([4], points[2].Nexts);
        Assert.Equal((POIType.Quest, true), (points[2].Type, points[2].IsSpecial));
        Assert.Equal(("POIs.json", "Snow/POIs.json"), (MapPointsFile.KeyFor(null), MapPointsFile.KeyFor("Snow")));
        // Broken text gives null instead of an exception. The error count spans the whole test, so
        // the valid parse above must not add one of its own.
        Assert.Null(MapPointsFile.Parse("{ broken"));
        Assert.Single(_world.Errors);
    }

    [Fact]
    public void Saved_progress_leaves_default_values_out_and_reads_them_back()
    {
        var progress = new ChallengeProgressModel { LastCompleted = 2, InProgress = [new ChallengeResultModel { Id = 3, S = 1 }] };
        string json = JsonHelper.SerializeObject(progress, true);
        // Stars was never set, so its key must be missing from the text. Reading it back then
        // gives 0 from the model's own default, not from the save.
        Assert.DoesNotContain("Stars", json);
        var read = JsonHelper.DesarializeObject<ChallengeProgressModel>(json)!;
        Assert.Equal((0, 2, 3, 1), (read.Stars, read.LastCompleted, read.InProgress[0].Id, read.InProgress[0].S));
    }

    [Fact]
    public void Configuration_records_read_their_polymorphic_fields()
    {
        var sites = JsonHelper.DesarializeObject<List<ExpeditionSiteModel>>("""
            [ { "ExpeditionId": 1, "Generator": "camp_1", "Specialty": 4, "UnlockCost": 20.5,
                "UnlockRun": { "$type": "Mavo.RunModel, Mavo", "Id": 9, "Modifier1": { "$type": "Mavo.RunTypeRestrictionModifierModel, Mavo", "RunnerType": 2 } } } ]
            """)!;
        Assert.Equal(20.5, sites[0].UnlockCost);
        // The "$type" entry picks the concrete modifier class. RunnerType 2 is the enum's own
        // number for HEROIC, unlike the site's Specialty, which goes through the specialty table,
        // where 4 gives HEROIC.
        Assert.Equal(RunnerModel.RunnerType.HEROIC, Assert.IsType<RunTypeRestrictionModifierModel>(sites[0].UnlockRun!.Modifier1).RunnerType);
        var quest = JsonHelper.DesarializeObject<QuestModel>("""
            { "Id": 4, "Items": [ { "ItemName": "map_scrap", "Amount": 3 } ], "Reward": { "$type": "Mavo.MavoCurrencyTransaction, Mavo", "CurrencyKey": "hard", "Amount": 5 } }
            """)!;
        Assert.Equal(("map_scrap", 3), (quest.Items[0].ItemName, quest.Items[0].Amount));
        Assert.IsType<MavoCurrencyTransaction>(quest.Reward);
        var items = JsonHelper.DesarializeObject<List<DungeonItemModel>>("""[ { "$type": "Mavo.BonusStatRunnerTypeDungeonItem, Mavo", "Id": 2, "BasePower": 0.1, "LevelUpPower": 0.05, "StatType": 1 } ]""")!;
        Assert.Equal(0f, items[0].GetPower(0));      // not owned
        // The expected value is 0.1 and not 0.15, so LevelUpPower is not added for the first
        // level. Six decimals leave room for float rounding.
        Assert.Equal(0.1f, items[0].GetPower(1), 6);   // one extra level of an item not owned shows its base
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The table is indexed by specialty number, and several specialties share a type: 1 and 12
    /// both give CLEVER, 5 and 9 both give BRAVE. Index 0 gives NONE.
    /// </summary>
    [Theory]
    [InlineData(0, RunnerModel.RunnerType.NONE)]
    [InlineData(1, RunnerModel.RunnerType.CLEVER)]
    [InlineData(4, RunnerModel.RunnerType.HEROIC)]
    [InlineData(5, RunnerModel.RunnerType.BRAVE)]
    [InlineData(9, RunnerModel.RunnerType.BRAVE)]
    [InlineData(12, RunnerModel.RunnerType.CLEVER)]
    public void The_specialty_table_gives_the_suiting_type(int specialty, RunnerModel.RunnerType type) =>
        Assert.Equal(type, SpecialtyTypes.Create()[specialty]);

    [Fact]
    public void A_player_without_a_current_expedition_starts_the_first_and_sites_answer_from_it()
    {
        using var economy = new EconomyWorld(EconomyData.Generators(10), EconomyData.Expedition(("camp_1", 20, 10), ("camp_2", 40, 10)));
        var expeditions = economy.Expeditions;
        Assert.Equal(1, expeditions.CurrentExpedition);
        Assert.Equal(["camp_1", "camp_2"], expeditions.GetExpeditionSiteModels()!.Select(s => s.Generator));
        Assert.Equal(40, expeditions.GetSiteUnlockCost("camp_2"));
        // An unknown site name gives neutral values, 0 and NONE, rather than an exception.
        Assert.Equal((0, RunnerModel.RunnerType.NONE), (expeditions.GetSiteMaxLevel("nowhere"), expeditions.GetSiteType("nowhere")));
    }

    [Fact]
    public void Between_expeditions_the_last_completed_one_answers_the_site_lookups()
    {
        using var economy = new EconomyWorld(EconomyData.Generators(10), EconomyData.Expedition(("camp_1", 20, 10)));
        string mode = GameModeManager.CurrentGameMode;
        // A counter of -1 means that no expedition is running. It is written with the completed
        // list before LoadData, because the manager takes up the saved values there.
        economy.Player.SetCounter(ExpeditionKeys.CURRENT_EXPEDITION, -1, mode, false);
        economy.Player.SetPlayerData(ExpeditionKeys.COMPLETED_EXPEDITIONS, new DataUpdateModel("[2,1]", false), mode, null);
        economy.Expeditions.LoadData();
        Assert.Null(economy.Expeditions.GetExpeditionSiteModels());
        Assert.Null(economy.Expeditions.GetCurrentExpedition());
        // The last expedition is the final entry of the saved list [2,1], not the highest number
        // in it. The next id is then 2, although 2 is in the list already.
        Assert.Equal(1, economy.Expeditions.GetLastExpedition()!.Id);
        Assert.Equal(20, economy.Expeditions.GetSiteUnlockCost("camp_1"));
        Assert.Equal(2, economy.Expeditions.GetNextExpeditionId());
    }
}
