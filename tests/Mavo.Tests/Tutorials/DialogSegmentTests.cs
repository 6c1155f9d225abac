/*
 * Plays story segments built from one shared list of steps and checks what stands on screen and in
 * which order the endings are reported. Stage sets up the story host with segments that pick steps
 * by id, and creating a DialogSegment starts it at once, so events and title data have to be in
 * place before that. Time moves only when a test steps the host; StoryStage then continues lines
 * or plays a segment through. Callbacks and the static end event both write to one list, which
 * shows their order and that neither comes twice.
 */
using Engine;
using static Mavo.DialogModel;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// A story segment walked step by step on the game's story host: the bubble kept or slid out by the
/// greater-id rule, a skip with both sides taken, a kill, broken steps passed over, the trigger step,
/// segments without steps, and the real-time waits.
/// </summary>
public sealed class DialogSegmentTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _said = new();

    /// <summary>
    /// Field initialisers run before this body, so the world has already reset the statics when the
    /// handler is added.
    /// </summary>
    public DialogSegmentTests() => DialogSegment.OnDialogEnded += id => _said.Add("ended " + id);

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private static DialogModel Enter(int id, DialogSide side, string character = "char_odo") => new() { DialogId = id, Action = DialogAction.Enter, Side = side, Character = character, Pose = character + "_idle" };
    /// <summary>
    /// The delay is the time in seconds before the continue and skip controls appear; a negative
    /// one means they never do. The bubble name can be replaced to ask for a template that does not
    /// exist.
    /// </summary>
    private static DialogModel Line(int id, DialogSide side, float delay = 0.3f, string bubble = StoryDialogTemplates.BubbleName) => new() { DialogId = id, Action = DialogAction.Line, Side = side, DialogPrefab = bubble, TextKey = "line", ContinueDelay = delay };
    private static DialogModel Exit(int id, DialogSide side) => new() { DialogId = id, Action = DialogAction.Exit, Side = side };
    private static DialogModel Repose(int id, DialogSide side) => new() { DialogId = id, Action = DialogAction.Repose, Side = side, Pose = "char_odo_happy" };

    /// <summary>
    /// Segments refer to these steps by id, so one list serves all tests. Ids from 60 on are broken
    /// on purpose: an unknown character and an unknown bubble. The step with id 1 must stay first,
    /// because a test compares the current step with element 0.
    /// </summary>
    private static readonly List<DialogModel> s_steps =
    [
        Enter(1, DialogSide.Left), Enter(2, DialogSide.Right, "char_kira"), Repose(3, DialogSide.Left), Exit(4, DialogSide.Left), Exit(5, DialogSide.Right),
        Line(10, DialogSide.Left), Line(20, DialogSide.Right), Line(30, DialogSide.Left),
        new() { DialogId = 40, Action = DialogAction.TriggerAnimation },
        Line(50, DialogSide.Left, delay: -1f),
        Enter(60, DialogSide.Left, "nobody"), Line(61, DialogSide.Left, bubble: "NoBubble"),
    ];

    /// <summary>
    /// Takes each segment as its id and its step ids in play order; that order may differ from the
    /// order of ids, and an id may occur twice.
    /// </summary>
    private StoryStage Stage(params (int Segment, int[] Steps)[] segments) =>
        StoryStage.Create(Host, s_steps, segments.Select(s => new DialogSegmentModel { SegmentId = s.Segment, Dialogs = s.Steps.ToList(), Overlay = true }).ToList());

    /// <summary>Plays the segment through, noting for each continue whether the bubble slid out before the next step.</summary>
    private List<string> Walk(StoryStage stage, int segmentId)
    {
        // Holds one entry for each continue, so its length also tells how many lines could really
        // be played.
        var seen = new List<string>();
        var segment = new DialogSegment(segmentId, () => _said.Add("callback " + segmentId));
        while (segment.IsActive)
        {
            stage.Continue();
            bool slidOut = false;
            // Runs until the segment has ended or the next line can be continued, looking at the
            // bubble on every check. The result is accumulated because the off-screen position may
            // last a single frame; a look at the end alone would find the bubble back in place. No
            // bubble at all counts as slid out.
            Host.RunUntil(() =>
            {
                // A bubble that slid out stands at its off-screen place for a frame, even when the next line slides it in at once.
                slidOut |= stage.Host.Bubble is not { } bubble || bubble.Content!.AnchoredPosition.Y <= bubble.OffscreenPos.Y + 1f;
                return !segment.IsActive || stage.Host.Bubble?.Continue?.GameObject.ActiveInHierarchy == true;
            }, 600);
            seen.Add(slidOut ? "out" : "kept");
        }
        return seen;
    }

    /// <summary>The steps of a segment in play order, and after each continue whether the bubble slid out.</summary>
    public static TheoryData<int[], string[]> BubbleRule => new()
    {
        { [1, 2, 10, 20, 30, 4, 5], ["kept", "kept", "out"] },      // the last line slides out even with exits after it
        { [1, 2, 30, 10, 20, 4, 5], ["out", "kept", "kept"] },      // the order of ids, not of the list, decides
        { [1, 10, 3, 4], ["out"] },                                 // no later line: out, though a repose follows
        { [1, 10], ["out"] },                                       // the segment's last step
        { [1, 2, 10, 10], ["out", "out"] },                         // an id may repeat; an equal id is no later line
    };

    [Theory]
    [MemberData(nameof(BubbleRule))]
    public void A_line_keeps_the_bubble_only_when_a_step_follows_and_a_later_line_exists(int[] steps, string[] expected)
    {
        var stage = Stage((7, steps));
        Assert.Equal(expected, Walk(stage, 7));
        Assert.Equal(["callback 7", "ended 7"], _said);
        Assert.False(stage.Host.IsPlaying);
        // Playing ends before the layer is switched off, so a few frames are needed before this
        // check.
        Host.Step(2);
        Assert.False(stage.Host.Layer!.GameObject.ActiveSelf);
        Assert.True(stage.Manager.WasAlreadyTriggered(7));
    }

    [Fact]
    public void Two_lines_in_a_row_share_one_bubble_which_names_each_speaker_on_its_side()
    {
        var stage = Stage((7, [1, 2, 10, 20, 30]));
        _ = new DialogSegment(7, null);
        // Long enough for both characters to enter and for the first line's delay to pass, so the
        // line can be continued.
        Host.StepSeconds(1);
        var bubble = stage.Host.Bubble!;
        Assert.Equal("Odo", bubble.Character!.Text);
        Assert.Equal(bubble.LeftPosCharacterContainer, bubble.CharacterContainer!.AnchoredPosition);
        Assert.Equal(-1f, bubble.Pointer!.LocalScale.X);
        // The next line is taken over within this call: the checks below run without another frame
        // and already find the other speaker, side and pointer direction.
        stage.Continue();
        Assert.Same(bubble, stage.Host.Bubble);
        Assert.False(bubble.Continue!.GameObject.ActiveSelf);   // the delay starts again
        Assert.Equal("Kira", bubble.Character.Text);
        Assert.Equal(bubble.RightPosCharacterContainer, bubble.CharacterContainer.AnchoredPosition);
        Assert.Equal(1f, bubble.Pointer.LocalScale.X);
    }

    /// <summary>
    /// The skip comes on the first line, with one more line and both exits still to play. The
    /// segment must not report its end until both characters are gone, and then only once.
    /// </summary>
    [Fact]
    public void Skipping_with_both_sides_taken_ends_the_segment_once_after_both_have_slid_out()
    {
        var stage = Stage((7, [1, 2, 10, 20, 4, 5]));
        // The text is put together when the callback runs, so it records whether the two sides
        // were already free at that moment.
        _ = new DialogSegment(7, () => _said.Add($"callback, left {stage.Host.LeftCharacter is null}, right {stage.Host.RightCharacter is null}"));
        Host.RunUntil(() => stage.Host.Bubble?.Skip?.GameObject.ActiveInHierarchy == true, 600);
        // Kept now because the host lets go of the character once it has left, and its object is
        // still checked at the end.
        var left = stage.Host.LeftCharacter!;
        Host.Click(stage.Host.Bubble!.Skip!.GameObject.RectTransform!.WorldRect.Center);
        Host.Step();
        Assert.Empty(_said);
        Assert.True(DialogSegment.IsPlaying);
        Host.StepSeconds(1);
        Assert.Equal(["callback, left True, right True", "ended 7"], _said);
        Assert.False(left.GameObject.ActiveSelf);
        Assert.Null(stage.Host.Bubble);
    }

    /// <summary>
    /// A kill differs from a skip in two ways: nothing slides out, so the screen is clear without
    /// stepping a frame, and neither the callback nor the end event is raised, even after two more
    /// seconds.
    /// </summary>
    [Fact]
    public void A_killed_segment_clears_the_screen_at_once_without_its_callback_or_end()
    {
        var stage = Stage((7, [1, 2, 10, 4, 5]));
        var segment = new DialogSegment(7, () => _said.Add("callback"));
        Host.StepSeconds(1);
        segment.Kill();
        Assert.False(DialogSegment.IsPlaying);
        Assert.Null(stage.Host.LeftCharacter);
        Assert.Null(stage.Host.Bubble);
        Assert.False(stage.Host.Layer!.GameObject.ActiveSelf);
        Host.StepSeconds(2);
        Assert.Empty(_said);
        // A new segment replaces the one on screen the same way.
        _ = new DialogSegment(7, () => _said.Add("first"));
        _ = new DialogSegment(7, () => _said.Add("second"));
        stage.PlayThrough();
        Assert.Equal(["second", "ended 7"], _said);
    }

    public static TheoryData<string, int[], string> BrokenSteps => new()
    {
        { "side taken", [1, 1, 10, 4], "is trying to enter from Left side, but this side is already used" },
        { "template missing", [60, 1, 10, 4], "Character pooled is null" },
        { "no one to speak", [1, 20, 10, 4], "No character on the Right side to say the line" },
        { "bubble missing", [1, 61, 10, 4], "Dialog pooled is null" },
        { "no one to leave", [5, 1, 10, 4], "Character not instantiated" },
    };

    [Theory]
    [MemberData(nameof(BrokenSteps))]
    public void A_step_that_cannot_play_is_logged_and_passed_over_and_the_segment_still_ends(string fault, int[] steps, string warning)
    {
        // The label serves to name the row in the test results; this check says nothing about the
        // segment.
        Assert.NotEmpty(fault);
        var stage = Stage((7, steps));
        // A single continue proves that the broken step did not wait for the player and that the
        // good line was still said.
        Assert.Single(Walk(stage, 7));
        Assert.Equal(["callback 7", "ended 7"], _said);
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains(warning, StringComparison.Ordinal));
        Assert.False(stage.Host.IsPlaying);
    }

    [Fact]
    public void A_trigger_step_is_raised_and_the_next_step_begins_in_the_same_frame()
    {
        var stage = Stage((7, [40, 1]));
        var raised = new List<int>();
        // Subscribed before the segment is created, because the trigger is raised inside the
        // constructor and would be missed otherwise.
        DialogSegment.OnTriggerAnimation += step => raised.Add(step.DialogId);
        var segment = new DialogSegment(7, null);
        // No frame has been stepped yet, so the trigger and the entry after it both took place
        // during creation.
        Assert.Equal([40], raised);
        Assert.NotNull(stage.Host.LeftCharacter);
        Assert.Same(s_steps[0], segment.CurrentStep);
    }

    /// <summary>
    /// Both the empty segment and the unknown id 99 report their callback and end before the
    /// constructor returns. The unknown one is marked as triggered too.
    /// </summary>
    [Fact]
    public void A_segment_without_steps_or_without_a_record_ends_while_it_is_created()
    {
        var stage = Stage((7, []));
        _ = new DialogSegment(7, () => _said.Add("callback 7"));
        _ = new DialogSegment(99, () => _said.Add("callback 99"));
        Assert.Equal(["callback 7", "ended 7", "callback 99", "ended 99"], _said);
        Assert.True(stage.Manager.WasAlreadyTriggered(99));
    }

    [Fact]
    public void Slides_and_delays_run_on_real_time_and_a_negative_delay_never_shows_the_controls()
    {
        var stage = Stage((7, [1, 50, 4]), (8, [1, 10, 4]));
        // With scaled time standing still, slides or delays that depended on it would never
        // finish, and segment 8 could not be played through.
        _world.World.Time.TimeScale = 0f;
        _ = new DialogSegment(8, null);
        stage.PlayThrough();
        _ = new DialogSegment(7, null);
        // Far longer than the other lines' delay of 0.3 seconds, so controls that are still hidden
        // are not merely late.
        Host.StepSeconds(5);
        Assert.True(stage.Host.Bubble!.InScreen);
        Assert.False(stage.Host.Bubble.Continue!.GameObject.ActiveSelf);
        Assert.False(stage.Host.Bubble.Skip!.GameObject.ActiveSelf);
    }
}
