using Engine;
using OrvantaSdk;
using OrvantaSdk.Calendar;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Mail;
using OrvantaSdk.Notifications;
using OrvantaSdk.Sprites;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The game scene "Idle": the main canvas with its pools (the UI pool also holds the reward flight's
/// particles), the expeditions and runners managers, the idle managers, the welcome back, the player sync
/// (every trigger at priority 1), the negative-currency repair, the tutorials' UI locks, the back key that offers
/// the settings screen (and through it the quit dialog) while no panel is open, the run controller with the run's 3D view and cameras, the game scene's loader and the map's entry (the panel canvas itself comes from the start-up
/// scene). Its dependency manager runs, as many at once as their dependencies allow: the local notifications, this scene's sprite
/// preloads, the notification-dot registry, the expeditions manager, the idle user, resources, generators, the gear manager, the runners
/// manager (the player's owned runners, families and run team, whose bonuses need the sites and the gear),
/// the version upgrade (which checks the owned runners, once the splash logos are done), the sites manager (the runners' effects on their
/// sites), the artifacts manager, the obstacles, levels, soft reset and the welcome back, the ads manager and the ad production bonus, the map quests and the map points, then the resource generation
/// manager (which processes offline earnings, capped by the owned runners, and hands them to the welcome
/// back; it too starts once the logos are done), the four pools (the UI and idle scene pools after the expeditions manager, whose progress they
/// read), the run assets (3D after the idle scene pool, UI after the UI pool), the wait for the splash logos
/// that the start-up scene set going (<see cref="SplashLogosWait"/>) and last <see cref="SceneLoader"/>, which shows the idle screen, registers the save hook, hides the
/// loading screen and offers the start-up popups; then it raises
/// <see cref="DependencyManager.OnEverythingLoaded"/> and loads no further scene.
/// </summary>
public static class IdleScene
{
    public const string Name = "Idle";

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        ExpeditionProgress.Current = new ExpeditionsManagerProgress();
        MavoUIObjectPool.CompletedExpeditions = ExpeditionsManagerProgress.CompletedCountWhenLoaded;
        InstallOfflinePanelChecks();

        var notifications = new GameObject("LocalNotificationsManager").AddComponent<MavoLocalNotificationsManager>();
        var sprites = new GameObject("SpriteLoader").AddComponent<SpriteLoader>();
        var canvas = MainCanvasTemplate.Create();
        IdleSceneLayers.Define(World.Current);
        var art = new IdleSceneArt();
        art.Register(World.Current.Assets);
        QuestPictureTemplates.Register(World.Current.Assets);
        MavoTutorialScript.Register(World.Current.Assets);
        StoryDialogTemplates.Register(World.Current.Assets);
        art.AddTo(canvas.Pool3D!);
        var runArt = new RunArt();
        runArt.Register(World.Current.Assets);
        runArt.AddTo(canvas.Pool3D!);

        var managers = new GameObject("Managers");
        managers.AddComponent<MavoFormatHelper>();
        var expeditions = Loadable<ExpeditionsManager>("ExpeditionsManager");
        expeditions.VisualUpgrades.AddRange(s_visualUpgrades);
        var idle = Loadable<MavoIdleUserManager>("IdleUserManager", expeditions.GameObject.Name);
        var resources = Loadable<ResourceManager>("ResourceManager", idle.GameObject.Name);
        var generators = Loadable<MavoGeneratorManager>("GeneratorManager", expeditions.GameObject.Name, idle.GameObject.Name, resources.GameObject.Name);
        var levels = Loadable<LevelManager>("LevelManager", idle.GameObject.Name);
        var gear = Loadable<GearManager>("GearManager");
        gear.GearRarities.AddRange(s_gearRarities);
        // Family and gear bonuses may change site buckets, which the generator manager empties when it loads.
        var runners = Loadable<RunnersManager>("RunnersManager", expeditions.GameObject.Name, idle.GameObject.Name, generators.GameObject.Name, gear.GameObject.Name);
        runners.ScoutingDoorsChances = ScoutingFloors.Create();
        runners.ScoutingRefreshListDuration = ScoutingFloors.REFRESH_LIST_DURATION;
        var sites = Loadable<ExpeditionSitesManager>("ExpeditionSitesManager", runners.GameObject.Name);
        var artifacts = Loadable<ArtifactsManager>("ArtifactsManager", expeditions.GameObject.Name, generators.GameObject.Name);
        var obstacles = Loadable<ObstaclesManager>("ObstaclesManager");
        var softReset = Loadable<MavoSoftResetManager>("SoftResetManager", idle.GameObject.Name, generators.GameObject.Name);
        var welcomeBack = Loadable<WelcomeBackManager>("WelcomeBackManager", expeditions.GameObject.Name);
        var ads = Loadable<MavoAdsManager>("AdsManager");
        VipManager.Install(managers.AddComponent<VipManager>());
        expeditions.RewardedVideoPlayer = (placement, shown, ended) => VipManager.Instance?.ShowRewardedVideo(placement, true, shown, ended);
        var interstitials = Loadable<InterstitialAdManager>("InterstitialAdManager");
        interstitials.PanelsThatShowInterstitialAfterShowing.Add(MapDialog.PanelName);
        interstitials.PanelsThatShowInterstitialAfterHiding.AddRange(["RunnersScoutingBagPopupDialog", "ArtifactsDialog"]);
        // The offline production reads the stacked ad bonus, so it loads first.
        var adMultiplier = Loadable<AdMultiplierManager>("AdMultiplierManager", idle.GameObject.Name, generators.GameObject.Name);
        // Offline production is capped by the owned runners, so they load first.
        // Production starts once the splash logos are done, as the player sees the game: what loads under them is read, not played.
        var generation = Loadable<MavoResourceGenerationManager>("ResourceGenerationManager", SplashLogosWaitName, idle.GameObject.Name, resources.GameObject.Name, generators.GameObject.Name, levels.GameObject.Name, softReset.GameObject.Name, runners.GameObject.Name, sites.GameObject.Name, artifacts.GameObject.Name, welcomeBack.GameObject.Name, adMultiplier.GameObject.Name, interstitials.GameObject.Name);
        var sync = managers.AddComponent<PlayerSyncManager>();
        sync.GetConstantNames();
        sync.CurrentPriority = 1;
        managers.AddComponent<NegativeCurrencyFixer>();
        // The shop's conditions read the expeditions and the owned tokens.
        var shop = Loadable<MavoShopManager>("ShopManager", expeditions.GameObject.Name, runners.GameObject.Name);
        managers.AddComponent<PreRegistrationHelper>();
        // Offers are picked from the enabled shop.
        var offers = Loadable<OfferPopupsManager>("OfferPopupsManager", shop.GameObject.Name);
        var offerWall = Loadable<OfferWallManager>("OfferWallManager");
        var daily = Loadable<DailyRewardManager>("DailyRewardManager", expeditions.GameObject.Name);
        // The shipped game has three expeditions: the daily reward comes with the second.
        daily.ExpeditionStart = 2;
        ExpeditionSideServices.OpenDailyReward = () => DailyRewardManager.Instance?.OpenDailyReward();
        var mail = Loadable<MailManager>("MailManager");
        ExpeditionSideServices.OpenMail = () => MailManager.Instance?.OpenMailDialog();
        SettingsDialog.OpenMailList = () => MailManager.Instance?.OpenMailDialog();
        var calendar = Loadable<CalendarManager>("CalendarManager", expeditions.GameObject.Name);
        var rateUs = Loadable<MavoRateUsManager>("RateUsManager", expeditions.GameObject.Name);
        // The shipped game has three expeditions: the prompt comes after the third's intro.
        rateUs.ExpeditionsStart = 3;
        ExpeditionSideServices.TryShowRateUsDialog = () => MavoRateUsManager.Instance?.TryShowRateUsDialog() ?? false;
        var quests = Loadable<QuestManager>("QuestManager", expeditions.GameObject.Name);
        var map = Loadable<MapManager>("MapManager", expeditions.GameObject.Name, quests.GameObject.Name);
        // The rules read the sites, runners and their bindings, so the registry loads after them.
        var dots = Loadable<MavoInGameNotificationsManager>("InGameNotificationManager", expeditions.GameObject.Name, idle.GameObject.Name, resources.GameObject.Name, generators.GameObject.Name, runners.GameObject.Name, sites.GameObject.Name, artifacts.GameObject.Name);
        // The tasks measure sites, runners and their bindings when drawn, so they load after them.
        var tasks = Loadable<MavoTaskManager>("TaskManager", expeditions.GameObject.Name, idle.GameObject.Name, resources.GameObject.Name, generators.GameObject.Name, runners.GameObject.Name, sites.GameObject.Name);
        TaskListeners.AddTo(new GameObject("TaskListeners"));
        // The version check's tier cap is stored by its sync's local save through the save hook, which
        // the scene loader makes live: it runs once the splash logos are done, right before the loader.
        var versions = Loadable<MavoVersionUpgradeManager>("VersionUpgradeManager", runners.GameObject.Name, SplashLogosWaitName);
        versions.Runners = new RunnersVersionUpgrade();
        var runController = new GameObject("SingleLaneRunController").AddComponent<SingleLaneRunController>();
        runController.Visualization = RunStage.Create(runArt, canvas.UICamera);
        runController.Screens = new RunScreens();
        new GameObject("ExitKey").AddComponent<EmptyMainScreenExitKey>();
        GameObject.CreateUI("IdleSceneBars").AddComponent<IdleSceneBars>();
        new GameObject("MapEntry").AddComponent<MapEntry>();
        IdleSceneBottomDialog.MapScreen = new WorldMapScreen();
        OfflineServices.ShowExpedition = callback => IdleSceneBottomDialog.Instance?.ShowExpedition(callback);
        MavoPanelConditions.ShowExpedition = () => IdleSceneBottomDialog.Instance?.ShowExpedition();
        MavoPanelConditions.CloseOverlay = () => ExpeditionDialog.Instance is { } screen && screen.IsAlive() && screen.CloseCalendar();
        // The back key asks the owners of what must not be left halfway.
        MavoPanelConditions.IsRewardActive = () => RewardsHelper.RewardActive;
        MavoPanelConditions.IsSiteDialogPopulated = () => SiteDialog.Instance is { } site && site.IsAlive() && site.Initialized;
        MavoPanelConditions.IsRunInProgress = () => SingleLaneRunController.Instance is { State: not (RunConstants.RunState.NONE or RunConstants.RunState.PREPARATIION) };
        MavoPanelConditions.IsRunnerScreenAnimating = () => RunnerInfoMainDialog.Instance is { } runner && runner.IsAlive() && runner.IsAnimating;
        if (canvas.UIPool is MavoUIObjectPool uiPool)
        {
            uiPool.ObjectPoolAssetsByExpedition.AddRange(PresentationTemplates.FlightPoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(RunnerScreensTemplates.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(GearTemplates.Set.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(ArtifactTemplates.Set.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(ShopDialogTemplates.Set.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(ShopTemplates.Set.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(DailyRewardTemplates.Set.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(MailTemplates.Set.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(EventTemplates.Set.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(OfferPopupTemplates.Set.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(ChallengeScreensTemplates.Set.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.Add(SiteDialogTemplates.DiffProductionPoolEntry());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(AdHocTemplates.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.Add(ExpeditionSiteGridItemTemplates.PoolEntry());
            uiPool.ObjectPoolAssetsByExpedition.Add(ExpeditionSiteDialogTemplates.CellPoolEntry());
            uiPool.ObjectPoolAssetsByExpedition.Add(ExpeditionSiteDialogTemplates.AssignedCellPoolEntry());
            uiPool.ObjectPoolAssetsByExpedition.Add(ExpeditionFlowTemplates.CellPoolEntry());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(AdsDialogTemplates.GameScenePoolEntries());
            uiPool.ObjectPoolAssetsByExpedition.AddRange(RunScreensTemplates.Set.GameScenePoolEntries());
        }
        new GameObject("RunnerCamera").AddComponent<RunnerCamera>();
        PresentationTemplates.AddToGameScene(canvas);
        canvas.Pool3D?.CommonAssets.Add(ChallengeScreensTemplates.TorchPoolEntry());
        var tutorials = Loadable<MavoTutorialsManager>("TutorialsManager");
        tutorials.Tutorials = MavoTutorialScript.Tutorials();
        var uiLocks = Loadable<UITotorialLoader>("UITotorialLoader", tutorials.GameObject.Name);
        uiLocks.DisabledByTutorials = MavoTutorialScript.LockedKeys();
        var fixer = Loadable<MavoTutorialFixer>("MavoTutorialFixer", tutorials.GameObject.Name, expeditions.GameObject.Name);
        var dialogs = Loadable<DialogsManager>("DialogsManager");
        var story = StoryDialogTemplates.CreateHost();
        story.Pool!.InitializeOnStart = false;
        RewardsHelper.PlayDialogSegment = (segment, ended) => _ = new DialogSegment(segment, ended);
        var guide = managers.AddComponent<TutorialCharacterManager>();
        guide.Pool = canvas.TutorialPool;
        guide.CharacterParent = guide.DialogParent = canvas.SafeAreaContainerIdle;
        if (AllPanelsManager.Instance?.TutorialManager is { } tutorialPanels) tutorialPanels.UIPool = canvas.TutorialPool;
        new GameObject("GridConfiguration").AddComponent<GridConfiguration>();
#if DEBUG
        new GameObject("WidgetGalleryKey").AddComponent<WidgetGalleryKey>();
#endif

        var manager = new GameObject("DependencyManager").AddComponent<DependencyManager>();
        manager.ThingsToLoadAtTheSameTime = StartupScene.LoadsAtOnce;
        manager.ThingsToLoad.AddRange([notifications, sprites, dots, expeditions, idle, resources, generators, gear, runners, versions, sites, artifacts, obstacles, levels, softReset, welcomeBack, ads, interstitials, adMultiplier, generation, shop, offers, offerWall, daily, mail, calendar, rateUs, quests, map, tasks]);
        manager.ThingsToLoad.AddRange([tutorials, uiLocks, fixer, dialogs, story.Pool]);
        foreach (var pool in canvas.Pools)
        {
            if (pool is null) continue;
            if (pool == canvas.UIPool || pool == canvas.Pool3D) pool.Dependencies.Add(expeditions.GameObject.Name);
            // The tutorials still to play decide what the tutorial pool loads, once old progress is repaired.
            if (pool == canvas.TutorialPool) pool.Dependencies.AddRange([tutorials.GameObject.Name, expeditions.GameObject.Name, fixer.GameObject.Name]);
            manager.ThingsToLoad.Add(pool);
        }
        // The run assets go into the idle scene pool, so they load after it.
        var runAssets = Loadable<Run3DAssetsLoader>("Run3DAssetsLoader");
        if (canvas.Pool3D is { } pool3D) runAssets.Dependencies.Add(pool3D.GameObject.Name);
        manager.ThingsToLoad.Add(runAssets);
        var runUIAssets = Loadable<RunUIAssetsLoader>("RunUIAssetsLoader");
        if (canvas.UIPool is { } uiPoolLoadable) runUIAssets.Dependencies.Add(uiPoolLoadable.GameObject.Name);
        manager.ThingsToLoad.Add(runUIAssets);
        // The scene loads under the splash logos; its last step waits for them.
        manager.ThingsToLoad.Add(Loadable<SplashLogosWait>(SplashLogosWaitName));
        var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        loader.Dependencies.AddRange(manager.ThingsToLoad.Select(l => l.GameObject.Name));
        manager.ThingsToLoad.Add(loader);
        manager.SceneToLoad = string.Empty;
    }

    /// <summary>The site levels at which a building shows its next prop.</summary>
    private static readonly SiteVisualUpgradeModel[] s_visualUpgrades =
    [
        new() { Id = 0, Level = 1 },
        new() { Id = 1, Level = 10 },
        new() { Id = 2, Level = 25 },
        new() { Id = 3, Level = 50 },
        new() { Id = 4, Level = 75 },
        new() { Id = 5, Level = 100 },
    ];

    /// <summary>The highest level of a gear piece of each rarity.</summary>
    private static readonly GearRarityModel[] s_gearRarities =
    [
        new() { Rarity = RarityType.COMMON, MaxLevel = 10 },
        new() { Rarity = RarityType.RARE, MaxLevel = 20 },
        new() { Rarity = RarityType.EPIC, MaxLevel = 30 },
        new() { Rarity = RarityType.LEGENDARY, MaxLevel = 40 },
    ];

    /// <summary>Offline production asks the panel registry whether a welcome back may show over what is open.</summary>
    private static void InstallOfflinePanelChecks()
    {
        OfflineServices.ThereAreNoMainPanelActive = () => AllPanelsManager.Instance?.ThereAreNoMainPanelActive() ?? true;
        OfflineServices.ActiveMainPanel = () =>
            AllPanelsManager.Instance?.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)?.GetActivePanel()?.PanelName;
    }

    private const string SplashLogosWaitName = "SplashLogosWait";

    private static T Loadable<T>(string name, params string[] dependencies) where T : ILoadable, new()
    {
        var loadable = new GameObject(name).AddComponent<T>();
        loadable.Dependencies.AddRange(dependencies);
        return loadable;
    }
}
