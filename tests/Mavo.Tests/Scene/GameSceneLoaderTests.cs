/*
 * Runs the shipped game from its startup scene to the idle screen and checks what the loader has
 * shown, queued and saved by then. Handlers on the panel events write into one shared list, so a
 * test can compare showing and queueing in a single order. Tests that need an absence put a save
 * on disk first; handlers that must react during loading are also attached before the start.
 * StartUp then drives the simulated host until loading is done, and the assertions read the
 * managers' static instances, the panel stack and the renderer.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.SaveFiles;

namespace Mavo.Tests.Scene;

/// <summary>The game scene's loader over the shipped content: the first screen, the loading screen, the save hook and the start-up popups.</summary>
public sealed class GameSceneLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, and field initialisers run before the constructor
    /// body, so the world exists before the constructor subscribes to the panel events.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly List<string> _requests = new();

    public GameSceneLoaderTests()
    {
        // Panels opened at once and panels put in the queue get different prefixes, and the number
        // at the end is the panels manager: "show X on 0" against "queue X on 0".
        PanelsEvents.OnShowPanel += (name, _, _, _, pm) => _requests.Add($"show {name} on {pm}");
        MavoPanelsEvents.OnPanelQueued += (name, _, _, _, pm) => _requests.Add($"queue {name} on {pm}");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>A save whose player left long ago with two runners (an hour of offline production) and five levels of the first site, which produces by itself and banks what it makes.</summary>
    private void SaveAnAbsence(Action<PlayerInfoModel>? more = null) => SavedPlayers.SaveAnAbsence(_world.DataPath, siteLevels: 5, points: 20, more);

    /// <summary>
    /// Call this only after the save and the early handlers are in place, because the load happens
    /// inside it. It waits for the second raise of the loaded event, since the first comes before
    /// the game scene is ready, and then plays one more second so that the popups offered at the
    /// end can appear.
    /// </summary>
    private void StartUp()
    {
        var world = _world.World;
        world.Assets.MountContent(ContentFolder.Path);
        world.Device.ContentPath = ContentFolder.Path;
        StartupScene.Register(world);
        int loaded = 0;
        DependencyManager.OnEverythingLoaded += () => loaded++;
        world.Scenes.LoadScene(StartupScene.Name);
        _world.Host.RunUntil(() => loaded == 2, 1200);
        _world.Host.StepSeconds(1);
    }

    /// <summary>
    /// The names come bottom first: with the welcome back open over the idle screen, the idle
    /// screen is element 0 and the active panel is the last.
    /// </summary>
    private static string[] Stack(int manager) =>
        AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    [Fact]
    public void A_fresh_start_shows_the_idle_screen_hides_the_loading_screen_and_announces_that_no_welcome_back_is_due()
    {
        int processed = 0;
        WelcomeBackManager.OnOfflineGenerationProcessed += () => processed++;

        StartUp();

        Assert.Empty(_world.Errors);
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        Assert.False(MavoLoadingScreenManager.Instance!.IsVisible);
        // The event is raised once even when there is nothing to collect, so code waiting for the
        // offline production to be settled can go on in a fresh save too.
        Assert.Equal(1, processed);
        Assert.True(SceneLoader.Instance!.IsLoaded);
        // The default passed is false, so a true result means the flag was really stored during
        // the start.
        Assert.True(PlayerManager.Instance!.GetFlag(TitleDataVersionListener.IsOldPlayerFlag, GameModeConstants.MAIN_GAME, false));
        Assert.True(_world.Host.Renderer.IsTextDrawn(ExpeditionsManager.Instance!.GetSiteLocalized("forest_1")));
        Assert.False(_world.World.Device.KeepScreenAwake);
    }

    [Fact]
    public void On_the_expedition_screen_a_bought_site_produces_one_cycle_and_its_bag_collects_it()
    {
        StartUp();
        var camp = ExpeditionDialog.Instance!.GetSiteGridItem("forest_1")!;
        Assert.Same(ExpeditionDialog.GetBuilding("forest_1"), camp.BuildingAsset);

        // No points are granted here: the new save's starting points pay for the first site.
        camp.UnlockBuying();
        Assert.Equal(1, GeneratorManager.Instance!.GetGeneratorAmount("forest_1"));
        Assert.False(camp.GeneratedResources!.ActiveSelf);
        _world.Host.StepSeconds(3);
        Assert.True(camp.GeneratedResources.ActiveSelf);
        // Read after the cycle has finished but before collecting, so the increase checked below
        // comes from emptying the bag and not from the production itself.
        double before = ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS);
        camp.CollectResources();
        _world.Host.Step(2);

        Assert.True(ResourceManager.Instance.GetResourceAmount(ResourceManager.POINTS) > before);
        Assert.False(camp.GeneratedResources.ActiveSelf);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_second_sites_run_button_opens_its_unlock_run_and_the_screen_steps_back()
    {
        StartUp();
        // The second site offers its run only once the first is owned, hence this purchase.
        ExpeditionDialog.Instance!.GetSiteGridItem("forest_1")!.UnlockBuying();
        var second = ExpeditionDialog.Instance.GetSiteGridItem("forest_2")!;
        Assert.True(second.UnlockRunningButton!.GameObject.ActiveInHierarchy);

        second.UnlockRunning();
        _world.Host.StepSeconds(1);

        Assert.Equal("forest_2", RunHelper.Site);
        Assert.Equal(ExpeditionsManager.Instance!.GetSiteUnlockRun("forest_2")!.Title, SingleLaneRunController.Instance!.CurrentRun!.Title);
        Assert.Equal(RunConstants.RunState.PREPARATIION, SingleLaneRunController.Instance.State);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void After_an_absence_welcome_back_shows_at_once_and_the_other_popups_queue_behind_it_in_order()
    {
        // A day inside the shipped Jungle event (number 2), announced last for number 1, whose Reef event ended played.
        TimeHelper.UtcNow = () => new DateTime(2027, 1, 10, 12, 0, 0, DateTimeKind.Utc);
        // Event 1 is recorded as the last one announced while event 2 is running, which makes the
        // event dialog due.
        SaveAnAbsence(r =>
        {
            r.Counters[SceneLoader.EVENT_SHOWN_COUNTER] = 1;
            r.Counters[SoftResetManager.SOFT_RESET_COUNTER] = 1;
        });
        // The callback above reaches only one player model. The ended event has a model of its own
        // under "1_Reef", so the file is opened again to add it; its reached level of 1 is what
        // makes the end dialog due.
        var file = SaveFile.Open(_world.DataPath, PlayerFile.FileName);
        var saved = PlayerFile.Read(file);
        saved.PlayerInfoModels["1_Reef"] = new PlayerInfoModel { Counters = { [LimitedTimeEventsManager.EventNumberCounter] = 1, [LimitedTimeEventsManager.MaxLevelReachedCounter] = 1 } };
        PlayerFile.Write(file, saved);
        Assert.Null(file.Save());
        // The VIP and offer managers install their own answers as the game scene builds; these stand in for them once they have.
        DependencyManager.OnSomethingFinished += id =>
        {
            if (id != nameof(OfferPopupsManager)) return;
            StartupPopupServices.VipRewardsDue = () => true;
            StartupPopupServices.ShowVipRewards = enqueue => _requests.Add($"vip rewards, queued {enqueue}");
            // Answers for the game start only, so an offer request for another moment would leave
            // no entry in the list.
            StartupPopupServices.HasOfferPopups = moment => moment == SceneLoader.GAME_START_MOMENT;
            StartupPopupServices.ShowOfferPopups = (moment, enqueue) => _requests.Add($"offers {moment}, queued {enqueue}");
        };

        StartUp();

        // The whole list is compared, so order and count matter: the welcome back is shown
        // directly, and the four that follow are asked to queue because it is open.
        Assert.Equal(
        [
            $"show {ExpeditionDialog.PanelName} on 0",
            $"show {WelcomeBackManager.PanelName} on 0",
            $"queue {SceneLoader.END_EVENT_DIALOG} on 0",
            "vip rewards, queued True",
            $"queue {SceneLoader.EVENT_DIALOG} on 0",
            "offers GAME_START, queued True",
        ], _requests);
        // Queued panels are not on the stack, so just two names are expected despite six requests.
        Assert.Equal([ExpeditionDialog.PanelName, WelcomeBackManager.PanelName], Stack(0));
        var dialog = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<WelcomeBackDialog>()!;
        Assert.NotEqual(string.Empty, dialog.AmountLabel!.Text);
        // The absence is already used up while the dialog is still open; the amount lives on in
        // its label.
        Assert.Equal(0, WelcomeBackManager.Instance!.Time);
        Assert.True(_world.Host.Renderer.IsTextDrawn(Localization.Get("welcome_back_title")));
    }

    [Fact]
    public void While_a_tutorial_runs_only_the_welcome_back_is_offered()
    {
        SaveAnAbsence();
        // A stage shown before the game scene's loader offers its popups: the tutorials say one runs once they have loaded.
        DependencyManager.OnSomethingFinished += id =>
        {
            if (id == "TutorialsManager") TutorialServices.IsAnyTutorialRunning = () => true;
        };
        StartupPopupServices.EventsNotCollected = () => [new LimitedTimeEventModel { Number = 2, Name = "old" }];
        StartupPopupServices.VipRewardsDue = () => true;
        StartupPopupServices.ShowVipRewards = enqueue => _requests.Add("vip rewards");

        StartUp();

        // Equality with exactly two entries also rules out any queued panel.
        Assert.Equal([$"show {ExpeditionDialog.PanelName} on 0", $"show {WelcomeBackManager.PanelName} on 0"], _requests);
    }

    [Fact]
    public void Collecting_the_welcome_back_closes_it_announces_its_end_and_the_save_hook_keeps_the_runners()
    {
        SaveAnAbsence();
        int processed = 0;
        WelcomeBackManager.OnOfflineGenerationProcessed += () => processed++;
        StartUp();
        var dialog = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<WelcomeBackDialog>()!;

        dialog.OkButton();
        _world.Host.StepSeconds(1);
        // Saving triggers the hook that writes the runners into the player data, so it must come
        // before the read below.
        PlayerManager.Instance!.SaveLocalFile();

        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        Assert.Equal(1, processed);
        // The quotes are part of the search, so a longer name containing these letters would not
        // match.
        Assert.Contains("\"Ari\"", PlayerManager.Instance.GetFromPlayerData(RunnersManager.RUNNERS_KEY, GameModeConstants.MAIN_GAME));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_connection_failure_before_the_first_screen_freezes_the_loader()
    {
        // The failure is raised from inside the loading sequence, as soon as this dependency
        // finishes and before the loader has opened a screen.
        DependencyManager.OnSomethingFinished += id => { if (id == "ResourceGenerationManager") BackendManager.BackendConnectionFailed("test", "down"); };

        var world = _world.World;
        world.Assets.MountContent(ContentFolder.Path);
        world.Device.ContentPath = ContentFolder.Path;
        StartupScene.Register(world);
        world.Scenes.LoadScene(StartupScene.Name);
        // Waits for the loader to be under way, not for everything to be loaded as StartUp does.
        // The pattern is also false while the instance is still null.
        _world.Host.RunUntil(() => SceneLoader.Instance is { IsLoading: true }, 1200);
        // Gives the loader three seconds in which it could finish, so that the checks below show
        // it is held and not merely slow.
        _world.Host.StepSeconds(3);

        Assert.False(SceneLoader.Instance!.IsLoaded);
        Assert.True(MavoLoadingScreenManager.Instance!.IsVisible);
        Assert.DoesNotContain($"show {WelcomeBackManager.PanelName} on 0", _requests);
    }
}
