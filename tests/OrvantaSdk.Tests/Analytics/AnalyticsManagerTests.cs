using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Configuration;

namespace OrvantaSdk.Tests.Analytics;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Dictionary<string, object> Data() => new() { ["k"] = 1 };

    [Fact]
    public void Events_sent_before_the_hub_loads_wait_and_go_out_in_order()
    {
        var recorder = AnalyticsRecorder.Install(_world, load: false);
        var hub = AnalyticsManager.Instance!;
        hub.TrackCustomEvent("first", Data(), false);
        hub.TrackCustomEvent("second", Data(), false);
        Assert.Empty(recorder.Events);

        hub.StartLoading();
        hub.TrackCustomEvent("third", Data(), false);

        Assert.Equal(["first", "second", "third"], recorder.Events.Select(e => e.Name));
    }

    [Fact]
    public void The_configuration_ignores_renames_and_marks_event_mode_events()
    {
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = new SdkConfiguration
        {
            AnalyticsConfiguration = { EventsToIgnore = { "noise" }, EventsToRename = { ["old"] = "new" }, EventsForLTE = { "play" } },
        };
        var recorder = AnalyticsRecorder.Install(_world);
        var hub = AnalyticsManager.Instance!;

        hub.TrackCustomEvent("noise", Data(), false);
        hub.TrackCustomEvent("old", Data(), false);
        hub.TrackCustomEvent("play", Data(), false);
        GameModeManager.ChangeToLimitedTimeEvent("");
        hub.TrackCustomEvent("play", Data(), false);

        Assert.Equal(["noise"], recorder.Ignored);
        Assert.Equal(["new", "play", "GameModeChanged", "play_LTE"], recorder.Events.Select(e => e.Name));
    }

    [Fact]
    public void The_dependency_load_event_carries_its_time_and_scene()
    {
        var recorder = AnalyticsRecorder.Install(_world);

        AnalyticsManager.Instance!.TrackDependencyLoadEvent(1.5f, "Startup");
        AnalyticsManager.Instance.TrackSceneLoadEvent(2f, null, "Idle");

        Assert.Equal(1.5f, recorder.Events[0].Data["LoadTime"]);
        Assert.Equal("Startup", recorder.Events[0].Data["CurrentScene"]);
        Assert.Equal(["LoadTime", "NewScene"], recorder.Events[1].Data.Keys.Order());
    }

    [Fact]
    public void The_local_service_writes_one_json_line_per_record_in_the_data_folder()
    {
        var service = new FirebaseAnalyticsService();
        service.TrackEvent("DependencyLoad", new Dictionary<string, object> { ["LoadTime"] = 0.25f });
        service.TrackProperty("InstallVersion", "1.0");
        new FirebaseAnalyticsService(analyticsEnabled: false).TrackEvent("off", new Dictionary<string, object>());

        var lines = File.ReadAllLines(Path.Combine(_world.DataPath, FirebaseAnalyticsService.FileName));

        Assert.Equal(2, lines.Length);
        var first = Newtonsoft.Json.Linq.JObject.Parse(lines[0]);
        Assert.Equal("DependencyLoad", (string?)first["name"]);
        Assert.Equal(0.25, (double)first["data"]!["LoadTime"]!);
        Assert.Equal("InstallVersion", (string?)Newtonsoft.Json.Linq.JObject.Parse(lines[1])["name"]);
    }
}
