using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.SceneManagement;

namespace Mavo.Tests.Scene.Damage;

/// <summary>A start-up step of the shipped game that fails, by its report or by throwing, shows the retry dialog instead of stopping without a word.</summary>
public sealed class FailedStartupStepTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().ExpectErrors();
    private string? _content;

    public void Dispose()
    {
        _world.Dispose();
        if (_content is not null) Directory.Delete(_content, recursive: true);
    }

    private static NoConnectionDialog? Dialog() =>
        AllPanelsManager.Instance?.GetPanelsManager(MavoGenericPanels.SystemManager)?.GetActivePanel()?.PanelGO?.GetComponent<NoConnectionDialog>();

    [Fact]
    public void A_damaged_map_file_stops_start_up_on_the_dialog_whose_retry_runs_it_again_once_the_file_is_mended()
    {
        _content = DamagedStartup.CopyContent(_world.DataPath + "-content");
        string map = Path.Combine(_content, "map", MapPointsFile.FileName);
        string good = File.ReadAllText(map);
        File.WriteAllText(map, "[{\"Id\": ");

        var outcome = DamagedStartup.Run(_world, _content, quit: false);

        Assert.False(outcome.Finished);
        Assert.Equal([NoConnectionDialog.PanelName], outcome.Dialogs);
        Assert.Contains(outcome.Errors, e => e.Contains(MapPointsFile.FileName, StringComparison.Ordinal));
        Assert.Equal(100, Dialog()!.Code);

        File.WriteAllText(map, good);
        _world.World.Assets.Unregister(MapPointsFile.FileName);     // the damaged text read before is cached
        MapContent.Register(_world.World.Assets, _content);
        bool finished = false;
        DependencyManager.OnEverythingLoaded += () => finished |= OrvantaSceneManager.GetActiveScene().Name == IdleScene.Name;
        Dialog()!.Click();
        _world.Host.RunUntil(() => finished, 1500);
        Assert.Null(Dialog());
    }

    private sealed class ThrowingStep : ILoadable
    {
        public override void StartLoading() => throw new IOException("SQLite Error 10: disk I/O error");
    }

    [Fact]
    public void A_step_that_throws_while_it_starts_is_a_failed_step_with_its_dialog()
    {
        var failed = new List<string>();
        DependencyManager.OnSomethingFailed += failed.Add;
        DependencyManager.OnEverythingLoaded += () => failed.Add("everything loaded");
        var outcome = RunWithThrowingStep();

        Assert.Equal(["Throwing"], failed);
        Assert.Equal([NoConnectionDialog.PanelName], outcome.Dialogs);
        Assert.Contains(outcome.Errors, e => e.Contains("Throwing failed while it started loading: SQLite Error 10", StringComparison.Ordinal));
    }

    // The start-up scene with one more step, after its first ones (the dialogs' managers are up by then).
    private StartupOutcome RunWithThrowingStep()
    {
        DependencyManager.OnDependencyManagerStarted += AddStep;
        try
        {
            return DamagedStartup.Run(_world, quit: false);
        }
        finally
        {
            DependencyManager.OnDependencyManagerStarted -= AddStep;
        }
    }

    private static void AddStep()
    {
        if (OrvantaSceneManager.GetActiveScene().Name != StartupScene.Name || DependencyManager.Instance is not { } manager) return;
        var step = new GameObject("Throwing").AddComponent<ThrowingStep>();
        step.Dependencies.AddRange(manager.ThingsToLoad.Select(l => l.Id));
        manager.ThingsToLoad.Add(step);
    }
}
