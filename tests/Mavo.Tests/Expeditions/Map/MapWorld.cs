using Engine;
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Expeditions.Map;

/// <summary>
/// The idle economy with three expeditions, map items ("map_a", "map_b") and quest items ("shard", "totem"),
/// quests 1 (3 shards) and 2 (2 totems), and a map: expedition 1 (special), quest 1, expedition 2 (special,
/// where quest 1 is finished), quest 2, expedition 3 (special, where quest 2 is finished). The map and
/// quest managers have loaded. In the file each expedition's next expedition comes before its quest, so the
/// route follows expeditions while the quests lie between them on the drawn map; <see cref="Complete"/> marks expeditions completed.
/// </summary>
internal sealed class MapWorld : IDisposable
{
    public const string Points = """
        [
          { "Id": 1, "ReferencedId": 1, "Type": 1, "IsSpecial": true },
          { "Id": 3, "ReferencedId": 2, "Type": 1, "Dependencies": [1], "IsSpecial": true },
          { "Id": 2, "ReferencedId": 1, "Type": 2, "Dependencies": [1] },
          { "Id": 5, "ReferencedId": 3, "Type": 1, "Dependencies": [3], "IsSpecial": true },
          { "Id": 4, "ReferencedId": 2, "Type": 2, "Dependencies": [3] }
        ]
        """;

    public static readonly MapLayoutModel Layout = new()
    {
        Parts = [new MapPartModel { Name = "map_a" }, new MapPartModel { Name = "map_b", ScrollNormalizedPos = 1 }],
        Cells =
        [
            new MapCellModel { Id = 1, Part = "map_a" },
            new MapCellModel { Id = 2, Part = "map_a", HasPath = true },
            new MapCellModel { Id = 3, Part = "map_a", HasPath = true, HereFinishAQuest = true, QuestFinished = 1 },
            new MapCellModel { Id = 4, Part = "map_b", HasPath = true },
            new MapCellModel { Id = 5, Part = "map_b", HasPath = true, HereFinishAQuest = true, QuestFinished = 2 },
        ],
    };

    public MapWorld(string points = Points, bool loadMap = true)
    {
        var tables = EconomyData.Expedition(("camp_1", 0, 10));
        tables.Expeditions.Add(new ExpeditionModel { Id = 3, Theme = "snow" });
        const string items = """
            [
              { "ItemName": "map_a", "IsStackable": true, "Class": "Map" },
              { "ItemName": "map_b", "IsStackable": true, "Class": "Map" },
              { "ItemName": "shard", "IsStackable": false, "Class": "QuestItem" },
              { "ItemName": "totem", "IsStackable": true, "Class": "QuestItem" }
            ]
            """;
        Economy = new EconomyWorld(EconomyData.Generators(10, EconomyData.Generator("camp_1")), tables, items: items);
        Economy.Title.TitleData.Data[ExpeditionKeys.QUESTS] = JsonHelper.SerializeObject(new List<QuestModel>
        {
            new() { Id = 1, NewDialogSegment = 11, ReadyDialogSegment = 12, FinalDialogSegment = 13, Items = [new QuestItemModel { ItemName = "shard", Amount = 3 }], Reward = new CurrencyTransaction("hard", 30) },
            new() { Id = 2, NewDialogSegment = 21, ReadyDialogSegment = 22, FinalDialogSegment = 23, Items = [new QuestItemModel { ItemName = "totem", Amount = 2 }], Reward = new CurrencyTransaction("hard", 50) },
        }, true);
        Economy.Load();
        var assets = Economy.Host.World.Assets;
        assets.Register(MapPointsFile.FileName, () => new TextAsset(MapPointsFile.FileName, points));
        assets.Register(MapPointsFile.LayoutFileName, () => new TextAsset(MapPointsFile.LayoutFileName, JsonHelper.SerializeObject(Layout, false)));
        Quests = new GameObject("QuestManager", Economy.Root.Transform).AddComponent<QuestManager>();
        Map = new GameObject("MapManager", Economy.Root.Transform).AddComponent<MapManager>();
        Quests.StartLoading();
        if (!loadMap) return;
        Map.StartLoading();
        Economy.Host.Step(3);
    }

    public EconomyWorld Economy { get; }
    public QuestManager Quests { get; }
    public MapManager Map { get; }
    public PlayerManager Player => Economy.Player;
    public ExpeditionsManager Expeditions => Economy.Expeditions;
    public static string Mode => GameModeManager.CurrentGameMode;

    /// <summary>Marks the expeditions completed (none running) as the saved progress says, and reloads it.</summary>
    public void Complete(params int[] expeditions)
    {
        Player.SetPlayerData(ExpeditionKeys.COMPLETED_EXPEDITIONS, new DataUpdateModel(JsonHelper.SerializeObject(expeditions.ToList(), false), false), Mode, null);
        Player.SetCounter(ExpeditionKeys.CURRENT_EXPEDITION, -1, Mode, false);
        Expeditions.LoadData();
    }

    /// <summary>Gives a stack of an item (a new stack each call for items that do not stack).</summary>
    public void Give(string item, int amount) =>
        Player.AddItems([new PlayerItemModel { Id = Guid.NewGuid().ToString("N"), Name = item, Class = item.StartsWith("map", StringComparison.Ordinal) ? "Map" : "QuestItem", AmountRemaining = amount }], Mode, false);

    public int Balance(string item) => Player.GetItemBalance(item, Mode);

    public void Dispose() => Economy.Dispose();
}
