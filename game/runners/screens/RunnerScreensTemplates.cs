using OrvantaSdk;
using OrvantaSdk.Panels;
using Engine;

namespace Mavo;

/// <summary>
/// The runner screens' templates built in code and where they go: the runners screen, the runner detail
/// screen and the popups are panels of manager 0 from the panel canvas's pool; the tabs (runners grid,
/// families, token exchange, scouting) are panels of the runners screen's own manager and, with their
/// cells, come from the main canvas's UI pool.
/// </summary>
public static class RunnerScreensTemplates
{
    private static readonly (string Name, Func<Transform?, GameObject> Build)[] s_mainPanels =
    [
        (RunnerTabsDialog.PanelName, RunnerTabsTemplates.BuildTabs),
        (RunnerInfoDialog.PanelName, RunnerInfoTemplates.Build),
        (TierUpDialog.PanelName, RunnerPopupTemplates.BuildTierUp),
        (SkillUpDialog.PanelName, RunnerPopupTemplates.BuildSkillUp),
        (RunnersScoutingBagPopupDialog.PanelName, ScoutingTemplates.BuildBagPopup),
        (RunnersScoutingQuestDialog.PanelName, ScoutingTemplates.BuildQuestDialog),
    ];

    private static readonly (string Name, Func<Transform?, GameObject> Build)[] s_gameScene =
    [
        (RunnersDialog.PanelName, RunnerTabsTemplates.BuildGrid),
        (RunnersDialog.GridItemTemplate, RunnerTabsTemplates.BuildCell),
        (RunnersDialog.LockedGridItemTemplate, RunnerTabsTemplates.BuildLockedCell),
        (FamilyDialog.PanelName, FamilyTemplates.BuildDialog),
        (FamilyDialog.GridItemTemplate, FamilyTemplates.BuildCell),
        (RunnerTokensExchangeDialog.PanelName, ExchangeTemplates.BuildDialog),
        (RunnerTokensExchangeDialog.TokenGridItemTemplate, ExchangeTemplates.BuildCell),
        (RunnersScoutingDialog.PanelName, ScoutingTemplates.BuildTab),
        (RunnersScoutingDialog.FloorGridItemTemplate, ScoutingTemplates.BuildFloor),
        (RunnersScoutingDialog.QuestGridItemTemplate, ScoutingTemplates.BuildQuestCard),
        (RunnersScoutingBagPopupDialog.GridItemTemplate, ScoutingTemplates.BuildBagCell),
        (RunnersScoutingQuestTypeGridItem.Template, ScoutingTemplates.BuildTypeCell),
        (RunnersScoutingQuestDialog.RunnerTemplate, ScoutingTemplates.BuildRunnerCell),
        (RunnersScoutingQuestDialog.EmptyRunnerTemplate, ScoutingTemplates.BuildEmptySlot),
    ];

    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, build) in s_mainPanels.Concat(s_gameScene)) assets.Register(new Template(name, build));
    }

    public static IEnumerable<MavoObjectPoolAsset> PanelPoolEntries() =>
        s_mainPanels.Select(p => new MavoObjectPoolAsset { AssetReference = new AssetReference(p.Name), Expedition = 1 });

    public static IEnumerable<MavoObjectPoolAsset> GameScenePoolEntries() =>
        s_gameScene.Select(p => new MavoObjectPoolAsset { AssetReference = new AssetReference(p.Name), Expedition = 1 });

    public static void Declare(PanelsManager manager)
    {
        foreach (var (name, _) in s_mainPanels)
            if (!manager.Panels.Any(p => p.PanelName == name))
                manager.Panels.Add(new PanelConfigModel(name) { UseOverlay = name is TierUpDialog.PanelName or SkillUpDialog.PanelName or RunnersScoutingBagPopupDialog.PanelName or RunnersScoutingQuestDialog.PanelName });
    }
}
