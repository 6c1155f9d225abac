/*
 * Opens the shipped game, builds a task stage by hand around one cell of its task bar, and checks
 * the tap that completes it. The stage panel and its overlay go into the cell's own hierarchy, and
 * Setup then moves the cell under that overlay. Completion is read from the static stage event,
 * which must stay silent until the stage's delay has run out.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>The task stage over the shipped task bar of a new save: the player taps the lifted task cell where it is drawn.</summary>
public sealed class TaskStageShippedTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_tap_on_the_lifted_task_cell_completes_the_task_stage_and_only_that_cell_answers()
    {
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(2);
        var cells = TaskDialog.Instance!.Tasks.Where(c => c.Task is not null && c.Content!.GameObject.ActiveInHierarchy).ToList();
        Assert.True(cells.Count >= 2, "a new save shows at least two tasks");
        // Taking the second cell means a stage that ignored TaskId and lifted the first one would
        // fail the Target check.
        var wanted = cells[1];
        // Kept before Setup, because lifting changes the wanted cell's parent; the other cells are
        // compared with it afterwards.
        var bar = wanted.Transform.Parent;
        var completed = new List<string>();
        TutorialsEvents.OnCompleteStage += (tutorial, stage) => completed.Add(tutorial + "/" + stage);

        var root = wanted.Transform;
        while (root.Parent is not null) root = root.Parent;
        var panel = GameObject.CreateUI("TaskStage", root);
        panel.RectTransform.AnchorMin = Vector2.Zero;
        panel.RectTransform.AnchorMax = Vector2.One;
        var overlay = GameObject.CreateUI("Overlay", panel.Transform);
        overlay.RectTransform.AnchorMin = Vector2.Zero;
        overlay.RectTransform.AnchorMax = Vector2.One;
        var stage = panel.AddComponent<HighlightTaskStage>();
        (stage.TutorialId, stage.TaskId, stage.CompleteDelay) = ("Tasks", wanted.TaskId, 0.5f);
        stage.Parent = overlay.AddComponent<Image>();
        stage.Parent.Color = new Color(0f, 0f, 0f, 0.6f);
        stage.Setup(new TutorialStageModel { Name = "Tasks_Cell" }, null);
        _world.Host.Step(3);

        Assert.Same(wanted.GameObject, stage.Target);
        Assert.Same(overlay.Transform, wanted.Transform.Parent);
        Assert.All(cells.Where(c => c != wanted), c => Assert.Same(bar, c.Transform.Parent));
        _world.Host.Click(wanted.GameObject.RectTransform.WorldRect.Center);
        _world.Host.Step(2);
        // Two steps after the tap still fall within the 0.5 second CompleteDelay; the further
        // second carries the stage past it.
        Assert.Empty(completed);
        _world.Host.StepSeconds(1);
        Assert.Equal(["Tasks/Tasks_Cell"], completed);
    }
}
