using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The game's panel canvas as the start-up scene places it: <see cref="MavoPanelsCanvas"/> with the
/// language dialog, the settings screen (which the back key opens from the expedition screen), the runner reassignment popup, the idle screen (the base of manager 0, from which the
/// back key offers the quit dialog), the economy's dialogs, the world map and the map quest dialog added to manager 0, manager 2 for the reward
/// presentations over their backdrop, the canvas and the panel-manager registry kept across scene
/// changes, the canvas drawn above the game scene's canvas and the loading screen (which stays as the
/// backdrop until the game scene has a base screen of its own), and manager 10 (connection, account
/// and update dialogs) above that, so that the forced-update panel shows during start-up. Its UI pool does not start by itself: the start-up graph loads it before the backend.
/// Main thread, while the start-up scene is being built.
/// </summary>
public static class StartupPanels
{
    /// <summary>Above the game scene's main canvas and the loading screen.</summary>
    public const int CanvasSortOrder = MavoLoadingScreen.SortingOrder + 50;
    /// <summary>Manager 10 draws above the loading screen.</summary>
    public const int SystemSortOrder = MavoLoadingScreen.SortingOrder + 100;

    /// <summary>Manager 2 (reward presentations) between manager 0 and manager 10, over its own backdrop.</summary>
    private static void AddPresentations(MavoPanelsCanvas panels)
    {
        var go = GameObject.CreateUI("PanelsManager" + RewardsHelper.PRESENTATIONS_MANAGER, panels.Canvas.Transform);
        go.RectTransform.Stretch();
        go.Transform.SetSiblingIndex(panels.System.Transform.GetSiblingIndex());
        PresentationTemplates.CreateBackground(go.Transform);
        PresentationTemplates.CreateCamera();
        var manager = go.AddComponent<MavoPanelsManager>();
        manager.ID = RewardsHelper.PRESENTATIONS_MANAGER;
        manager.UIPool = panels.Pool;
        manager.UseOverlay = false;
        PresentationTemplates.Declare(manager);
        panels.Registry.PanelsManagers.Add(new(manager.ID, manager));
    }

    /// <summary>Manager 1 (tutorial stages) above manager 0 and the run screens' manager; its pool is the game scene's tutorial pool.</summary>
    private static void AddTutorials(MavoPanelsCanvas panels)
    {
        var go = GameObject.CreateUI("PanelsManager" + AllPanelsManager.TUTORIAL_ID_MANAGER, panels.Canvas.Transform);
        go.RectTransform.Stretch();
        go.Transform.SetSiblingIndex(panels.Main.Transform.GetSiblingIndex() + 1);
        var manager = go.AddComponent<MavoPanelsManager>();
        manager.ID = AllPanelsManager.TUTORIAL_ID_MANAGER;
        manager.UseOverlay = true;
        manager.OverlayAlpha = MavoPanelsCanvas.OverlayAlpha;
        panels.Registry.PanelsManagers.Add(new(manager.ID, manager));
    }

    public static MavoPanelsCanvas Build(AssetRegistry assets)
    {
        LanguageDialogTemplates.Register(assets);
        SettingsDialogTemplates.Register(assets);
        ReassignDialogTemplates.Register(assets);
        MapDialogTemplates.Register(assets);
        POIQuestDialogTemplates.Register(assets);
        AdHocTemplates.Register(assets);
        IdleScreenTemplates.Register(assets);
        SiteDialogTemplates.Register(assets);
        ExpeditionSiteDialogTemplates.Register(assets);
        ExpeditionFlowTemplates.Register(assets);
        TaskBarTemplates.Register(assets);
        EconomyDialogTemplates.Register(assets);
        PresentationTemplates.Register(assets);
        RunnerScreensTemplates.Register(assets);
        GearTemplates.Set.Register(assets);
        ArtifactTemplates.Set.Register(assets);
        AdsDialogTemplates.Register(assets);
        ShopDialogTemplates.Set.Register(assets);
        ShopTemplates.Set.Register(assets);
        ShopTemplates.RegisterPayment(assets);
        DailyRewardTemplates.Set.Register(assets);
        MailTemplates.Set.Register(assets);
        RateUsTemplates.Set.Register(assets);
        PreRegistrationTemplates.Set.Register(assets);
        ConsentDialogTemplates.Set.Register(assets);
        EventTemplates.Set.Register(assets);
        VipTemplates.Set.Register(assets);
        OfferPopupTemplates.Set.Register(assets);
        OfferWallTemplates.Register(assets);
        ChallengeScreensTemplates.Set.Register(assets);
        ChallengeScreensTemplates.RegisterTorch(assets);
        RunScreensTemplates.Set.Register(assets);
        World.Current.Scenes.DrawIfStepSpent();
        return MavoPanelsCanvas.Build(panels =>
        {
            panels.Pool.InitializeOnStart = false;
            panels.Pool.ObjectPoolAssets.AddRange(LanguageDialogTemplates.PoolEntries());
            panels.Pool.ObjectPoolAssets.AddRange(IdleScreenTemplates.PoolEntries());
            panels.Pool.ObjectPoolAssets.AddRange(EconomyDialogTemplates.PoolEntries());
            panels.Pool.ObjectPoolAssets.AddRange(PresentationTemplates.PanelPoolEntries());
            LanguageDialogTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.Add(SettingsDialogTemplates.PoolEntry());
            SettingsDialogTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.Add(ReassignDialogTemplates.PoolEntry());
            ReassignDialogTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.Add(MapDialogTemplates.PoolEntry());
            MapDialogTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.Add(POIQuestDialogTemplates.PoolEntry());
            POIQuestDialogTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.Add(AdHocTemplates.PanelPoolEntry());
            AdHocTemplates.Declare(panels.Main);
            IdleScreenTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.AddRange(RunnerScreensTemplates.PanelPoolEntries());
            RunnerScreensTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.Add(ShopTemplates.PaymentPoolEntry());
            ShopTemplates.DeclarePayment(panels.System);
            panels.Pool.ObjectPoolAssets.Add(OfferWallTemplates.PoolEntry());
            OfferWallTemplates.Declare(panels.System);
            foreach (var set in new[] { GearTemplates.Set, ArtifactTemplates.Set, ShopDialogTemplates.Set, ShopTemplates.Set, DailyRewardTemplates.Set, MailTemplates.Set, RateUsTemplates.Set, PreRegistrationTemplates.Set, EventTemplates.Set, VipTemplates.Set, OfferPopupTemplates.Set, ChallengeScreensTemplates.Set })
            {
                panels.Pool.ObjectPoolAssets.AddRange(set.PanelPoolEntries());
                set.Declare(panels.Main);
            }
            panels.Pool.ObjectPoolAssets.Add(SiteDialogTemplates.PoolEntry());
            SiteDialogTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.Add(ExpeditionSiteDialogTemplates.PoolEntry());
            ExpeditionSiteDialogTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.AddRange(ExpeditionFlowTemplates.PoolEntries());
            ExpeditionFlowTemplates.Declare(panels.Main, panels.System);
            panels.Pool.ObjectPoolAssets.Add(TaskBarTemplates.PoolEntry());
            TaskBarTemplates.Declare(panels.Main);
            EconomyDialogTemplates.Declare(panels.Main);
            panels.Pool.ObjectPoolAssets.AddRange(AdsDialogTemplates.PanelPoolEntries());
            AdsDialogTemplates.Declare(panels.Main, panels.System);
            panels.Pool.ObjectPoolAssets.AddRange(ConsentDialogTemplates.Set.PanelPoolEntries());
            ConsentDialogTemplates.Set.Declare(panels.System);
            AddPresentations(panels);
            // The tutorial stages go in first: the run screens then slot in under them, so a stage can point
            // at the run setup.
            AddTutorials(panels);
            RunScreensTemplates.AddManager(panels);
            panels.Registry.AllowExitPanels.Add(ExpeditionDialog.PanelName);
            panels.Registry.ExitPanelName = SettingsDialog.PanelName;
            panels.Canvas.GetComponent<Canvas>()!.SortOrder = CanvasSortOrder;
            var system = panels.System.GameObject.AddComponent<Canvas>();
            system.OverrideSorting = true;
            system.SortOrder = SystemSortOrder;
            panels.Canvas.AddComponent<PersistAcrossScenes>();
            panels.Registry.GameObject.AddComponent<PersistAcrossScenes>();
            panels.Registry.GameSceneName = IdleScene.Name;
        });
    }
}
