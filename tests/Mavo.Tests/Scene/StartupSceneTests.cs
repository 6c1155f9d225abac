/*
 * Launches the shipped game headless and checks what a player meets between the splash and the
 * game scene: load order, analytics, panels, the back key, language, saving across a relaunch and
 * the stop at a forced update. OpenStartup loads the start-up scene and returns a list that grows
 * as scenes report; StartUp goes on to the second report. Tests that look at the state in between
 * use the open list and step the host themselves. What a test prepares, such as a preference, a
 * saved player or remote settings, has to be in place before the scene opens.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.SceneManagement;
using OrvantaSdk.Sprites;
using Platform.Cloud;

namespace Mavo.Tests.Scene;

public sealed class StartupSceneTests : IDisposable
{
    private const string FirstSite = "forest_1";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test plays on in another's
    /// world.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Opens the start-up scene over the shipped content and runs until "Idle" has loaded; returns the scenes that reported everything loaded.</summary>
    private List<string> StartUp()
    {
        var everythingLoadedIn = OpenStartup();
        // Two reports are expected, the start-up scene's and then the game scene's. Only the count
        // is waited for; the names and their order are checked by the test of the start-up graph.
        _world.Host.RunUntil(() => everythingLoadedIn.Count == 2, 1200);
        return everythingLoadedIn;
    }

    /// <summary>Opens the start-up scene over the shipped content; the list fills with the scenes that report everything loaded.</summary>
    private List<string> OpenStartup() => ShippedGame.Open(_world);

    /// <summary>
    /// The names run from the bottom of the stack to the top, so the last one is the panel the
    /// player sees in front. The registry and the manager must exist already, as nothing here
    /// tolerates null.
    /// </summary>
    private static string[] Stack(int manager) =>
        AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    /// <summary>
    /// The second after the key press gives a panel time to open or close before the stack is read.
    /// </summary>
    private void PressEscape()
    {
        _world.Host.PressKey(Key.Escape);
        _world.Host.StepSeconds(1);
    }

    /// <summary>
    /// Goes through the current Instance at each read, so after a restart it gives the new world's
    /// balance and the old one must be kept in a local.
    /// </summary>
    private static double Points => ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS);

    [Fact]
    public void The_start_up_plays_the_splash_sting_once_on_the_main_group()
    {
        var played = new List<(string Name, bool Loop, int Group)>();
        // Listens before the scene opens, as the sting belongs to the splash and a later
        // subscription could miss it.
        AudioEvents.OnPlay += (name, loop, group) => played.Add((name, loop, group));
        StartUp();
        // The filtered list must equal a list of one entry, so a second play, a looping one or one
        // on another group fails here.
        Assert.Equal([(MavoSoundBank.FinishSting, false, MavoSoundBank.MainGroup)], played.Where(p => p.Name == MavoSoundBank.FinishSting));
    }

    [Fact]
    public void Start_up_runs_its_graph_then_opens_Idle_whose_graph_raises_everything_loaded()
    {
        Assert.Equal([StartupScene.Name, IdleScene.Name], StartUp());

        Assert.Empty(_world.Errors);
        Assert.Equal("prod", SdkManager.Instance!.Configuration!.Environment);
        // Single and IsType together demand exactly one service and exactly this type, not a
        // subclass.
        Assert.IsType<MavoCloudAnalyticsService>(Assert.Single(AnalyticsManager.Instance!.Services));
        var lines = AnalyticsLines.Read(_world.DataPath);
        // Both fragments have to stand in the same line: an event of that name from another scene
        // does not count.
        Assert.Contains(lines, l => l.Contains("\"DependencyLoad\"") && l.Contains("\"CurrentScene\":\"Startup\""));
        Assert.Contains(lines, l => l.Contains("\"SceneLoad\"") && l.Contains("\"NewScene\":\"Idle\""));
        Assert.True(PlayerManager.Instance!.IsLoaded);
        Assert.NotEmpty(ItemsManager.Instance!.Items);
        Assert.True(ResourceGenerationManager.Instance!.IsLoaded);
        Assert.Equal("forest", ExpeditionProgress.CurrentBaseTheme);
        Assert.NotEqual("confirmation_purchase_title", Localization.Get("confirmation_purchase_title"));
    }

    /// <summary>
    /// With waits true the tuple after five frames is (true, false): the screen still waits and the
    /// logos are not done. With false it is (false, true) and the designed wait is 0 instead of 3.5
    /// seconds. Both cases must end in the game scene.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_splash_waits_the_logos_give_way_at_once_and_start_up_still_reaches_the_game_scene(bool waits)
    {
        var everythingLoadedIn = ShippedGame.Open(_world, new StartupOptions { SplashWaits = waits });
        var logos = MavoLoadingScreenManager.Instance!.GameObject.GetComponentInChildren<MavoCompanyLogosManager>(true)!;
        _world.Host.Step(5);
        Assert.Equal((waits, !waits), (MavoLoadingScreenManager.Instance.WaitForLogos, logos.IsLoaded));
        Assert.Equal(waits ? 3.5f : 0f, logos.DesignedWaitSeconds);
        _world.Host.RunUntil(() => everythingLoadedIn.Contains(IdleScene.Name), 1200);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_game_scenes_bars_stay_hidden_and_untouched_while_the_loading_screen_covers_the_game()
    {
        var everythingLoadedIn = OpenStartup();
        var screen = MavoLoadingScreenManager.Instance!;
        // The game scene wakes under the splash, its bars on the panel canvas that sorts above the loading screen.
        _world.Host.RunUntil(() => IdleSceneBottomDialog.Instance is not null, 1200);
        // The selected tab's caption stands for the bars (the loading screen's subtitle holds the same word).
        var caption = Localization.Get(IdleSceneBarsTemplate.CaptionKeyPrefix + IdleSceneBottomDialog.EXPEDITION_DIALOG);
        // Makes sure the loading screen really covers the game at this moment; otherwise the
        // missing caption would prove nothing.
        Assert.True(screen.Background!.ActiveInHierarchy);
        // The renderer's texts are those of a drawn frame, so a frame has to run after each change
        // before the caption is looked for.
        _world.Host.Step();
        Assert.False(BarsDrawn(caption));

        _world.Host.RunUntil(() => everythingLoadedIn.Count == 2, 1200);
        _world.Host.Step();
        Assert.False(screen.Background.ActiveInHierarchy);
        Assert.True(BarsDrawn(caption));

        // The loading background shown again (a run's theme loading) hides them, and a tap where a tab was opens nothing.
        ShippedGame.PlayArrival(_world);
        // The tab's rectangle is taken once and tapped twice, at the same place, first with the
        // bars hidden and then with them shown, so only the loading background differs between the
        // two results.
        var tab = IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.CHALLENGES_DIALOG).GameObject.RectTransform;
        screen.ToggleBackground(true);
        _world.Host.Step();
        Assert.False(BarsDrawn(caption));
        TapAndWait(tab);
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));

        screen.ToggleBackground(false);
        _world.Host.Step();
        Assert.True(BarsDrawn(caption));
        TapAndWait(tab);
        // The challenges tab takes the expedition screen's place in the stack instead of lying
        // over it.
        Assert.Equal([ChallengesTabDialog.PanelName], Stack(0));
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Compares the whole drawn text with the caption, so a longer text that merely contains the
    /// same word does not count as the bars.
    /// </summary>
    private bool BarsDrawn(string caption) => _world.Host.Renderer.Texts.Any(t => t.Chars.Span.SequenceEqual(caption));

    /// <summary>
    /// Clicks the place on screen without asking whether the target is shown, which is what lets
    /// the test tap a hidden tab.
    /// </summary>
    private void TapAndWait(RectTransform target)
    {
        _world.Host.Click(target.WorldRect.Center);
        _world.Host.StepSeconds(1);
    }

    [Fact]
    public void A_site_bought_on_a_fresh_start_is_saved_on_quit_and_restored_on_the_next_start()
    {
        StartUp();
        Assert.Equal(20, Points);
        var generators = MavoGeneratorManager.Instance!;
        Assert.True(generators.PurchaseGenerator(FirstSite, 1, false));
        // Generation and collection are both automated, so the points rise during the 30 seconds
        // without a single tap.
        generators.AutomateGeneration(FirstSite);
        generators.AutomateCollection(FirstSite);
        _world.Host.StepSeconds(30);
        Assert.InRange(Points, 50, 62);

        ShippedGame.Quit(_world.Host);
        // Read after the quit's frame, which saves, and before the restart replaces the world, so
        // it matches the saved balance.
        double atQuit = Points;
        _world.Restart();
        StartUp();

        Assert.Empty(_world.Errors);
        Assert.Equal(1, MavoGeneratorManager.Instance!.GetGeneratorAmount(FirstSite));
        // The margin leaves room for points gained after the save: a quit at 55 accepts 55 to 63.
        // Less would mean lost progress, more a gain counted twice or too generously.
        Assert.InRange(Points, atQuit, atQuit + 8);
        var site = MavoIdleUserManager.Instance!.GetGeneratorFromUser(FirstSite)!;
        // Neither wait is pending, so both automations came back with the site and it goes on
        // producing by itself.
        Assert.False(site.WaitForGeneration);
        Assert.False(site.WaitForCollection);
    }

    [Fact]
    public void After_start_up_the_sprite_front_runs_and_event_names_follow_the_events_manager()
    {
        // A day after every shipped event: none is active.
        OrvantaSdk.Helpers.TimeHelper.UtcNow = () => new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        StartUp();
        Assert.NotNull(MavoSpriteManager.Instance);
        Assert.Null(SpriteManager.ActiveEventName());

        // The name was null a moment ago and follows this assignment with no reload, so it is
        // asked of the events manager at the call and not kept from start-up.
        LimitedTimeEventsManager.Instance!.activeEvent = new LimitedTimeEventModel { Name = "Winter" };

        Assert.Equal("Winter", SpriteManager.ActiveEventName());
        Assert.Equal("Winter", MavoUIObjectPool.ActiveEventName());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_with_its_cause_and_shown_once_while_the_game_goes_on()
    {
        StartUp();
        var path = Path.Combine(_world.DataPath, PlayerFile.FileName + ".sav");
        // A folder under the save file's own name makes the writes fail for a real file system
        // reason. The file has to go first, since a folder cannot be created where a file of that
        // name exists.
        File.Delete(path);
        Directory.CreateDirectory(path);

        PlayerManager.Instance!.SaveLocalFile();
        _world.Host.StepSeconds(1);
        // The second failing save is what tests the "once": it must add a log line but no second
        // dialog.
        PlayerManager.Instance.SaveLocalFile();
        _world.Host.StepSeconds(1);

        // Every failed write is logged with the real cause; the player is told once.
        var failures = _world.Errors.Where(e => e.Message.Contains("Failed to save data to storage", StringComparison.Ordinal)).ToList();
        // At least two, not exactly two, as the game may also save by itself during these seconds.
        Assert.True(failures.Count >= 2, $"{failures.Count} failure lines");
        Assert.All(failures, e => Assert.Contains("is a folder, not a file", e.Message, StringComparison.Ordinal));
        Assert.Equal(InfoDialog.PanelName, Stack(0)[^1]);
        Assert.Single(Stack(0), InfoDialog.PanelName);
        Assert.True(_world.Host.Renderer.IsTextDrawn("Your progress could not be"), "the notice is on screen");
        double before = Points;
        _world.Host.StepSeconds(5);
        Assert.True(ResourceGenerationManager.Instance!.IsLoaded);
        // Equal points pass too, as a new player may own nothing that produces; what matters is
        // that the failed saves took nothing away.
        Assert.True(Points >= before);
    }

    [Fact]
    public void Only_the_first_launch_counts_as_a_first_open()
    {
        StartUp();
        // The flag is already down when the first start-up has finished, so it cannot be used to
        // tell the launches apart; the analytics lines are counted instead.
        Assert.False(PlayerManager.Instance!.FirstOpen);
        ShippedGame.Quit(_world.Host);
        _world.Restart();
        StartUp();

        Assert.Empty(_world.Errors);
        // The data folder outlives the restart, so these lines cover both launches and a second
        // first-open event would show up here.
        var lines = AnalyticsLines.Read(_world.DataPath);
        Assert.Single(lines, l => l.Contains("\"InitialOnlineLaunch\"", StringComparison.Ordinal));
    }

    [Fact]
    public void In_French_the_loading_screen_and_the_formatters_speak_French()
    {
        // Set before the scene opens, because the loading screen takes its texts while start-up
        // runs.
        _world.World.Preferences.SetString("Language", "French");
        StartUp();

        var screen = MavoLoadingScreenManager.Instance!;
        Assert.Equal("Expéditions dans la jungle", screen.SubtitleLabel!.Text);
        // Which tip is shown is not fixed, so it is looked for among all the translated ones, and
        // the next check rules out the texts LoadingTips gives without a translation.
        Assert.Contains(screen.TipsLabel!.Text, Enumerable.Range(0, LoadingTips.Count).Select(n => Localization.Get($"GameTip_{n}")));
        Assert.DoesNotContain(screen.TipsLabel.Text, Enumerable.Range(0, LoadingTips.Count).Select(n => LoadingTips.Get(n, null)));
        // 3660 seconds are one hour of 3600 and one minute of 60.
        Assert.Equal("1h 1min", FormatHelper.Instance!.FormatTimer(3660, "default"));
        Assert.Equal("Gratuit", FormatHelper.Instance.FormatCost(null, "Mavo"));
        Assert.Equal("3 coffre rare", GeneralMavoHelper.GetItemDescription(ItemsManager.Instance!.GetItem("chest_rare")!, 3));
    }

    [Fact]
    public void A_shipped_remote_language_table_merges_at_start_up_for_a_player_who_soft_reset()
    {
        // The save is written before the launch with a soft reset count of 1, which makes this a
        // returning player who has reset once.
        SavedPlayers.Write(_world.DataPath, new PlayerInfoModel { Counters = { [SoftResetManager.SOFT_RESET_COUNTER] = 1 } });
        _world.World.Assets.Register(MavoAddressablesHelper.RemoteLocalizationKey,
            new Engine.TextAsset(MavoAddressablesHelper.RemoteLocalizationKey, "KEY,English,French\nremote_only,Remote text,Texte distant\n"));

        StartUp();

        Assert.Empty(_world.Errors);
        Assert.True(MavoAddressablesHelper.RemoteLocalizationLoaded);
        Assert.Equal("Remote text", Localization.Get("remote_only"));
        // A shipped key still has its text, so the remote table was added to the shipped one and
        // did not replace it.
        Assert.NotEqual("confirmation_purchase_title", Localization.Get("confirmation_purchase_title"));
    }

    [Fact]
    public void After_start_up_the_atlases_are_loaded_and_Escape_on_the_game_scene_offers_the_settings_and_their_quit_dialog_once_the_loading_screen_is_gone()
    {
        var everythingLoadedIn = OpenStartup();
        // Stops between the two reports, the only time at which the not yet loaded state can be
        // seen.
        _world.Host.RunUntil(() => everythingLoadedIn.Count == 1, 1200);
        // The start-up scene's report leaves the game unloaded for the back routing; the game scene's finishes it.
        Assert.False(AllPanelsManager.Instance!.GameLoaded);
        _world.Host.RunUntil(() => everythingLoadedIn.Count == 2, 1200);
        Assert.True(AllPanelsManager.Instance!.GameLoaded);

        foreach (var key in AddressablesLoader.SpriteAtlasKeys)
        {
            // The key is passed as the message, so a failure names the atlas that is missing.
            Assert.True(OrvantaSceneManager.AddressablesReferences.TryGetValue(key, out var handle), key);
            Assert.IsType<SpriteAtlas>(handle.ResultObject);
        }
        Assert.NotNull(_world.World.Assets.Load<SpriteAtlas>("UI")!.GetSprite("dialog_frame"));
        var registry = AllPanelsManager.Instance!;
        // The sequence is compared as a whole, so a manager added, dropped or registered in
        // another order fails here.
        Assert.Equal([MavoGenericPanels.MainManager, MavoGenericPanels.SystemManager, RewardsHelper.PRESENTATIONS_MANAGER, AllPanelsManager.TUTORIAL_ID_MANAGER, RunSetupDialog.RUN_SCREENS_MANAGER], registry.PanelsManagers.Select(p => p.Id));
        Assert.All(registry.PanelsManagers, p => Assert.True(p.Manager.IsAlive()));
        Assert.Contains(registry.GetPanelsManager(0)!.Panels, p => p.PanelName == LanguageDialog.PanelName);

        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        // The arrival story of the new save holds the back key until it is played through.
        _world.Host.Step(4);
        PressEscape();
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        Mavo.Tests.Tutorials.StoryStage.TapThrough(_world.Host);
        // The first-time tutorial after it holds the back key the same way; it is set aside here.
        ShippedGame.SkipTutorials(_world.Host);
        // Over the loading screen the back key offers nothing.
        MavoLoadingScreenManager.Instance!.ToggleBackground(true);
        PressEscape();
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));

        MavoLoadingScreenManager.Instance.ToggleBackground(false);
        PressEscape();
        Assert.Equal([ExpeditionDialog.PanelName, SettingsDialog.PanelName], Stack(0));
        Assert.True(_world.Host.Renderer.IsTextDrawn(Localization.Get(SettingsDialogTemplates.TitleKey)));
        // The settings screen's way out offers the quit dialog over it.
        var settings = registry.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GameObject;
        var quit = settings.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "QuitButton").GameObject;
        _world.Host.Click(quit.RectTransform.WorldRect.Center);
        _world.Host.StepSeconds(1);
        Assert.Equal([ExpeditionDialog.PanelName, SettingsDialog.PanelName, QuitGameDialog.PanelName], Stack(0));
        // Offline production sees the same panels before it offers a welcome back.
        Assert.Equal(QuitGameDialog.PanelName, OfflineServices.ActiveMainPanel());
        Assert.True(OfflineServices.ThereAreNoMainPanelActive());
        Assert.True(_world.Host.Renderer.IsTextDrawn(Localization.Get("quit_game_title")));

        // Each press takes away only the panel on top: first the quit dialog, then the settings.
        PressEscape();
        Assert.Equal([ExpeditionDialog.PanelName, SettingsDialog.PanelName], Stack(0));
        PressEscape();
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        // Escape on the bare game scene opens the settings, so this extra second shows that the
        // press that closed them does not open them again.
        _world.Host.StepSeconds(1);
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));

        LanguageDialogTemplates.Show();
        _world.Host.StepSeconds(1);
        Assert.Equal([ExpeditionDialog.PanelName, LanguageDialog.PanelName], Stack(0));
        // The quit dialog was opened and backed out of, never confirmed, so nothing may have asked
        // the device to quit.
        Assert.False(_world.World.Device.QuitRequested);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_minimum_version_above_the_app_shows_the_forced_update_panel_on_manager_ten_and_stops_start_up()
    {
        _world.World.Device.AppVersion = "1.0.0";
        // The file must be there before start-up fetches its settings. The value is itself JSON,
        // hence the inner quotes, and 1.2.0 lies above the app's 1.0.0.
        LocalRemoteConfig.WriteFile(Path.Combine(_world.DataPath, "cloud", "remote-config.json"),
            [new KeyValuePair<string, string>(FirebaseTitleService.MinVersionKey, "\"1.2.0\"")]);

        var everythingLoadedIn = OpenStartup();
        _world.Host.RunUntil(() => Stack(MavoGenericPanels.SystemManager).Length > 0, 1200);
        // Five more seconds after the panel appears show that start-up has stopped for good and is
        // not merely slow.
        _world.Host.StepSeconds(5);

        Assert.Equal([TitleManager.ForceUpdatePanel], Stack(MavoGenericPanels.SystemManager));
        Assert.True(TitleManager.Instance!.ForceUpdateRequired);
        // Not even the start-up scene reported, so its own graph was halted before its end, and
        // the game scene was never opened.
        Assert.Empty(everythingLoadedIn);
        Assert.Equal(StartupScene.Name, OrvantaSceneManager.GetActiveScene().Name);
        Assert.Null(ResourceGenerationManager.Instance);
        Assert.Empty(_world.Errors);
    }
}
