/*
 * Drives the loading screen through start-up progress, hiding, asset downloads, door transitions,
 * splash logos and the id labels. Tests build a TestWorld, get a MavoLoadingScreenManager from
 * Screen, call it as the game would and step the host until timers and animations have run.
 * Progress is checked through MaxPercentageLoaded, the highest value reached, and the doors
 * through DoorsClosed and their anchored positions. Analytics are captured by a recording service,
 * and loads are finished by hand, so the outcome depends on the frames a test steps.
 */
using System.Numerics;
using Engine;
using Mavo.Tests.Core.Canvas;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.DependencyInjection;
using Microsoft.Extensions.DependencyInjection;

namespace Mavo.Tests.Core.Loading;

public class LoadingScreenTests
{
    /// <summary>A loadable the test finishes by hand.</summary>
    private sealed class HandLoadable : ILoadable
    {
        /// <summary>
        /// Left empty so that the load never completes by itself; progress moves when the test
        /// calls FinishedLoading.
        /// </summary>
        public override void StartLoading() { }
    }

    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<(string Name, IReadOnlyDictionary<string, object> Data)> Events { get; } = new();
        /// <summary>
        /// Missing data is stored as an empty dictionary, so a recorded event can be read without a
        /// null check.
        /// </summary>
        public void TrackCustomEvent(string name, IReadOnlyDictionary<string, object>? data) => Events.Add((name, data ?? new Dictionary<string, object>()));
        public void EventIgnored(string name, IReadOnlyDictionary<string, object>? data) { }
        public void TrackCustomProperty(string name, string value) { }
        public void TrackTransactionEvent(TransactionEventModel data) { }
        public void Reset() { }
    }

    private static MavoLoadingScreenManager Screen(TestWorld world)
    {
        var screen = MavoLoadingScreen.Create();
        // Two frames pass before a test gets the screen, so it is checked as a running screen and
        // not as one just created.
        world.Host.Step(2);
        return screen;
    }

    [Fact]
    public void The_start_up_bar_weighs_pools_and_dependencies_and_never_moves_back()
    {
        using var world = new TestWorld();
        var screen = Screen(world);
        var canvasGo = GameObject.CreateUI("MainCanvas");
        var canvas = canvasGo.AddComponent<MainCanvas>();
        var pools = Enumerable.Range(0, 4).Select(i => new GameObject($"Pool{i}", canvasGo.Transform).AddComponent<ManualPool>()).ToArray();
        canvas.UIPool = pools[0];
        canvas.QuestPool = pools[1];
        canvas.TutorialPool = pools[2];
        // An empty slot still counts in the mean as a pool that has not loaded, which gives 3 / 4
        // and not 3 / 3.
        canvas.Pool3D = null;
        var manager = new GameObject("DependencyManager").AddComponent<DependencyManager>();
        var a = new GameObject("A").AddComponent<HandLoadable>();
        var b = new GameObject("B").AddComponent<HandLoadable>();
        manager.ThingsToLoad.AddRange([a, b]);
        // Keeps the manager in this world once both loadables are done, instead of moving on to
        // another scene.
        manager.LoadNextScene = false;
        // Lets both loadables be under way together, so either can be finished first.
        manager.ThingsToLoadAtTheSameTime = 2;
        world.Host.Step(3);

        a.FinishedLoading(true);
        world.Host.Step(3);
        // Dependencies weigh 0.7 and pools 0.3: one of two loadables and three of four pools make
        // 0.35 + 0.225 = 0.575.
        Assert.Equal(0.5f * 0.7f + 0.75f * 0.3f, screen.MaxPercentageLoaded, 4);   // three of four pools loaded

        canvas.UIPool = new GameObject("Fresh").AddComponent<ManualPool>();
        // A pool that does not initialise stays unloaded, so the pools' mean falls to 2 / 4 and
        // the raw progress to 0.5, below the 0.575 already reached.
        canvas.UIPool.InitializeOnStart = false;
        world.Host.Step(3);
        Assert.Equal(0.5f * 0.7f + 0.75f * 0.3f, screen.MaxPercentageLoaded, 4);   // the pools' mean dropped; the bar stays

        b.FinishedLoading(true);
        world.Host.RunUntil(() => screen.Progress!.DisplayedValue > 0.8f, 120);
        // With both loadables done the raw value is 0.7 + 0.15 = 0.85, which passes the old
        // maximum and moves the bar again.
        Assert.Equal(0.7f + 0.5f * 0.3f, screen.MaxPercentageLoaded, 4);
    }

    [Fact]
    public void Hiding_resets_the_bar_and_only_the_first_hide_is_reported()
    {
        using var world = new TestWorld();
        var analytics = new RecordingAnalytics();
        var services = new ServiceCollection();
        services.AddSingleton<IAnalyticsService>(analytics);
        // The recorder has to be registered before the hub starts loading, so that the events sent
        // through the hub reach it.
        SdkServices.Provider = services.BuildServiceProvider();
        var hub = new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        hub.StartLoading();
        var screen = Screen(world);

        screen.ToggleBackground(false);
        // Showing the screen again between two hides proves that the second hide is a real change
        // and still sends no second event.
        screen.ToggleBackground(true);
        screen.ToggleBackground(false);

        Assert.Single(analytics.Events, e => e.Name == "TimeUntilLoadingHidden");
        Assert.False(screen.Background!.ActiveSelf);
        Assert.Equal(0f, screen.MaxPercentageLoaded);
        Assert.True(screen.IsAvailable);
    }

    /// <summary>
    /// Two of three gives 66.67 after rounding to two decimals, three of two is held at 100, and
    /// with nothing loaded the label stays empty instead of reading zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100f, "100 %")]    // a load reported before any was announced leaves nothing to wait for
    [InlineData(4, 0, 0f, "")]
    [InlineData(4, 1, 25f, "25 %")]
    [InlineData(3, 2, 66.6667f, "66.67 %")]
    [InlineData(2, 3, 100f, "100 %")]
    public void The_download_bar_counts_loaded_assets_against_those_announced(int announced, int loaded, float expected, string label)
    {
        using var world = new TestWorld();
        var screen = Screen(world);

        if (announced > 0) screen.AddAssetsToLoad(announced);
        for (int i = 0; i < loaded; i++) screen.AssetLoaded();

        // The bar's target is a fraction from 0 to 1, hence the factor of 100.
        Assert.Equal(expected, screen.LoadingBar!.TargetValue * 100f, 2);
        Assert.Equal(label, screen.LoadingBar.LabelText);
    }

    [Fact]
    public void A_door_transition_closes_once_per_process_and_opens_back_to_its_rest_position()
    {
        using var world = new TestWorld();
        var screen = Screen(world);
        int closed = 0;
        // Closed, the doors stand half the canvas width from their anchors, with opposite signs;
        // open, they rest at DoorsOpenX with the signs swapped.
        float half = screen.CanvasWidthForDoors / 2f;

        screen.CloseDoor(0, () => closed++);
        // The same process number closes a second time; the request is ignored and its callback
        // never runs, so the count stays at 1.
        screen.CloseDoor(0, () => closed++);
        screen.EnableLoadingBar();
        world.Host.StepSeconds(0.5);

        Assert.Equal(1, closed);
        Assert.True(screen.DoorsClosed);
        Assert.True(screen.LoadingBar!.GameObject.ActiveSelf);
        Assert.Equal(half, screen.ExpeditionLoadingAnimLeftDoor!.AnchoredPosition.X, 2);
        Assert.Equal(-half, screen.ExpeditionLoadingAnimRightDoor!.AnchoredPosition.X, 2);
        Assert.False(screen.IsAvailable);

        // Process 1 never closed the doors, so its request must leave them shut; they open when
        // process 0, which holds them, lets go.
        screen.OpenDoor(1);
        world.Host.StepSeconds(1);
        Assert.True(screen.DoorsClosed);

        screen.OpenDoor(0);
        world.Host.StepSeconds(1);
        Assert.False(screen.DoorsClosed);
        Assert.False(screen.LoadingBar.GameObject.ActiveSelf);
        Assert.Equal(-MavoLoadingScreenManager.DoorsOpenX, screen.ExpeditionLoadingAnimLeftDoor.AnchoredPosition.X, 2);
        Assert.Equal(MavoLoadingScreenManager.DoorsOpenX, screen.ExpeditionLoadingAnimRightDoor.AnchoredPosition.X, 2);
        Assert.True(screen.IsAvailable);
        // The set of open processes is reached through the type and not through this screen, so an
        // entry left behind would outlast the transition.
        Assert.Empty(SyncAnimationChangeBackgroundHelper.OpenProcesses);
    }

    [Fact]
    public void An_expedition_change_closes_the_doors_a_frame_later_and_hiding_ends_with_them_open()
    {
        using var world = new TestWorld();
        var screen = Screen(world);
        int shown = 0;
        // Starts from a hidden screen, as in a running game, so the doors are seen to work without
        // the start-up background.
        screen.ToggleBackground(false);

        screen.ShowExpeditionChangeBackgroundDelayed(true, () => shown++);
        // The request takes effect in the next frame, so nothing has changed straight after the
        // call.
        Assert.False(screen.IsLoadingExpedition);
        world.Host.Step();
        Assert.True(screen.IsLoadingExpedition);
        world.Host.StepSeconds(0.5);
        Assert.Equal(1, shown);
        Assert.True(screen.DoorsClosed);

        screen.ToggleBackground(false);   // the scene loader's hide during an expedition change
        world.Host.StepSeconds(1);

        Assert.False(screen.DoorsClosed);
        Assert.False(screen.IsLoadingExpedition);
        Assert.True(screen.IsAvailable);
        Assert.Equal(-MavoLoadingScreenManager.DoorsOpenX, screen.ExpeditionLoadingAnimLeftDoor!.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_splash_logos_hold_the_bar_then_release_it_and_report_after_the_minimum_delay()
    {
        using var world = new TestWorld();
        var screen = Screen(world);
        var logos = screen.GameObject.GetComponentInChildren<MavoCompanyLogosManager>(true)!;
        // The bar is held for stay, fade and delay together, 1 + 0.5 + 0.5 = 2 s, so it is still
        // held at 1.9 s and free at 2.1 s. The report comes the minimum delay after the fade, 1.5
        // + 2 = 3.5 s, between the checks at 3.4 s and 3.7 s.
        logos.StayTime = 1f;
        logos.FadeoutTime = 0.5f;
        logos.DelayLoadingBar = 0.5f;
        logos.MinDelayToLoadNextScene = 2f;
        bool reported = false;
        logos.OnFinishedLoading += _ => reported = true;

        logos.StartLoading();
        Assert.True(screen.WaitForLogos);
        world.Host.StepSeconds(1.9);
        Assert.True(screen.WaitForLogos);
        world.Host.StepSeconds(0.2);
        Assert.False(screen.WaitForLogos);
        Assert.Equal(0f, logos.Logos!.Alpha, 3);
        world.Host.StepSeconds(1.3);
        Assert.False(reported);
        world.Host.StepSeconds(0.3);
        Assert.True(reported);
    }

    [Fact]
    public void Player_ids_show_when_not_empty()
    {
        using var world = new TestWorld();
        var screen = Screen(world);

        screen.HandlePlayerId("");
        Assert.Equal(string.Empty, screen.PlayerIdLabel!.Text);
        screen.HandlePlayerId("P-1234");

        Assert.Contains("P-1234", screen.PlayerIdLabel.Text);
        Assert.False(string.IsNullOrEmpty(screen.TipsLabel!.Text));
    }

    [Fact]
    public void The_player_initialised_event_shows_the_id_until_the_screen_is_destroyed()
    {
        using var world = new TestWorld();
        var screen = Screen(world);
        var player = new GameObject("PlayerManager").AddComponent<OrvantaSdk.Backend.PlayerManager>();
        world.Host.Step();

        player.Player.PlayerId = "P-77";
        OrvantaSdk.Backend.PlayerEvents.PlayerInitialized();
        Assert.Equal("P-77", screen.PlayerId);

        EngineObject.Destroy(screen.GameObject);
        // The step lets the destruction take effect before the event is raised again. A handler
        // still subscribed would then change the id to P-88.
        world.Host.Step();
        player.Player.PlayerId = "P-88";
        OrvantaSdk.Backend.PlayerEvents.PlayerInitialized();
        Assert.Equal("P-77", screen.PlayerId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_device_id_shows_on_test_devices_only(bool listed)
    {
        using var world = new TestWorld();
        world.World.Device.DeviceId = "device-42";
        // The list and the device id are set before the screen exists, so they are in place when
        // it sets itself up. The label gets its text in both cases; being listed decides whether
        // it is active.
        if (listed) TestDevicesHelper.devices.Add("device-42");

        var screen = Screen(world);

        Assert.Equal(listed, screen.DeviceId!.GameObject.ActiveSelf);
        Assert.Equal("device-42", screen.DeviceId.Text);
    }
}
