/*
 * Follows the additive scene of the running expedition through start-up, a repeated request, a
 * failed load, an unload and a switch of game mode. The constructor gives expedition 1 the scene
 * "Camp" and expedition 2 the scene "Missing", and the host knows only the first. Loads finish
 * only while the host steps, so the tests make a request, step some frames and then read the
 * flags, callbacks and loaded scenes.
 */
using Mavo.Tests.Economy;

namespace Mavo.Tests.Expeditions;

/// <summary>The running expedition's additive scene: loaded, already loaded, failed and unloaded.</summary>
public sealed class ExpeditionSceneTests : IDisposable
{
    private readonly EconomyWorld _world;

    public ExpeditionSceneTests()
    {
        var tables = EconomyData.Expedition(("camp_1", 0, 10));
        tables.Expeditions[0].Scene = "Camp";
        tables.Expeditions[1].Scene = "Missing";
        // "Missing" is left out of the scene list on purpose: that is what makes the load of
        // expedition 2 fail.
        _world = new EconomyWorld(EconomyData.Generators(10), tables, scenes: ["Camp"]);
    }

    public void Dispose() => _world.Dispose();

    private Engine.SceneManager Scenes => _world.Host.World.Scenes;

    [Fact]
    public void Start_up_finishes_once_the_scene_has_loaded_and_a_second_request_calls_back_at_once()
    {
        var expeditions = _world.Expeditions;
        Assert.False(expeditions.IsLoaded);
        _world.Host.Step(5);
        Assert.True(expeditions.IsLoaded);
        Assert.True(expeditions.SceneNeedsRefreshing);
        Assert.NotNull(Scenes.GetSceneByName("Camp"));

        bool called = false;
        // No step follows this call, so the callback must run inside it when the scene is already
        // there. The count below shows that no second copy was loaded.
        expeditions.LoadExpeditionScene(() => called = true);
        Assert.True(called);
        Assert.Single(Scenes.LoadedScenes, s => s.Name == "Camp");
        expeditions.SceneRefreshed();
        Assert.False(expeditions.SceneNeedsRefreshing);
    }

    [Fact]
    public void The_unload_calls_back_once_the_scene_is_gone()
    {
        _world.Host.Step(5);
        int unloadedEvents = 0;
        ExpeditionsManager.OnExpeditionSceneUnloaded += () => unloadedEvents++;
        bool gone = false;
        // The lookup runs inside the callback, so a callback that came before the scene was gone
        // would store false and the last assertion would fail.
        _world.Expeditions.UnloadScene(() => gone = Scenes.GetSceneByName("Camp") is null);
        // The event is raised within UnloadScene itself, before any frame is stepped, while the
        // callback waits for the scene to go.
        Assert.Equal(1, unloadedEvents);
        _world.Host.Step(5);
        Assert.True(gone);
    }

    [Fact]
    public void A_scene_that_does_not_load_reports_the_failure()
    {
        _world.Host.Step(5);
        _world.Expeditions.SetCurrentExpedition(2);
        bool loaded = false, failed = false;
        _world.Expeditions.LoadExpeditionScene(() => loaded = true, () => failed = true);
        _world.Host.Step(5);
        Assert.Equal((false, true), (loaded, failed));
        Assert.Contains(_world.Logs, l => l.Message.Contains("'Missing' did not load"));
    }

    [Fact]
    public void A_mode_switch_saves_the_runners_reloads_the_managers_after_the_unload_and_comes_back()
    {
        _world.Load();
        _world.Host.Step(5);
        var events = _world.Root.AddComponent<OrvantaSdk.LimitedTimeEventsManager>();
        events.activeEvent = new OrvantaSdk.LimitedTimeEventModel { Number = 1, Name = "Snow", Prerequisites = [new OrvantaSdk.TimePrereq { Date = "2100-01-01", Comparison = OrvantaSdk.ComparisonConstants.GT }] };
        // The level is changed only in memory, so it can return after the second switch only if
        // the first switch saved it.
        _world.Runners.UserRunners[0].Level = 4;
        int shown = 0;
        ExpeditionsManager.OnLTEShown += () => shown++;
        var loads = new List<string>();
        // A load is marked " twice" when a scene of the same name is still present. The plain
        // "Camp" expected below therefore proves that the old copy was unloaded before the new one
        // came in.
        _world.Host.World.Scenes.SceneLoaded += (scene, _) => loads.Add(scene.Name + (Scenes.LoadedScenes.Count(s => s.Name == scene.Name) > 1 ? " twice" : string.Empty));

        _world.Expeditions.ChangeGameMode();
        _world.Host.Step(10);
        Assert.Equal(OrvantaSdk.GameModeConstants.LIMITED_TIME_EVENT, OrvantaSdk.GameModeManager.CurrentGameMode);
        Assert.Equal(1, shown);
        Assert.Empty(_world.Runners.UserRunners);   // the event keeps runners of its own
        Assert.Equal(["Camp"], loads);
        Assert.Equal(1, _world.Expeditions.CurrentExpedition);

        // The same method leads back to the main game, and OnLTEShown is raised in this direction
        // too, which makes the count 2.
        _world.Expeditions.ChangeGameMode();
        _world.Host.Step(10);
        Assert.Equal(4, _world.Runners.UserRunners[0].Level);
        Assert.Equal(2, shown);
    }
}
