using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.ErrorReport;
using OrvantaSdk.Helpers;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// The game's start-up scene and the registration of the game's scenes. The start-up scene holds
/// the SDK manager with the production configuration, the game's installer, the loading screen and
/// the start-up graph, which runs every loadable whose dependencies are done at once, so that all
/// of it loads while the splash logos show (it sets them going and does not wait for them: the game
/// scene loads under them and waits for them, <see cref="SplashLogosWait"/>): error reports, then analytics; the asset service, then
/// the drawn sprite atlases (<see cref="AddressablesLoader"/>); the UI pool of the panel canvas
/// (<see cref="StartupPanels"/>, kept across scenes, so that the forced-update panel can show during
/// start-up); the language table; the backend manager (cloud SDK check), then the title data of
/// <see cref="MavoBackendStartup"/>; the item catalogue after the title data; the
/// local player after the local title data (the remote language table after the player, when it is
/// shipped); the sprite table, this scene's sprite preloads (and the remote sprite table when shipped). The
/// player, catalogue, modifiers and sprite managers are kept across scenes. When the graph is done its
/// dependency manager loads <see cref="IdleScene.Name"/>. The content folder must be mounted in the
/// world's asset registry, and <c>Device.ContentPath</c> set to it, before the scene opens. Main thread.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    /// <summary>How many loadables of a scene's graph run at once: enough for every one whose dependencies are done.</summary>
    public const int LoadsAtOnce = 64;


    /// <summary>Registers every scene of the game with <paramref name="world"/>; <paramref name="options"/> null takes the defaults.</summary>
    public static void Register(World world, StartupOptions? options = null)
    {
        options ??= new StartupOptions();
        // The device's connection is the device's: a reload of the start-up keeps its state.
        var reachability = new Platform.Device.Reachability { IsInternetReachable = !options.StartOffline };
        world.Scenes.Register(Name, _ => Build(options, reachability));
        IdleScene.Register(world);
        ExpeditionScenes.Register(world);
    }

    private static void Build(StartupOptions options, Platform.Device.Reachability reachability)
    {
        var world = World.Current;
        MavoAtlases.Register(world.Assets);
        var sdk = Persistent("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = SdkConfigurationAssets.Load(SdkConfigurationAssets.ProdKey);

        var installer = new GameObject("Installer").AddComponent<MavoInstaller>();
        installer.Configuration_Dev = SdkConfigurationAssets.Load(SdkConfigurationAssets.DevKey);
        installer.Configuration_Staging = SdkConfigurationAssets.Load(SdkConfigurationAssets.StagingKey);
        installer.Configuration_Prod = sdk.Configuration;
        installer.CloudDocumentsFile = options.CloudDocumentsFile;
        installer.GamesAccount = options.GamesAccount;
        installer.AdFill = options.AdFill;
        installer.AdsNeverInitialize = options.AdsNeverInitialize;
        installer.Reachability = reachability;

        Persistent("AudioManager").AddComponent<AudioManager>();
        MavoAudioGroups.Create(MavoSoundBank.RunnerGenders(Path.Combine(world.Device.ContentPath, MavoBackendStartup.TitleDataFolder)));
        var errorReports = Persistent("ErrorReportManager").AddComponent<ErrorReportManager>();
        var analytics = Persistent("AnalyticsManager").AddComponent<AnalyticsManager>();
        analytics.GameObject.AddComponent<FrameStatsCounter>();
        analytics.Dependencies.Add(errorReports.GameObject.Name);

        var loadingScreen = MavoLoadingScreen.Create();
        var logos = loadingScreen.GameObject.GetComponentInChildren<MavoCompanyLogosManager>(true)!;
        if (!options.SplashWaits) logos.StayTime = logos.FadeoutTime = logos.DelayLoadingBar = logos.MinDelayToLoadNextScene = 0f;
        var addressables = new GameObject("AddressablesManager").AddComponent<AddressablesManager>();
        var atlases = Loadable<AddressablesLoader>("AddressablesLoader", addressables.GameObject.Name);
        // The window may show frames between the build's larger parts.
        world.Scenes.DrawIfStepSpent();
        var panels = StartupPanels.Build(world.Assets);
        world.Scenes.DrawIfStepSpent();

        var manager = new GameObject("DependencyManager").AddComponent<DependencyManager>();
        manager.ThingsToLoadAtTheSameTime = LoadsAtOnce;
        manager.ThingsToLoad.Add(Loadable<SplashScreenMusic>("SplashScreenMusic"));
        // The logos go on showing while the game scene loads under them; that scene waits for them.
        var splash = Loadable<SplashLogosStart>("SplashLogosStart");
        splash.Logos = logos;
        manager.ThingsToLoad.Add(splash);
        manager.ThingsToLoad.Add(errorReports);
        manager.ThingsToLoad.Add(analytics);
        manager.ThingsToLoad.Add(addressables);
        manager.ThingsToLoad.Add(atlases);
        manager.ThingsToLoad.Add(panels.Pool);
        MavoBackendStartup.RegisterTitleData(world);
        MavoUIContent.Register(world.Assets, world.Device.ContentPath);
        MapContent.Register(world.Assets, world.Device.ContentPath);
        AdMultiplierManager.RegisterContent(world.Assets, world.Device.ContentPath);
        AddLocalization(manager, world.Assets);
        var backend = MavoBackendStartup.AddTo(manager, new FirebaseTitleService());
        AddPlayer(manager, backend);
        world.Scenes.DrawIfStepSpent();
        StartupServices.AddTo(manager, backend, panels, analytics);
        world.Scenes.DrawIfStepSpent();
        AddSprites(manager, world.Assets);
        BindLoadingScreen();
        BindGameState();
        manager.SceneToLoad = IdleScene.Name;
    }

    /// <summary>
    /// The catalogue after the title data, the local player after the local title data, the
    /// games-service sign-in, the cloud sign-in after both (and before the server title data), the
    /// server player after the sign-in and the server title data, the modifier buckets, the player's
    /// modifier items after the catalogue and the server player, and the connection-failure handling
    /// with its reachability switch, all kept across scenes.
    /// </summary>
    private static void AddPlayer(DependencyManager manager, MavoBackendStartup.Parts backend)
    {
        var items = Persistent("ItemsManager").AddComponent<ItemsManager>();
        items.Dependencies.AddRange([backend.LocalTitle.GameObject.Name, backend.ServerTitle.GameObject.Name]);
        var connection = Persistent("NoConnectionManager");
        connection.AddComponent<NoConnectionManager>();
        connection.AddComponent<ReachabilitySwitchKey>();
        connection.AddComponent<AccountEntryKey>();
        var players = Persistent("PlayerManager");
        players.AddComponent<MavoPlayerManager>();
        players.AddComponent<SaveFailureNotice>();
        players.AddComponent<CloudSaveFailureNotice>();
        var modifiers = Persistent("GameplayModifiersManager");
        modifiers.AddComponent<GameplayModifiersManager>();
        modifiers.AddComponent<GeneratorModifiersModel>();
        modifiers.AddComponent<MavoModifiersModel>();
        var localPlayer = Loadable<LocalPlayerLoader>("LocalPlayerLoader", backend.Backend.GameObject.Name, backend.LocalTitle.GameObject.Name);
        // A first open is told by the player's flags, so the launch event waits for the player.
        backend.VersionListener.Dependencies.Add(localPlayer.GameObject.Name);
        var social = Persistent("SocialManager").AddComponent<MavoSocialManager>();
        social.Dependencies.Add(backend.Backend.GameObject.Name);
        var signIn = Persistent("AuthenticationManager").AddComponent<MavoAuthenticationManager>();
        signIn.Dependencies.AddRange([localPlayer.GameObject.Name, social.GameObject.Name]);
        backend.ServerTitle.Dependencies.Add(signIn.GameObject.Name);
        var serverPlayer = Loadable<ServerPlayerLoader>("ServerPlayerLoader", signIn.GameObject.Name, backend.ServerTitle.GameObject.Name);
        var playerItems = Loadable<PlayerItemsLoader>("PlayerItemsLoader", items.GameObject.Name, serverPlayer.GameObject.Name);
        // The events decide from title data which event is active and prune old event records of the player.
        var events = Persistent("LimitedTimeEventsManager").AddComponent<MavoLTEManager>();
        events.Dependencies.AddRange([backend.LocalTitle.GameObject.Name, backend.ServerTitle.GameObject.Name, serverPlayer.GameObject.Name]);
        manager.ThingsToLoad.AddRange([items, localPlayer, social, signIn, serverPlayer, playerItems, events]);
    }

    /// <summary>The language table; the remote table, which reads the player's soft resets, only when it is shipped.</summary>
    private static void AddLocalization(DependencyManager manager, AssetRegistry assets)
    {
        manager.ThingsToLoad.Add(Loadable<MavoLocalizationLoader>("LocalizationLoader"));
        if (assets.Contains(MavoAddressablesHelper.RemoteLocalizationKey))
            manager.ThingsToLoad.Add(Loadable<MavoRemoteLocalizationLoader>("RemoteLocalizationLoader", "LocalizationLoader", "LocalPlayerLoader"));
    }

    /// <summary>The sprite table and this scene's preloads; the remote sprite table only when it is shipped.</summary>
    private static void AddSprites(DependencyManager manager, AssetRegistry assets)
    {
        var spritesObject = Persistent("SpriteManager");
        var sprites = spritesObject.AddComponent<SpriteManager>();
        spritesObject.AddComponent<MavoSpriteManager>();
        manager.ThingsToLoad.Add(sprites);
        manager.ThingsToLoad.Add(Loadable<SpriteLoader>("SpriteLoader", sprites.GameObject.Name));
        if (assets.Contains("RemoteSprites"))
            manager.ThingsToLoad.Add(Loadable<RemoteSpritesLoader>("RemoteSpritesLoader", sprites.GameObject.Name, "LocalPlayerLoader"));
    }

    /// <summary>The loading screen's and formatters' texts come from the language table, remote rows merge into it, the player id shows once known.</summary>
    private static void BindLoadingScreen()
    {
        // Before the table has loaded the key itself answers, so the built-in tips show meanwhile.
        MavoLoadingScreenManager.TextLookup = key => Localization.localizationHasBeenSet ? Localization.Get(key) : key;
        // The formatters' unit texts come from the same table once it has loaded.
        FormatterTexts.Localize = key => Localization.localizationHasBeenSet ? Localization.Get(key) : key;
        MavoAddressablesHelper.MergeLocalization = bytes => Localization.LoadCSV(bytes, merge: true);
        PlayerManager.OnPlayerLoaded += () => MavoLoadingScreenManager.Instance?.HandlePlayerId(PlayerManager.Instance?.GetPlayerId());
    }

    /// <summary>What the back routing, the sprites and the UI pool ask of the loading screen, the player and the events, from start-up on.</summary>
    private static void BindGameState()
    {
        MavoPanelConditions.IsLoadingScreenVisible = () => MavoLoadingScreenManager.Instance is { } screen && screen.IsAlive() && screen.IsVisible;
        RemoteSpritesLoader.IsFirstOpen = () => PlayerManager.Instance?.FirstOpen ?? true;
        // Event sprites and event templates follow the events manager, as the 3D pool does.
        SpriteManager.ActiveEventName = MavoUIObjectPool.ActiveEventName = ActiveEventName;
    }

    private static string? ActiveEventName() =>
        LimitedTimeEventsManager.Instance?.ActiveEvent?.Name is { Length: > 0 } name ? name : null;

    private static T Loadable<T>(string name, params string[] dependencies) where T : ILoadable, new()
    {
        var loadable = new GameObject(name).AddComponent<T>();
        loadable.Dependencies.AddRange(dependencies);
        return loadable;
    }

    private static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<PersistAcrossScenes>();
        return go;
    }
}
