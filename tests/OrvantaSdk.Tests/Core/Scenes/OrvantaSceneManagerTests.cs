/*
 * Drives the static OrvantaSceneManager through asset requests, scene changes and releases, and
 * checks its progress, events and analytics. xUnit builds a new instance of the class for each
 * test, so the constructor and Dispose give each one its own TestWorld with a scene, two text
 * assets and an empty event list. Tests then step the host, either sampling progress frame by
 * frame or running until "loaded Idle" is recorded.
 */
using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.SceneManagement;

namespace OrvantaSdk.Tests.Core.Scenes;

public sealed class OrvantaSceneManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _events = new();

    public OrvantaSceneManagerTests()
    {
        _world.World.Scenes.Register("Idle", _ => new GameObject("IdleRoot"));
        _world.World.Assets.Register("a", new TextAsset("a", "1"));
        _world.World.Assets.Register("b", new TextAsset("b", "2"));
        // Subscribed before any load, because the start event is raised inside LoadScene itself,
        // before a frame has passed.
        SceneEvents.OnStartLoadingScene += name => _events.Add("start " + name);
        SceneEvents.OnSceneLoaded += name => _events.Add("loaded " + name);
    }

    public void Dispose() => _world.Dispose();

    private List<float> StepRecording(int frames)
    {
        var seen = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            _world.Host.Step();
            // Read after the step, so the first sample is the state one frame after the call, not
            // the state at the call.
            seen.Add(OrvantaSceneManager.PercentageLoaded);
        }
        return seen;
    }

    [Fact]
    public void Without_requested_assets_the_load_starts_at_once_and_progress_goes_from_a_half_to_one()
    {
        OrvantaSceneManager.LoadScene("Idle", false);

        Assert.Equal(["start Idle"], _events);
        // Assets and scene count for half each. With nothing requested the asset half is already
        // complete, so progress starts at 0.5.
        Assert.Equal(0.5f, OrvantaSceneManager.PercentageLoaded);
        var seen = StepRecording(6);

        Assert.Equal(["start Idle", "loaded Idle"], _events);
        Assert.Equal("Idle", OrvantaSceneManager.GetActiveScene().Name);
        Assert.Equal("Untitled", OrvantaSceneManager.LastScene);
        Assert.All(seen, p => Assert.InRange(p, 0.5f, 1f));
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void The_change_waits_for_every_asset_requested_before_it()
    {
        // The delay keeps "b" pending while "a" arrives in the first two steps. One asset of two
        // fills half of the asset half, 0.5 × 0.5 = 0.25, and two steps later the change is still
        // waiting.
        _world.World.Assets.ForceDelay("b", 5);
        OrvantaSceneManager.LoadAddressable<TextAsset>("a", 0);
        OrvantaSceneManager.LoadAddressable<TextAsset>("b", 0);
        _world.Host.Step(2);

        OrvantaSceneManager.LoadScene("Idle", false);
        Assert.Equal(0.25f, OrvantaSceneManager.PercentageLoaded);
        _world.Host.Step(2);
        Assert.Equal(["start Idle"], _events);

        _world.Host.RunUntil(() => _events.Contains("loaded Idle"));
        // Neither key was marked for release, so both references outlive the scene change.
        Assert.Equal(2, OrvantaSceneManager.AddressablesReferences.Count);
    }

    [Fact]
    public void With_unused_assets_unloaded_progress_rises_through_thirds()
    {
        OrvantaSceneManager.LoadAddressable<TextAsset>("a", 0);
        Assert.Equal(0f, OrvantaSceneManager.PercentageLoaded);
        // Unloading adds a stage, so assets, unload and scene count for a third each. Progress is
        // 1/3 once the asset is in, and the scene itself moves it from 2/3 to 1.
        OrvantaSceneManager.LoadScene("Idle", true);
        Assert.Equal(0f, OrvantaSceneManager.PercentageLoaded);

        _world.Host.Step(); // the asset arrives, the unload starts
        float afterAssets = OrvantaSceneManager.PercentageLoaded;
        var seen = StepRecording(8);

        Assert.InRange(afterAssets, 1f / 3f, 2f / 3f);
        Assert.Contains(seen, p => p >= 2f / 3f && p < 1f);
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(["start Idle", "loaded Idle"], _events);
    }

    [Fact]
    public void A_failed_asset_is_logged_retried_and_does_not_block_the_change()
    {
        _world.World.Assets.ForceFailure("a");
        // The marker text tells a callback that received null from one that never ran.
        string?[] answers = ["unset"];
        OrvantaSceneManager.LoadAddressable<TextAsset>("a", 1, asset => answers[0] = asset?.Text);
        OrvantaSceneManager.LoadScene("Idle", false);

        _world.Host.RunUntil(() => _events.Contains("loaded Idle"));

        Assert.Null(answers[0]);
        // One retry was allowed, so the first attempt and the retry each log the error, and the
        // callback's null comes from the final failure.
        Assert.Equal(2, _world.Errors.Count(e => e.Message.Contains("Failed to load addressable: a")));
    }

    [Fact]
    public void Released_keys_are_given_back_and_unknown_ones_warned_about()
    {
        OrvantaSceneManager.LoadAddressable<TextAsset>("a", 0);
        _world.Host.Step(2);
        OrvantaSceneManager.AddAddressableToRelease("a");
        // Marking a key twice must do no harm: the single load is given back and the count ends at
        // 0.
        OrvantaSceneManager.AddAddressableToRelease("a");
        OrvantaSceneManager.AddAddressableToRelease("ghost");

        // Releases happen within this call, so the checks below need no step.
        OrvantaSceneManager.LoadScene("Idle", false);

        Assert.Empty(OrvantaSceneManager.AddressablesReferences);
        Assert.Equal(0, _world.World.Assets.LoadedCount("a"));
        Assert.Single(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.EndsWith("Addressable key ghost doesn't exist in references"));
    }

    [Fact]
    public void The_load_time_is_sent_with_both_scene_names()
    {
        var recorder = AnalyticsRecorder.Install(_world);
        OrvantaSceneManager.LoadScene("Idle", false);
        _world.Host.RunUntil(() => _events.Contains("loaded Idle"));

        var (name, data) = Assert.Single(recorder.Events, e => e.Name == "SceneLoadTime");
        Assert.Equal("Untitled", data["PreviousScene"]);
        Assert.Equal("Idle", data["NewScene"]);
        // Only the type is checked, since the measured time differs from run to run.
        Assert.IsType<float>(data["LoadTime"]);
    }
}
