/*
 * Drives the new-runner presentation: the figure arrives, a first tap shows the stats, a second
 * sends everything out, and the callback follows. Play shows the panel and starts one named runner
 * with a callback counting into _called, while the queue test goes through RewardsHelper instead.
 * Tap invokes the button directly, so it also reaches the panel when taps do not count yet or no
 * longer do. Dispose puts the time scale back to 1 before the stage goes, because one test slows
 * it.
 */
using System.Numerics;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.UI.Presentations;

/// <summary>The new-runner presentation with the shipped runners' templates: the queue, the two taps on real time, the exits, the bursts and a runner without a template.</summary>
public sealed class NewRunnerAnimationTests : IDisposable
{
    private readonly PresentationStage _stage = new();
    private int _called;

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _stage.Dispose();
    }

    private HeadlessHost Host => _stage.Host;
    private NewRunnerAnimation Runner => _stage.Runner;

    private void Play(string runner, bool fadeOut = false)
    {
        _stage.Show<NewRunnerAnimation>(NewRunnerAnimation.PanelName, r => r.Play(runner, () => _called++, fadeOut));
        Host.Step();
    }

    private void Tap() => Runner.RenderTextureButton!.OnClick.Invoke();

    /// <summary>
    /// Searches inactive objects too but counts only those active in the hierarchy, so bursts
    /// waiting in the pool are left out.
    /// </summary>
    private static int ActiveBursts(string name) =>
        World.Current.Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<Transform>(true)).Count(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    [Fact]
    public void Three_queued_runners_play_in_a_row_and_only_the_last_hides_the_backdrop()
    {
        // The backdrop has to be up beforehand, or the check that the first two runners leave it
        // shown would prove nothing.
        AnimationsBackground.Instance!.Show(0f, Engine.Tweening.Ease.Linear);
        RunnersManager.Instance!.GetRewardedRunners().AddRange(PresentationStage.RunnerNames.Take(3).Select(n => new RunnerUserModel { RunnerName = n }));
        var shown = new List<string>();
        RewardsHelper.ShowNewRunnerReward(PresentationStage.Result(("token_Ari", 1)), () => _called++, true);
        for (int i = 0; i < 3; i++)
        {
            Host.Step();
            shown.Add(Runner.RunnerName);
            PresentationTaps.TapRunner(Host);
            // True after the first and second runner, false after the third: only the last exit
            // takes the backdrop down.
            Assert.Equal(i < 2, AnimationsBackground.Instance.IsShown);
        }

        Assert.Equal(["Ari", "Bako", "Cira"], shown);
        // The callback belongs to the whole queue and comes once, while each runner closes its own
        // panel, giving three backs.
        Assert.Equal(1, _called);
        Assert.Equal(3, _stage.Backs);
        Assert.Empty(RunnersManager.Instance.GetRewardedRunners());
        Assert.Equal(3, _stage.SoundTimes("xp_new_sub_level", 0).Length);
    }

    [Fact]
    public void Taps_count_from_1_2_s_of_real_time_the_first_shows_the_stats_and_the_second_sends_title_and_shadow_to_1145_and_940()
    {
        // At a fifth of normal speed, a 1.2 s delay counted in scaled time would take 6 s, so the
        // checks below hold only for real time.
        Time.TimeScale = 0.2f;
        Play("Ari");
        Host.StepSeconds(1.1);
        // At 1.1 s this tap is too early: it must be dropped rather than remembered, so the stats
        // are still at zero size at 1.15 s.
        Tap();
        Host.StepSeconds(0.05);
        Assert.False(Runner.IsListeningToClick);
        Assert.Equal(Vector3.Zero, Runner.MultiplierGO!.Transform.LocalScale);
        Host.StepSeconds(0.1);
        Assert.True(Runner.IsListeningToClick);

        Tap();
        Host.StepSeconds(0.35);
        Assert.Equal(Vector3.One, Runner.MultiplierGO.Transform.LocalScale);
        Assert.Equal(Vector3.One, Runner.SkillGO!.Transform.LocalScale);
        var figure = Runner.Runner!;
        float startX = figure.Transform.Position.X;
        // The stats vanish within this tap and the button loses its listeners, so no further tap
        // can restart the exit.
        Tap();
        Assert.Equal(Vector3.Zero, Runner.SkillGO.Transform.LocalScale);
        Assert.Equal(0, Runner.RenderTextureButton!.OnClick.ListenerCount);
        // Measured from the second tap: the title is out by 0.85 s, the shadow by 1.05 s with the
        // callback still pending, and the callback has come by 1.15 s.
        Host.StepSeconds(0.85);
        Assert.Equal(1145f, Runner.MainContent!.AnchoredPosition.X, 0);
        Host.StepSeconds(0.2);
        Assert.Equal(940f, Runner.ShadowTransform!.AnchoredPosition.X, 0);
        Assert.Equal(0, _called);
        Assert.Equal(startX + 3f, figure.Transform.Position.X, 1);
        Host.StepSeconds(0.1);

        Assert.Equal(1, _called);
        Assert.Equal(1, _stage.Backs);
        Assert.False(figure.IsAlive());
        // The presentation is over, so a late tap must not call back again.
        Tap();
        Host.StepSeconds(1.2);
        Assert.Equal(1, _called);
    }

    [Fact]
    public void The_runner_lands_with_its_shadow_and_burst_and_leaves_on_jump_out_with_the_jump_burst()
    {
        Play("Bako");
        var animator = Runner.RunnerAnimator!;
        Assert.Equal("arrive", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(Runner.RunnerShadowImage!.Enabled);
        Host.StepSeconds(0.35);
        Assert.True(Runner.RunnerShadowImage.Enabled);
        Assert.Equal(1, ActiveBursts(PresentationModels.LandParticle));
        // Brings the total to 1.35 s, past the 1.2 s before which taps are ignored; the two taps
        // then follow with no wait between them.
        Host.StepSeconds(1);
        Tap();
        Tap();
        Host.Step();
        Assert.Equal("jumpout", animator.GetCurrentAnimatorStateInfo(0).Name);
        Host.StepSeconds(0.25);
        Assert.Equal(1, ActiveBursts(PresentationModels.JumpParticle));
    }

    [Fact]
    public void A_runner_listed_to_skip_the_effects_lands_without_shadow_and_burst_but_still_jumps_out_with_its_burst()
    {
        // The skip list must be set before Play in the same pre-show action, so the Play helper
        // cannot be used here.
        _stage.Show<NewRunnerAnimation>(NewRunnerAnimation.PanelName, r =>
        {
            r.SkipAnimationEffectsInRunnerName = ["Cira"];
            r.Play("Cira", () => _called++, false);
        });
        // Past both the landing, seen by 0.35 s in the test above, and the start of tapping at 1.2
        // s.
        Host.StepSeconds(1.4);
        Assert.False(Runner.RunnerShadowImage!.Enabled);
        Assert.Equal(0, ActiveBursts(PresentationModels.LandParticle));
        Tap();
        Tap();
        Host.StepSeconds(0.25);
        Assert.Equal(1, ActiveBursts(PresentationModels.JumpParticle));
        Host.StepSeconds(1);
        Assert.Equal(1, _called);
    }

    [Fact]
    public void A_runner_without_a_template_is_presented_without_a_figure_and_still_calls_back()
    {
        // "Zed" is not among the stage's runners, so no template is found; the lack is logged, and
        // taps and callback work without a figure.
        Play("Zed");
        Assert.Null(Runner.Runner);
        Assert.Contains(_stage.Economy.Logs, l => l.Message.Contains("The runner 'Zed' has no presentation template"));
        PresentationTaps.TapRunner(Host);

        Assert.Equal(1, _called);
        Assert.Equal(1, _stage.Backs);
    }

    [Fact]
    public void Every_shipped_runner_has_a_template_whose_first_child_lands_it_and_jumps_it_out()
    {
        var names = NewRunnerAnimationTemplates.RunnerNames(Path.Combine(ContentFolder.Path, MavoBackendStartup.TitleDataFolder));
        // Playing any runner brings up the panel, whose RunnerPrefabs are then compared, in order,
        // with the names read from the shipped title data.
        Play("Ari");
        Assert.Equal(names, Runner.RunnerPrefabs.Select(p => p.name));
        Assert.True(names.Count >= 8);
        foreach (var prefab in Runner.RunnerPrefabs)
        {
            var go = prefab.prefab!.Instantiate(null);
            var animator = go.Transform.Children[0].GameObject.GetComponent<Engine.Animation.Animator>()!;
            // IndexOf gives a negative number for an unknown parameter, so this proves that the
            // controller has the jump-out trigger.
            Assert.True(animator.Controller!.IndexOf(PresentationModels.JumpOutTrigger) >= 0);
            Assert.Equal("arrive", animator.Controller.Layers[0].DefaultState!.Name);
            Assert.All(go.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(AnimationCamera.Layer, r.GameObject.Layer));
            EngineObject.Destroy(go);
        }
    }
}
