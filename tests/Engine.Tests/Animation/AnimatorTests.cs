/*
 * Checks the animator by stepping a headless host frame by frame and reading back the state name,
 * the event counts and the values the clips wrote. Several tests share the state machine from
 * RunnerController; others build a small controller for one behaviour, and Make puts either on a
 * new object in a new host. Clips advance in host.Step, so parameters, Play and cross-fades are
 * set before it and checked after it. A frame is 1/60 s, and the frame that starts a state shows
 * it at time zero, so 0.5 s of playing takes 31 steps.
 */
using System.Numerics;
using Engine.Animation;
using Engine.UI;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Counts the animation events it receives.</summary>
    private sealed class EventCounter : Behaviour
    {
        public int Hits { get; private set; }
        public int Ends { get; private set; }
        /// <summary>
        /// When set, Hit changes the state from inside the event, while later passes of the same
        /// frame may still be waiting to fire. Null leaves Hit a plain counter.
        /// </summary>
        public Animator? PlayOnHit { get; set; }
        /// <summary>
        /// The animator finds Hit and End by the names given to AddEvent, although both are
        /// private, so a rename here must be made in the clips too. The count goes up before Play
        /// runs, so the event that causes a switch is counted as well.
        /// </summary>
        private void Hit() { Hits++; PlayOnHit?.Play("Idle", 0, 0); }
        private void End() => Ends++;
    }

    /// <summary>
    /// Idle is added first and is the state an animator starts in. Side and jumping can be entered
    /// from any state, and both lead back to running.
    /// </summary>
    private static AnimatorController RunnerController()
    {
        // The empty path addresses the animator's own object. This clip writes the scale and
        // leaves the position alone, so positions seen in the tests come from run, jump or the
        // test itself.
        var idle = new AnimationClip("idle") { Loop = true }.Key("", AnimatedProperty.LocalScale, (0, Vector3.One), (1, Vector3.One));
        // Z grows by 5 over the clip's 1 s, so Z tells the playing time: 2.5 means half-way.
        var run = new AnimationClip("run") { Loop = true }.Key("", AnimatedProperty.LocalPosition, (0, Vector3.Zero), (1, new Vector3(0, 0, 5)));
        // Y peaks at 0.25 s, 15 frames after the start, and the clip ends at 30 frames because it
        // does not loop.
        var jump = new AnimationClip("jump").Key("", AnimatedProperty.LocalPosition, (0, Vector3.Zero), (0.25f, Vector3.UnitY), (0.5f, Vector3.Zero));
        // Idle starts as true (1), so an untouched animator stays in the Idle state.
        var controller = new AnimatorController("runner")
            .AddParameter("Idle", AnimatorParameterType.Bool, 1)
            .AddParameter("Jump", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Lane", AnimatorParameterType.Int);
        var layer = controller.AddLayer();
        // IfNot passes on false, and the When without a mode on the way back passes on true, so
        // the two transitions cannot both hold and bounce between the states.
        layer.AddState("Idle", idle).AddTransition("running").When("Idle", AnimatorConditionMode.IfNot);
        var running = layer.AddState("running", run);
        running.AddTransition("Idle").When("Idle");
        running.AddTransition("fast").When("Speed", AnimatorConditionMode.Greater, 2f);
        layer.AddState("fast", run).AddTransition("running").When("Speed", AnimatorConditionMode.Less, 2f);
        layer.AddState("side", run).AddTransition("running").When("Lane", AnimatorConditionMode.Equals, 0);
        // This condition is the opposite of the one that leaves side, so the state holds for as
        // long as Lane is not zero.
        layer.AddAnyStateTransition("side").When("Lane", AnimatorConditionMode.NotEqual, 0);
        // Exit time is counted in clip lengths: 1 is the whole clip, so jumping ends by itself
        // after 0.5 s without a parameter.
        layer.AddState("jumping", jump).AddTransition("running").AfterExitTime(1f);
        layer.AddAnyStateTransition("jumping").When("Jump");
        return controller;
    }

    private static (HeadlessHost Host, Animator Animator) Make(AnimatorController controller)
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Runner");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator);
    }

    /// <summary>
    /// With "Idle=false;Speed=3" both conditions hold at once, yet frame one only gets from Idle to
    /// running and frame two from there to fast. With "Speed=1" set after frame one, the step to
    /// fast no longer applies and running stays.
    /// </summary>
    [Theory]
    // Each step: "param=value" (or "-" for none) then the frames to run; the expected state after them.
    [InlineData("-", 1, "Idle")]
    [InlineData("Idle=false", 1, "running")]
    [InlineData("Idle=false;Speed=3", 1, "running")] // one transition a frame
    [InlineData("Idle=false;Speed=3", 2, "fast")]
    [InlineData("Idle=false;Speed=3|Speed=1", 1, "running")]
    [InlineData("Idle=false|Lane=1", 1, "side")]
    [InlineData("Idle=false|Lane=1|Lane=0", 1, "running")]
    [InlineData("Idle=false|Jump", 1, "jumping")]
    // The jump clip lasts 0.5 s = 30 frames; its exit time (1.0) leads back to running.
    [InlineData("Idle=false|Jump|-", 29, "jumping")]
    [InlineData("Idle=false|Jump|-", 31, "running")]
    public void Parameters_lead_to_states_frame_by_frame(string script, int lastFrames, string expected)
    {
        var (host, animator) = Make(RunnerController());
        var steps = script.Split('|');
        for (int i = 0; i < steps.Length; i++)
        {
            foreach (var assignment in steps[i].Split(';'))
            {
                if (assignment == "-") continue;
                var parts = assignment.Split('=');
                // Jump is written without "=", so parts has one element there; parts[1] is read
                // only in the cases whose scripts give a value.
                switch (parts[0])
                {
                    case "Idle": animator.SetBool("Idle", bool.Parse(parts[1])); break;
                    case "Speed": animator.SetFloat("Speed", float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                    case "Lane": animator.SetInteger("Lane", int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                    case "Jump": animator.SetTrigger("Jump"); break;
                }
            }
            // Steps before the last get one frame each, which is enough for one transition. In
            // "Idle=false|Jump|-" with 29, frame one enters running, frame two enters jumping, and
            // 29 more leave the 30-frame clip unfinished.
            host.Step(i == steps.Length - 1 ? lastFrames : 1);
        }
        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_trigger_is_used_by_one_transition_only_and_a_trigger_no_transition_uses_stays_set()
    {
        var (host, animator) = Make(RunnerController());
        animator.SetBool("Idle", false);
        host.Step();
        animator.SetTrigger("Jump");
        // Setting a trigger that is already set adds nothing: it is a flag, not a count.
        animator.SetTrigger("Jump");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("jumping"));
        Assert.False(animator.IsTriggerSet("Jump"));
        // 40 frames are 0.67 s, beyond the 0.5 s jump. A trigger kept until the landing at about
        // frame 31 would show as jumping here.
        host.Step(40);
        // Used once: the second SetTrigger did not jump again after the landing.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("running"));

        var lonely = new AnimatorController("lonely").AddParameter("Go", AnimatorParameterType.Trigger);
        // A layer with one state and no transitions leaves nothing to use the trigger up, so it
        // must outlast the frames until ResetTrigger clears it.
        lonely.AddLayer().AddState("Only");
        var (host2, other) = Make(lonely);
        other.SetTrigger("Go");
        host2.Step(3);
        Assert.True(other.IsTriggerSet("Go"));
        other.ResetTrigger("Go");
        Assert.False(other.IsTriggerSet("Go"));
    }

    /// <summary>
    /// At speed 150 one frame covers 2.5 s: Hit falls at 0.5, 1.5 and 2.5, End at 1 and 2, which
    /// gives 3 and 2. A second frame reaches 5 s and adds hits at 3.5 and 4.5 and ends at 3, 4 and
    /// 5. An event exactly on the end of a frame's span counts in that frame.
    /// </summary>
    [Theory]
    // Speed scales the 1/60 s frames; the looping 1 s clip has events at 0.5 ("Hit") and 1.0 ("End").
    [InlineData(1f, 130, 2, 2)]
    [InlineData(12f, 11, 2, 2)]   // 0.2 s a frame
    [InlineData(150f, 1, 3, 2)]   // 2.5 s in one frame: every pass still fires
    [InlineData(150f, 2, 5, 5)]
    public void Events_fire_once_per_pass_even_when_a_frame_steps_over_them(float speed, int frames, int hits, int ends)
    {
        var clip = new AnimationClip("loop") { Loop = true, Length = 1f }.AddEvent(0.5f, "Hit").AddEvent(1f, "End");
        var controller = new AnimatorController("events");
        controller.AddLayer().AddState("Loop", clip);
        var (host, animator) = Make(controller);
        var counter = animator.GameObject.AddComponent<EventCounter>();
        animator.Speed = speed;
        host.Step(frames + 1); // the first frame samples the state at its start
        Assert.Equal((hits, ends), (counter.Hits, counter.Ends));
    }

    [Fact]
    public void An_event_that_switches_state_stops_the_passes_of_the_old_one()
    {
        var loop = new AnimationClip("loop") { Loop = true, Length = 1f }.AddEvent(0.5f, "Hit");
        var controller = new AnimatorController("switch");
        var layer = controller.AddLayer();
        layer.AddState("Loop", loop);
        layer.AddState("Idle");
        var (host, animator) = Make(controller);
        var counter = animator.GameObject.AddComponent<EventCounter>();
        counter.PlayOnHit = animator;
        // The second frame would cover 2.5 s and three hits, as in the test above. The first hit
        // plays Idle, so the two passes left over belong to a state that is no longer playing and
        // must be dropped.
        animator.Speed = 150f;
        host.Step(2);
        Assert.Equal(1, counter.Hits);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Play_jumps_to_a_normalized_time_and_cross_fade_blends_from_the_pose_it_started_at()
    {
        var (host, animator) = Make(RunnerController());
        var t = animator.Transform;
        // With Idle still true, the running state would take its transition back to Idle.
        animator.SetBool("Idle", false);
        // Half of the run clip is 0.5 s, where Z is 2.5; the next frame shows that time without
        // moving past it.
        animator.Play("running", 0, 0.5f);
        host.Step();
        Assert.Equal(2.5f, t.LocalPosition.Z, 3);
        // Without a time, playing the state that plays goes on where it is.
        animator.Play("running");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.5f);

        // A Z that the run clip would not give at this moment shows that the blend starts from the
        // object's actual pose and not from the old clip.
        t.LocalPosition = new Vector3(0, 0, 4);
        // A quarter of the running clip's 1 s.
        animator.CrossFade("jumping", 0.25f, 0);
        host.Step(); // entered: weight 0, the pose it started from
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(4f, t.LocalPosition.Z, 3);
        host.Step(15); // 0.25 s: blend done, jump at its peak
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(new Vector3(0, 1, 0), Round(t.LocalPosition));

        // In fixed time: 0.5 s whatever the lengths; half-way the pose is half the way.
        animator.Play("running", 0, 0);
        host.Step();
        t.LocalPosition = new Vector3(0, 0, 4);
        // The first of the 16 frames enters the blend and 15 more make 0.25 s, half of 0.5 s. Jump
        // is then at its peak with Y 1 and Z 0, so half of it mixed with the start pose (0, 0, 4)
        // gives (0, 0.5, 2).
        animator.CrossFadeInFixedTime("jumping", 0.5f, 0);
        host.Step(16);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(new Vector3(0, 0.5f, 2f), Round(t.LocalPosition));
    }

    [Fact]
    public void Rebind_puts_back_the_first_bound_values_and_restarts_the_default_state()
    {
        var (host, animator) = Make(RunnerController());
        // Set before the first frame, so this is the position the animator finds when it binds.
        // The run clip then overwrites it, X included.
        animator.Transform.LocalPosition = new Vector3(7, 0, 0);
        animator.SetBool("Idle", false);
        host.Step(30);
        Assert.NotEqual(new Vector3(7, 0, 0), animator.Transform.LocalPosition);
        // Takes effect in the call, with no frame in between. Parameters go back to their defaults
        // too, which is why Idle reads true again.
        animator.Rebind();
        Assert.Equal(new Vector3(7, 0, 0), animator.Transform.LocalPosition);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(animator.GetBool("Idle"));
    }

    [Fact]
    public void Unscaled_animators_run_while_time_is_stopped_and_scaled_ones_wait()
    {
        var (host, scaled) = Make(RunnerController());
        var unscaledGo = new GameObject(host.World, "Unscaled");
        var unscaled = unscaledGo.AddComponent<Animator>();
        unscaled.Controller = scaled.Controller;
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // The two animators share a controller, but the parameter is set on each of them.
        scaled.SetBool("Idle", false);
        unscaled.SetBool("Idle", false);
        scaled.Play("running", 0, 0);
        unscaled.Play("running", 0, 0);
        host.World.Time.TimeScale = 0;
        // One frame shows the start and 30 more make 0.5 s, so the unscaled object reaches Z 2.5
        // while the scaled one stays at the clip's first key.
        host.Step(31);
        Assert.Equal(0f, scaled.Transform.LocalPosition.Z, 3);
        Assert.Equal(2.5f, unscaled.Transform.LocalPosition.Z, 1);
    }

    [Fact]
    public void Clips_drive_child_colours_alphas_active_flags_anchored_positions_and_material_floats()
    {
        var host = new HeadlessHost();
        var root = GameObject.CreateUI("Root");
        var icon = GameObject.CreateUI("Icon", root.Transform);
        var image = icon.AddComponent<Image>();
        var group = GameObject.CreateUI("Group", root.Transform).AddComponent<CanvasGroup>();
        var flag = GameObject.CreateUI("Flag", root.Transform);
        var cube = Primitives.CreateObject(PrimitiveType.Cube, new Material("m"), root.Transform, "Cube");
        // Paths are the names of the children under the animator's object, so they must match the
        // names given above. The flag's keys stay at 0 until 0.5 s and reach 1 at 0.51 s.
        var clip = new AnimationClip("show")
            .KeyColor("Icon", (0, Color.Red), (1, Color.Blue))
            .KeyValue("Group", AnimatedProperty.Alpha, (0, 0), (1, 1))
            .KeyValue("Flag", AnimatedProperty.Active, (0, 0), (0.5f, 0), (0.51f, 1))
            .Key("Icon", AnimatedProperty.AnchoredPosition, (0, Vector3.Zero), (1, new Vector3(100, 50, 0)))
            .KeyMaterialFloat("Cube", "_Hue", (0, 0), (1, -20));
        var controller = new AnimatorController("ui");
        controller.AddLayer().AddState("Show", clip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        host.Step();
        Assert.False(flag.ActiveSelf);
        Assert.Equal(Color.Red, image.Color);
        host.Step(30); // 0.5 s
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.True(Vector2.Distance(new Vector2(50, 25), image.RectTransform.AnchoredPosition) < 0.01f);
        Assert.Equal(-10f, cube.GetComponent<MeshRenderer>()!.GetFloat("_Hue"), 2);
        // 30 and 31 frames after the first make 61, or 1.02 s, just over the clip's 1 s.
        host.Step(31); // past the end: the last key holds
        Assert.True(flag.ActiveSelf);
        Assert.Equal(Color.Blue, image.Color);
    }

    /// <summary>
    /// Positions are sums of many small float steps, so they are rounded to three decimals before
    /// an exact comparison of vectors.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
