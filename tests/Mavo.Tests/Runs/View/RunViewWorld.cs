using Engine;
using Mavo.Tests.Economy;

namespace Mavo.Tests.Runs.View;

/// <summary>
/// The runs world with the run's 3D view: the run art in a 3D pool of a main canvas, the run view and the
/// player team camera in the scene, and the run controller driving them (its screens record and show at once).
/// </summary>
internal sealed class RunViewWorld : IDisposable
{
    public RunViewWorld(Action<EconomyWorld>? configure = null)
    {
        World = RunsWorld.Create(configure);
        IdleSceneLayers.Define(Engine.World.Current);
        var art = new RunArt();
        art.Register(Engine.World.Current.Assets);
        var canvas = new GameObject("MainCanvas").AddComponent<MainCanvas>();
        var pool = new GameObject("Pool3D").AddComponent<IdleSceneObjectPool>();
        art.AddTo(pool);
        canvas.Pool3D = pool;
        pool.StartLoading();
        World.Host.RunUntil(pool.IsInited, 60);
        View = RunStage.Create(art, null);
        Controller.Visualization = View;
    }

    public EconomyWorld World { get; }
    public HeadlessHost Host => World.Host;
    public SingleLane3DVisualizationController View { get; }
    public static SingleLaneRunController Controller => RunsWorld.Controller;
    public static PlayerTeamCamera Camera => PlayerTeamCamera.Instance!;

    public void Dispose() => World.Dispose();

    public static List<RunnerUserModel> Team(params string[] names) =>
        names.Select(n => new RunnerUserModel { RunnerName = n, Level = 1, Tier = 1 }).ToList();

    /// <summary>A run of the forest with the given traps (level 1) and the monkey striking before every <paramref name="interval"/>-th trap.</summary>
    public static RunModel Run(int interval, params RunnerModel.RunnerType[] traps)
    {
        var run = RunsWorld.Run<RunModel>(interval, traps);
        run.Theme = "forest_day";
        return run;
    }

    /// <summary>Offers and loads <paramref name="run"/> and starts it shown; returns once it has started.</summary>
    public void StartShown(RunModel run, params string[] team)
    {
        RunHelper.SetRun(run, () => null, _ => { }, null);
        Controller.LoadRun(true);
        Host.Step();
        Controller.StartRun(Team(team), false, null);
    }

    /// <summary>
    /// Frames until the shown run is over and the controller has asked for the game over screen (won after
    /// its outro, or lost after the fall); a run that stalls fails with where it stands.
    /// </summary>
    public void PlayToTheEnd()
    {
        int shown = RunsWorld.Screens.GameOvers.Count;
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            if (Controller.State is RunConstants.RunState.PLAYER_WON or RunConstants.RunState.PLAYER_LOST && RunsWorld.Screens.GameOvers.Count > shown) return;
            Host.Step();
        }
        var runners = View.GetRunners() ?? [];
        throw new TimeoutException($"The shown run did not end: state {Controller.State}, traps placed {View.InstantiatedTraps}, runners "
            + string.Join("; ", runners.Select(r => $"{r.RunnerName} z={r.Transform.Position.Z} dead={r.RunnerViewModel?.IsDead} waiting={r.IsWaitingForTrap}")));
    }
}
