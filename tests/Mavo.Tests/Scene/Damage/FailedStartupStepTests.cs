using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.SceneManagement;

namespace Mavo.Tests.Scene.Damage;

/// <summary>A start-up step of the shipped game that fails, by its report or by throwing, shows the retry dialog instead of stopping without a word.</summary>
public sealed class FailedStartupStepTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().ExpectErrors();
    public void Dispose() => _world.Dispose();

    private static NoConnectionDialog? Dialog() =>
        AllPanelsManager.Instance?.GetPanelsManager(MavoGenericPanels.SystemManager)?.GetActivePanel()?.PanelGO?.GetComponent<NoConnectionDialog>();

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
