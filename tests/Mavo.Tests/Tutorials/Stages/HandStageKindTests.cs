/*
 * Runs highlight stages through the real tutorial manager and compares what they lift, point at
 * and darken with a table of rows. For a row, the theory makes a fresh Scene, lets the rig dress
 * the stage and arrange the targets, starts the stage and steps 90 frames. It then runs the row's
 * Act, settles the panels, compares the outcome and runs the row's Check. The static s_scene is
 * shared by the helpers, the row delegates and the event handlers, so it has to be replaced before
 * the rig is built, and rows cannot run side by side.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>
/// The hand family inside the real tutorial machinery, one row a case: targets are placed, the stage is asked
/// for as a trigger does, and what it lifted, pointed at and darkened is checked with its outcome. A row's
/// act may complete the stage as a trigger or a tapped target does.
/// </summary>
public sealed class HandStageKindTests
{
    /// <summary>
    /// Act runs while the stage is still up, after the 90 frames; Check runs after the panels
    /// settle and the outcome is compared, whatever order a row writes them in. Outcome is
    /// "waiting" when nothing should have ended the stage, otherwise "completed".
    /// </summary>
    private sealed record Case(Func<GameObject, TutorialStage> Dress, string Outcome, Action<StageRig>? Arrange = null, Action<StageRig>? Act = null, Action<StageRig, Scene>? Check = null);

    /// <summary>What a row's stage panel and world hold: the list the targets stand in, the overlay and the pointers.</summary>
    private sealed class Scene
    {
        public GameObject List = null!;
        public Image Overlay = null!;
        public RectTransform Hand = null!, Box = null!, Arrow = null!;
        public readonly Dictionary<string, GameObject> Targets = new();
        /// <summary>
        /// An element counts as lifted once its parent is no longer the list. The name must have
        /// been registered by a helper, or the lookup throws.
        /// </summary>
        public bool Lifted(string name) => Targets[name].Transform.Parent != List.Transform;
        /// <summary>
        /// Remembers that the overlay was on at some moment, which a look at the end would miss
        /// once the stage is over.
        /// </summary>
        public bool OverlayEverOn;
        /// <summary>
        /// Counts the highlight announcements for the row's own stage.
        /// </summary>
        public int Announced;
    }

    private static Scene s_scene = new();

    /// <summary>
    /// Adds a hand stage with an overlay and three pointers, storing the same objects in the scene
    /// so that rows can inspect them without finding the stage.
    /// </summary>
    private static T Hand<T>(GameObject go) where T : HighlightStageWithHand, new()
    {
        var stage = go.AddComponent<T>();
        stage.Parent = s_scene.Overlay = GameObject.CreateUI("Overlay", go.Transform).AddComponent<Image>();
        stage.Hand = s_scene.Hand = Pointer(go, "Hand");
        stage.Box = s_scene.Box = Pointer(go, "Box");
        stage.Arrow = s_scene.Arrow = Pointer(go, "Arrow");
        return stage;
    }

    private static RectTransform Pointer(GameObject go, string name)
    {
        var pointer = GameObject.CreateUI(name, go.Transform);
        // Pointers start hidden, so an active one later shows that the stage turned it on.
        pointer.SetActive(false);
        return pointer.RectTransform;
    }

    /// <summary>A tappable element of the stage, standing in the list.</summary>
    private static void Element(StageRig rig, string name)
    {
        // The name is also the key in Targets, so a second element with the same name in a row
        // would replace the first.
        var go = GameObject.CreateUI(name, s_scene.List.Transform);
        go.RectTransform.SizeDelta = new Vector2(120f, 60f);
        var mark = go.AddComponent<TutorialHighlightElement>();
        (mark.TutorialId, mark.StageName, mark.TriggerNext) = (rig.Tutorial, rig.Stage, true);
        s_scene.Targets[name] = go;
    }

    /// <summary>An element offered a frame after the overlay rises.</summary>
    private static void DelayedElement(StageRig rig, string name)
    {
        // Differs from a plain element in its target type, which is what the delayed hand stage
        // points at, and leaves TriggerNext unset.
        var go = GameObject.CreateUI(name, s_scene.List.Transform);
        var mark = go.AddComponent<TutorialHighlightItemDelayed>();
        (mark.TutorialId, mark.StageName) = (rig.Tutorial, rig.Stage);
        s_scene.Targets[name] = go;
    }

    /// <summary>A task cell showing task <paramref name="taskId"/> (its content hidden when asked), with its target and button.</summary>
    private static void TaskCell(string name, int taskId, bool hidden = false)
    {
        var go = GameObject.CreateUI(name, s_scene.List.Transform);
        // The cell is tilted by 8 degrees so that a row can see the stage straighten it when it is
        // lifted.
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        var cell = go.AddComponent<TaskGridItem>();
        cell.Content = GameObject.CreateUI("Content", go.Transform).RectTransform;
        cell.PopulateTask(new OpenDoorsTaskModel { TaskId = taskId, Objective = 3 }, false);
        // Comes after the population, so the row's choice of visibility has the last word.
        cell.Content.GameObject.SetActive(!hidden);
        var mark = go.AddComponent<TutorialHighlightTask>();
        mark.GridItem = cell;
        // The tap target refers to both the highlight and the button, which lets a row block the
        // tap by making the button not interactable.
        var next = go.AddComponent<TutorialHighlightTaskNext>();
        (next.HighlightTask, next.TaskButton) = (mark, go.AddComponent<Button>());
        s_scene.Targets[name] = go;
    }

    /// <summary>
    /// Calls the click handler directly, so neither the cell's position nor an overlay in front of
    /// it affects the tap.
    /// </summary>
    private static void TapCell(string name) => s_scene.Targets[name].GetComponent<TutorialHighlightTaskNext>()!.OnPointerClick(new PointerEventData());

    /// <summary>
    /// Waits for task 7 and completes 1.5 seconds after its cell is tapped; the rows choose their
    /// waiting times around that delay.
    /// </summary>
    private static HighlightTaskStage TaskStage(GameObject go)
    {
        var stage = Hand<HighlightTaskStage>(go);
        (stage.TaskId, stage.CompleteDelay) = (7, 1.5f);
        return stage;
    }

    private static void Tap(string name) => s_scene.Targets[name].GetComponent<TutorialHighlightElement>()!.OnPointerClick(new PointerEventData());

    private static void Complete(StageRig rig) => TutorialsEvents.CompleteStage(rig.Tutorial, rig.Stage);

    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["the delayed hand stage points only at a delayed element"] = new(
            go => Hand<HighlightStageWithHandDelayed>(go), "waiting",
            Arrange: r => { Element(r, "Plain"); DelayedElement(r, "Delayed"); },
            Check: (r, s) =>
            {
                // Both elements are lifted, yet the stage's target is the delayed one.
                Assert.True(s.Lifted("Plain") && s.Lifted("Delayed"));
                Assert.True(s.Hand.GameObject.ActiveSelf);
                Assert.Same(s.Targets["Delayed"], r.StageOf<HighlightStageWithHandDelayed>().Target);
            }),
        ["the delayed hand stage lifts a plain element without pointing at it"] = new(
            go => Hand<HighlightStageWithHandDelayed>(go), "completed",
            Arrange: r => Element(r, "Plain"),
            Check: (r, s) =>
            {
                // Seen after completion; the matching checks made during the stage are in Act
                // below.
                Assert.False(s.Hand.GameObject.ActiveSelf || s.Box.GameObject.ActiveSelf || s.Arrow.GameObject.ActiveSelf);
                Assert.False(s.Lifted("Plain"), "the element went back after completion");
            },
            Act: r =>
            {
                var s = s_scene;
                // Checked before the tap, while the stage still holds the element: it is lifted
                // although no pointer is showing.
                Assert.True(s.Lifted("Plain"));
                Assert.False(s.Hand.GameObject.ActiveSelf || s.Box.GameObject.ActiveSelf || s.Arrow.GameObject.ActiveSelf);
                Tap("Plain");
            }),
        ["the panel button stage with its panel on top completes undimmed"] = new(
            go => { var stage = Hand<HighlightPanelButtonStage>(go); stage.PanelName = "Other"; return stage; }, "completed",
            Arrange: r => { r.ShowMain("Other"); Element(r, "Button"); },
            Check: (r, s) =>
            {
                // The panel named by the stage is already open, so the stage completes without an
                // Act. It must not have dimmed the screen even briefly, announced itself or taken
                // the button.
                Assert.False(s.OverlayEverOn, "the screen was darkened");
                Assert.Equal(0, s.Announced);
                Assert.False(s.Lifted("Button"));
                Assert.Null(HighlightStageWithHand.Shown);
            }),
        ["the panel button stage points at its button while the panel is closed"] = new(
            go => { var stage = Hand<HighlightPanelButtonStage>(go); stage.PanelName = "Other"; return stage; }, "completed",
            Arrange: r => Element(r, "Button"),
            Act: r =>
            {
                // Without the panel on top the same stage behaves as a normal hand stage, and only
                // the tap ends it.
                Assert.True(s_scene.OverlayEverOn && s_scene.Lifted("Button") && s_scene.Hand.GameObject.ActiveSelf);
                Tap("Button");
            },
            Check: (_, s) => Assert.False(s.Lifted("Button") || s.Hand.GameObject.ActiveSelf || s.Overlay.Enabled)),
        ["the automation stage lifts its control and pops its box in"] = new(
            go =>
            {
                // Box is a Transform and Arrow a GameObject on this stage, so it is dressed here
                // instead of through Hand.
                var stage = go.AddComponent<HighlightAutomationStage>();
                stage.Parent = s_scene.Overlay = GameObject.CreateUI("Overlay", go.Transform).AddComponent<Image>();
                stage.Box = (s_scene.Box = Pointer(go, "Box")).Transform;
                stage.Arrow = (s_scene.Arrow = Pointer(go, "Arrow")).GameObject;
                return stage;
            }, "waiting",
            Arrange: r => Element(r, "Automate"),
            Check: (_, s) =>
            {
                Assert.True(s.Lifted("Automate") && s.Overlay.Enabled);
                Assert.True(s.Box.GameObject.ActiveSelf && s.Arrow.GameObject.ActiveSelf);
                // Full scale means the pop-in has finished within the 90 frames.
                Assert.Equal(Vector3.One, s.Box.Transform.LocalScale);
            }),
        ["the info task stage shows both boxes and arrows and waits for a trigger"] = new(
            go =>
            {
                // Has no overlay, which leaves the scene's Overlay null; the sampling in the
                // theory allows for that.
                var stage = go.AddComponent<HighlightInfoTaskStage>();
                stage.Box1 = Pointer(go, "Box1").Transform;
                stage.Box2 = Pointer(go, "Box2").Transform;
                stage.Arrow1 = Pointer(go, "Arrow1").GameObject;
                stage.Arrow2 = Pointer(go, "Arrow2").GameObject;
                return stage;
            }, "completed",
            Act: r =>
            {
                var stage = r.StageOf<HighlightInfoTaskStage>();
                Assert.All(new[] { stage.Box1!.GameObject, stage.Box2!.GameObject, stage.Arrow1!, stage.Arrow2! }, p => Assert.True(p.ActiveSelf));
                Assert.Equal(Vector3.One, stage.Box2.LocalScale);
                // Still waiting after 90 frames, which shows that the completion comes from the
                // trigger raised next.
                Assert.Equal("waiting", r.Outcome);
                Complete(r);
            }),
        ["the task stage lifts the cell of its task and completes on its tap after the delay"] = new(
            TaskStage, "completed",
            Arrange: _ => { TaskCell("Other", 8); TaskCell("Hidden", 7, hidden: true); TaskCell("Mine", 7); },
            Act: r =>
            {
                var s = s_scene;
                Assert.True(s.Lifted("Mine") && s.Hand.GameObject.ActiveSelf && s.Overlay.Enabled);
                // "Other" shows task 8, and "Hidden" shows the right task 7 but with its content
                // switched off, so neither may be taken.
                Assert.False(s.Lifted("Other") || s.Lifted("Hidden"));
                Assert.Equal(Vector3.Zero, s.Targets["Mine"].Transform.LocalEulerAngles);
                // The 2 seconds that follow exceed the 1.5 second delay, so a completion wrongly
                // started by this tap would have shown.
                TapCell("Other");
                r.Host.StepSeconds(2);
                Assert.Equal("waiting", r.Outcome);
                TapCell("Mine");
                // One second after the right tap is short of the 1.5 second delay, so the stage
                // still waits; the next second passes it.
                r.Host.StepSeconds(1);
                Assert.Equal("waiting", r.Outcome);
                r.Host.StepSeconds(1);
            },
            Check: (_, s) => Assert.False(s.Lifted("Mine"))),
        ["a held task button does not complete the task stage"] = new(
            TaskStage, "waiting",
            Arrange: _ => TaskCell("Mine", 7),
            Act: r =>
            {
                // With the button disabled the tap must start nothing; 2 seconds would be enough
                // for the delay to run out.
                s_scene.Targets["Mine"].GetComponent<Button>()!.Interactable = false;
                TapCell("Mine");
                r.Host.StepSeconds(2);
            }),
        ["collecting any task hides the task stage's pointers"] = new(
            TaskStage, "waiting",
            Arrange: _ => TaskCell("Mine", 7),
            Act: _ =>
            {
                Assert.True(s_scene.Hand.GameObject.ActiveSelf);
                // Task 3 is neither the stage's task nor on a cell, so the pointers hide for a
                // collection of any task. The event is named by a string, so renaming it would not
                // be caught by the compiler.
                Mavo.Tests.Tutorials.TriggerKindsTests.Raise(typeof(OrvantaSdk.Tasks.TasksManager), "s_onTaskCollected", new OpenDoorsTaskModel { TaskId = 3 });
            },
            Check: (_, s) =>
            {
                Assert.False(s.Hand.GameObject.ActiveSelf || s.Box.GameObject.ActiveSelf || s.Arrow.GameObject.ActiveSelf);
                // Only the pointers go; the cell stays lifted and the stage keeps waiting.
                Assert.True(s.Lifted("Mine"));
            }),
    };

    public static TheoryData<string> Cases() => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hand_stage_kind_runs_inside_the_tutorial_machinery(string name)
    {
        var row = s_cases[name];
        // Must precede the rig, whose callbacks write the overlay, pointers, list and targets into
        // it.
        s_scene = new Scene();
        using var rig = new StageRig(go => row.Dress(go), r =>
        {
            // The list is made before the row's Arrange, because the element helpers put their
            // targets under it.
            s_scene.List = GameObject.CreateUI("List", r.Panels.Canvas.Transform);
            TutorialsEvents.OnHighlightTutorialShown += (_, stage) => { if (stage == r.Stage) s_scene.Announced++; };
            // Samples the overlay when a stage starts as well as once a frame, so that a short
            // dimming is less easily missed.
            TutorialsEvents.OnStageStarted += (_, _) => s_scene.OverlayEverOn |= s_scene.Overlay?.Enabled == true;
            row.Arrange?.Invoke(r);
        });
        rig.Manager.StartStage(rig.Tutorial, rig.Stage, null);
        for (int i = 0; i < 90; i++)
        {
            // Sampling before the step includes the state left by StartStage itself.
            s_scene.OverlayEverOn |= s_scene.Overlay?.Enabled == true;
            rig.Host.Step(1);
        }
        row.Act?.Invoke(rig);
        rig.Panels.Settle();
        Assert.Equal(row.Outcome, rig.Outcome);
        row.Check?.Invoke(rig, s_scene);
        // A completed stage must also have left the screen; no active panel at all passes too.
        if (row.Outcome != "waiting") Assert.False(rig.TutorialPanels.GetActivePanel()?.PanelName == rig.Stage, "the stage panel stayed up");
    }
}
