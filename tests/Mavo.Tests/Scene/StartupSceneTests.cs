using Mavo.Scenes;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.SceneManagement;

namespace Mavo.Tests.Scene;

public sealed class StartupSceneTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Start_up_runs_its_graph_then_opens_Idle_whose_graph_raises_everything_loaded()
    {
        _world.World.Assets.MountContent(ContentFolder.Path);
        StartupScene.Register(_world.World);
        var everythingLoadedIn = new List<string>();
        DependencyManager.OnEverythingLoaded += () => everythingLoadedIn.Add(OrvantaSceneManager.GetActiveScene().Name);

        _world.World.Scenes.LoadScene(StartupScene.Name);
        _world.Host.RunUntil(() => everythingLoadedIn.Count == 2);

        Assert.Equal([StartupScene.Name, IdleScene.Name], everythingLoadedIn);
        Assert.Empty(_world.Errors);
        Assert.Equal("prod", SdkManager.Instance!.Configuration!.Environment);
        Assert.IsType<MavoFirebaseAnalyticsService>(Assert.Single(AnalyticsManager.Instance!.Services));
        var lines = File.ReadAllLines(Path.Combine(_world.DataPath, FirebaseAnalyticsService.FileName));
        Assert.Contains(lines, l => l.Contains("\"DependencyLoad\"") && l.Contains("\"CurrentScene\":\"Startup\""));
        Assert.Contains(lines, l => l.Contains("\"SceneLoadTime\"") && l.Contains("\"NewScene\":\"Idle\""));
    }
}
