/*
 * Tests TutorialTrigger by switching its object on and off, stepping the host and raising tutorial
 * events. The constructor records completed stages as "tutorial/stage" and creates the object
 * inactive, so a test can add its rules before the first enable. Rule names the stage after the
 * trigger type, so an entry such as "T/OnEnable" tells which rule acted. The click test builds a
 * UI object of its own.
 */
using Engine;
using OrvantaSdk.Tutorials;

namespace OrvantaSdk.Tests.Tutorials;

/// <summary>Trigger rules: their moments, delays in real seconds and frames, the cancelling by a stage start, and retriggers.</summary>
public sealed class TutorialTriggerTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the statics are reset first; a
    /// reset after the subscription would remove the handler.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly List<string> _completed = new();
    private readonly GameObject _go;
    private readonly TutorialTrigger _trigger;

    public TutorialTriggerTests()
    {
        TutorialsEvents.OnCompleteStage += (t, s) => _completed.Add(t + "/" + s);
        _go = new GameObject("Trigger");
        _go.SetActive(false);
        _trigger = _go.AddComponent<TutorialTrigger>();
    }

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private TutorialTriggerModel Rule(TutorialTriggerType type, float seconds = 0f, int frames = 0, bool retrigger = false)
    {
        var rule = new TutorialTriggerModel { TutorialId = "T", StageName = type.ToString(), TriggerType = type, Action = TutorialAction.CompleteStage, TriggerAfterSeconds = seconds, TriggerAfterFrames = frames, ListenForRetriggers = retrigger };
        _trigger.TriggerModels.Add(rule);
        return rule;
    }

    [Fact]
    public void An_enable_rule_waits_its_real_seconds_and_a_disable_rule_acts_at_once_whatever_its_delay()
    {
        Rule(TutorialTriggerType.OnEnable, seconds: 2f);
        // Both delays are set, yet the completion is expected straight after SetActive(false),
        // with no step between.
        Rule(TutorialTriggerType.OnDisable, seconds: 2f, frames: 5);
        // With scaled time stopped, only real seconds can end the wait: nothing at 1.9, done at
        // 2.1.
        _world.World.Time.TimeScale = 0f;
        _go.SetActive(true);
        Host.StepSeconds(1.9);
        Assert.Empty(_completed);
        Host.StepSeconds(0.2);
        Assert.Equal(["T/OnEnable"], _completed);
        _go.SetActive(false);
        Assert.Equal(["T/OnEnable", "T/OnDisable"], _completed);
    }

    [Fact]
    public void A_frame_delay_acts_on_its_frame()
    {
        Rule(TutorialTriggerType.OnEnable, frames: 3);
        _go.SetActive(true);
        Host.Step(2);
        Assert.Empty(_completed);
        Host.Step();
        Assert.Equal(["T/OnEnable"], _completed);
    }

    public static TheoryData<string> Interruptions => new() { "disabled", "stage started" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_waiting_action_is_dropped_when_its_trigger_is_disabled_or_any_stage_starts(string interruption)
    {
        // One rule waits in seconds and one in frames, so both kinds of delay are covered. Both
        // must still be waiting after the first second, when the interruption comes.
        Rule(TutorialTriggerType.OnEnable, seconds: 2f);
        Rule(TutorialTriggerType.OnStart, frames: 120);
        _go.SetActive(true);
        Host.StepSeconds(1);
        if (interruption == "disabled") _go.SetActive(false);
        else TutorialsEvents.StageStarted("Other", new TutorialStageModel { Name = "X" });
        // With the second before it, this makes 4 seconds, well past the 2 of the enable rule, so
        // a wait that had survived would show.
        Host.StepSeconds(3);
        Assert.Empty(_completed);
    }

    [Fact]
    public void Retrigger_rules_fire_again_when_their_stage_is_ready_or_any_tutorial_completes()
    {
        Rule(TutorialTriggerType.OnEnable, retrigger: true);
        // This rule does not listen for retriggers, so it must add nothing when the events below
        // are raised.
        Rule(TutorialTriggerType.OnClick);
        _go.SetActive(true);
        // Enabling the object has already fired the first rule; only what follows is to be
        // counted.
        _completed.Clear();
        TutorialsEvents.StageIsReadyToStart("T", "OnEnable");
        TutorialsEvents.StageIsReadyToStart("T", "Else");
        TutorialsEvents.TutorialCompleted("AnyOther");
        // Three events give two entries: the ready event of the rule's own stage and the
        // completion of another tutorial count, the ready event for "Else" does not.
        Assert.Equal(["T/OnEnable", "T/OnEnable"], _completed);
        _go.SetActive(false);
        // A disabled trigger no longer reacts, so the count stays at 2.
        TutorialsEvents.TutorialCompleted("AnyOther");
        Assert.Equal(2, _completed.Count);
    }

    [Fact]
    public void A_click_on_the_object_fires_its_click_rules()
    {
        var ui = GameObject.CreateUI("Button");
        ui.RectTransform.SizeDelta = new System.Numerics.Vector2(200f, 200f);
        ui.AddComponent<Engine.UI.Canvas>();
        ui.AddComponent<Engine.UI.Image>();
        // The shared trigger stays inactive and without rules here, so the single entry can only
        // come from this one.
        var trigger = ui.AddComponent<TutorialTrigger>();
        trigger.TriggerModels.Add(new TutorialTriggerModel { TutorialId = "T", StageName = "Click", TriggerType = TutorialTriggerType.OnClick, Action = TutorialAction.CompleteStage });
        Host.Step();
        Host.Click(ui.RectTransform.WorldRect.Center);
        Host.Step();
        Assert.Equal(["T/Click"], _completed);
    }
}
