/*
 * Lays a path by hand and compares it, object by object, with a written layout. PathAhead clears
 * the view, loads the run and calls StepPath until it reports nothing new; Describe then turns
 * each object at or past Z 0 into a name and a position. Time stands still, so the positions come
 * only from the lengths of the objects laid.
 */
using static Mavo.RunnerModel.RunnerType;

namespace Mavo.Tests.Runs.View;

/// <summary>The run view's still path: the placement rule, gaps, the fall-backs for a missing theme or object, and the queries.</summary>
public sealed class RunPathTests : IDisposable
{
    private readonly RunViewWorld _world = new();

    /// <summary>
    /// A time scale of 0 keeps the host step in PathAhead from moving the path.
    /// </summary>
    public RunPathTests() => Engine.Time.TimeScale = 0f;

    public void Dispose() => _world.Dispose();

    private SingleLane3DVisualizationController View => _world.View;

    /// <summary>Loads <paramref name="run"/> with the path standing still, then steps the path until it adds nothing more.</summary>
    private string PathAhead(RunModel run)
    {
        _world.Host.Step();
        View.Clear();
        View.LoadRun(run);
        for (int i = 0; i < 200 && View.StepPath(); i++) { }
        // Further calls must neither add nor move anything, or the text would no longer match.
        for (int i = 0; i < 20; i++) View.StepPath();
        return string.Join(" ", View.RunObjects.Where(o => o.Transform.Position.Z >= 0).Select(Describe));
    }

    private static string Describe(RunObject item) => item switch
    {
        RunTrap trap => $"{trap.Type}@{trap.Transform.Position.Z:0.#}",
        { StandsForTrap: true } => $"stand-in@{item.Transform.Position.Z:0.#}",
        _ when item.GetLength() < 2f => $"gap@{item.Transform.Position.Z:0.#}",
        _ => $"tile@{item.Transform.Position.Z:0.#}",
    };

    /// <summary>
    /// A tile takes 4 units and a trap or gap 1, so the pattern repeats every 4 + 4 + 1 = 9, with
    /// traps at 9, 18 and 27. After the last trap, or without traps, only tiles follow.
    /// </summary>
    public static TheoryData<string, RunnerModel.RunnerType[], bool, string> Paths => new()
    {
        { "three traps, one every 9 units after two tiles", [CLEVER, HEROIC, BRAVE], true,
            "tile@1 tile@5 JUMP@9 tile@10 tile@14 SLIDE@18 tile@19 tile@23 DODGE_LEFT@27 tile@28 tile@32" },
        { "a gap is a short piece of plain floor", [CLEVER, NONE, HEROIC], true,
            "tile@1 tile@5 JUMP@9 tile@10 tile@14 gap@18 tile@19 tile@23 SLIDE@27 tile@28 tile@32" },
        { "no traps: tiles only", [], true, "tile@1 tile@5 tile@9 tile@13 tile@17 tile@21 tile@25 tile@29 tile@33" },
        { "traps switched off: tiles only", [CLEVER, HEROIC], false, "tile@1 tile@5 tile@9 tile@13 tile@17 tile@21 tile@25 tile@29 tile@33" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_path_lays_tile_tile_trap_with_gaps_as_plain_floor(string why, RunnerModel.RunnerType[] traps, bool hasTraps, string expected)
    {
        var run = RunViewWorld.Run(0, traps);
        run.HasTraps = hasTraps;
        // The message is built even on success, so the path is laid twice; PathAhead clears the
        // view first, which keeps the second equal to the first.
        Assert.True(expected == PathAhead(run), why + ": " + PathAhead(run));
        // Four tiles also lie before Z 0, 4 units apart, and lead up to the one at 1.
        Assert.Equal(new[] { -15f, -11f, -7f, -3f }, View.RunObjects.Take(4).Select(o => o.Transform.Position.Z));
    }

    [Fact]
    public void A_run_of_an_unknown_theme_is_shown_in_the_default_theme_and_a_trap_without_an_object_still_meets_the_runner()
    {
        var run = RunViewWorld.Run(0, CLEVER, HEROIC);
        run.Theme = "nowhere";
        Assert.StartsWith("tile@1 tile@5 JUMP@9", PathAhead(run));
        Assert.Equal(SingleLane3DVisualizationController.DefaultThemeName, View.CurrentTheme.Name);
        Assert.Contains(_world.World.Logs, l => l.Message.Contains("no run theme 'nowhere'"));

        View.CurrentTheme.TrapNames[1] = new TrapGroup { Name = "no such trap" };
        View.RunThemes = [View.CurrentTheme];
        run.Theme = View.CurrentTheme.Name;
        Assert.Equal("tile@1 tile@5 JUMP@9 tile@10 tile@14 stand-in@18 tile@19 tile@23 tile@27 tile@31", PathAhead(run));
        Assert.Contains(_world.World.Logs, l => l.Message.Contains("'no such trap'"));
    }

    [Fact]
    public void The_queries_answer_for_an_empty_path_and_no_runners()
    {
        View.Clear();
        // The largest float and not 0, so an empty path cannot pass for one whose end has arrived.
        Assert.Equal(float.MaxValue, View.LastObjectZPosition());
        Assert.False(View.IsLastObjectCentered());
        Assert.False(View.IsLastObjectVisible());
        Assert.Null(View.GetFrontRunner());
        Assert.Null(View.GetLastRunner());
    }
}
