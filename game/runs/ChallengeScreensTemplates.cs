using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// Where the challenge and dungeon screens go: the challenges screen and the dungeon's three screens over the
/// map are panels of manager 0; the ladder and map tabs, their cells, prize markers come from the main
/// canvas's UI pool, and the map's torches from its 3D pool.
/// </summary>
public static class ChallengeScreensTemplates
{
    public static readonly ScreenTemplateSet Set = new(
        [
            (ChallengesTabDialog.PanelName, ChallengeLadderTemplates.BuildTabs),
            (DungeonRewardDialog.PanelName, DungeonTemplates.BuildReward),
            (DungeonFinalRewardDialog.PanelName, DungeonTemplates.BuildFinalReward),
            (DungeonExchangeDialog.PanelName, DungeonTemplates.BuildExchange),
        ],
        [
            (ChallengeLadderDialog.PanelName, ChallengeLadderTemplates.BuildLadder),
            (ChallengeLadderDialog.GridItemTemplate, ChallengeLadderTemplates.BuildCell),
            (ChallengeLadderDialog.ScenarioGridItemTemplate, ChallengeLadderTemplates.BuildScenarioCell),
            (ChallengeLadderDialog.EmptyGridItemTemplate, ChallengeLadderTemplates.BuildEmptyCell),
            (DungeonDialog.PanelName, DungeonTemplates.BuildMap),
            (DungeonDialog.ItemTemplate, DungeonTemplates.BuildItemCell),
            (DungeonDialog.PrizeTemplate, DungeonTemplates.BuildPrizeMarker),
        ],
        DungeonRewardDialog.PanelName, DungeonFinalRewardDialog.PanelName, DungeonExchangeDialog.PanelName);

    /// <summary>The map's torch, a template of the 3D pool.</summary>
    public static void RegisterTorch(AssetRegistry assets) => assets.Register(new Template(DungeonDialog.TorchTemplate, DungeonTemplates.BuildTorch));

    public static MavoObjectPoolAsset TorchPoolEntry() => new() { AssetReference = new AssetReference(DungeonDialog.TorchTemplate), Expedition = 1 };
}
