/*
 * Plays the entrance and exit of a newly gained runner as four coroutines over the state that Play
 * resets. Play starts TitleRoutine and RunnerRoutine side by side, and the title's one opens the
 * panel to taps once it has grown in. The second tap starts TitleExit and RunnerExit together.
 * Each exit clears its own running flag and then calls ClosePanel, which does nothing until both
 * flags are down, so whichever exit ends last closes the panel.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>The new-runner presentation's timed parts: the title's arrival, the runner's landing and the two exits.</summary>
public partial class NewRunnerAnimation
{
    /// <summary>The new-runner presentation's tuning, which scene data may override.</summary>
    public sealed class NewRunnerAnimationParameters
    {
        public Vector2 InitialShadowPosition = Vector2.Zero;
        public Vector3 RunnerInitialPosition = new(0f, -1000f, 0f);
        public float TitleAppearDelay = 0.4f;
        public float TitleAppearDuration = 0.8f;
        public Ease TitleAppearEasing = Ease.OutQuart;
        /// <summary>
        /// Also times the shadow's slide in RunnerExit.
        /// </summary>
        public float TitleDisappearDuration = 0.8f;
        public Ease TitleDisappearEasing = Ease.OutQuart;
        public float ShadowAppearDuration = 0.4f;
        public Ease ShadowAppearEasing = Ease.Linear;
        public float RunnerLandParticleAppearDelay = 0.3f;
        public Vector3 RunnerLocalJumpOutPosition = new(3f, 0f, 0f);
        /// <summary>
        /// Times the jump-out move, RunnerExit's last wait and the backdrop's fade.
        /// </summary>
        public float RunnerDisappearDuration = 0.9f;
        public float RunnerShadowTargetWidthScalarPosition = 0.5f;
        public float RunnerShadowTargetPixelPosition = 400f;
        public float StatsAnimationDuration = 0.3f;
        public float ShadowAppearTargetValue = 0.7f;
    }

    public const float JumpParticleDelay = 0.2f;
    public static readonly Vector3 JumpParticleRotation = new(-90f, 180f, 0f);

    private IEnumerator TitleRoutine()
    {
        var p = AnimationParameters;
        if (MainContent is { } content)
        {
            // A tween still running from an earlier play would overwrite the reset below, which
            // undoes the off-screen position TitleExit leaves.
            Tween.KillTarget(content);
            content.AnchoredPosition = Vector2.Zero;
            content.LocalScale = Vector3.Zero;
        }
        yield return new WaitForSecondsRealtime(p.TitleAppearDelay);
        if (MainContent is { } shown)
        {
            shown.GameObject.SetActive(true);
            shown.TweenScale(1f, p.TitleAppearDuration).SetEase(p.TitleAppearEasing).SetUpdate(true);
        }
        // Taps count only after the title is fully in: 0.4 + 0.8 = 1.2 seconds with the defaults.
        yield return new WaitForSecondsRealtime(p.TitleAppearDuration);
        ListenToClick();
    }

    private IEnumerator RunnerRoutine()
    {
        var p = AnimationParameters;
        // Stays true after this routine ends, on the early exits too; only RunnerExit lowers it.
        _runnerAnimationRunning = true;
        if (ShadowTransform is not null)
        {
            Tween.KillTarget(ShadowTransform);
            ShadowTransform.AnchoredPosition = p.InitialShadowPosition;
        }
        var prefab = RunnerPrefabs.FirstOrDefault(r => r.name == _runnerName)?.prefab;
        // Hidden until the landing burst, and left hidden on both early exits below.
        if (RunnerShadowImage is not null) RunnerShadowImage.Enabled = false;
        if (prefab is null)
        {
            // Without its figure the runner is still presented: its title, stats and taps, and the panel still ends.
            LogHelper.LogWarning($"The runner '{_runnerName}' has no presentation template; it is presented without its figure");
            yield break;
        }
        _runner = prefab.Instantiate(null);
        _runner.Transform.Position = p.RunnerInitialPosition;
        _runner.Transform.Rotation = Quaternion.Identity;
        _runner.SetActive(true);
        // The animator is looked up on the figure's first child, not its root; without one,
        // RunnerExit skips the jump trigger.
        _runnerAnimator = _runner.Transform.Children.Count > 0 ? _runner.Transform.Children[0].GameObject.GetComponent<Engine.Animation.Animator>() : null;
        _skipRunnerAnimationEffects = SkipAnimationEffectsInRunnerName.Contains(_runnerName);
        if (_skipRunnerAnimationEffects) yield break;
        if (RunnerShadowImage is not null)
        {
            Tween.KillTarget(RunnerShadowImage);
            RunnerShadowImage.Color = Color.White.WithAlpha(0f);
            // Starts before the wait, so by default 0.3 of the fade's 0.4 seconds have passed when
            // the image is enabled.
            RunnerShadowImage.TweenFade(p.ShadowAppearTargetValue, p.ShadowAppearDuration).SetEase(p.ShadowAppearEasing).SetUpdate(true).SetTarget(RunnerShadowImage);
        }
        yield return new WaitForSecondsRealtime(p.RunnerLandParticleAppearDelay);
        SpawnParticle(PresentationModels.LandParticle, Quaternion.Identity);
        if (RunnerShadowImage is not null) RunnerShadowImage.Enabled = true;
    }

    private IEnumerator TitleExit()
    {
        var p = AnimationParameters;
        if (MainContent is { } content)
        {
            Tween.KillTarget(content);
            // Slides right until x is half the canvas plus the margin: 540 + 605 = 1145 on a 1080
            // canvas. SetTarget lets KillTarget find this getter and setter tween.
            Tween.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y), 0.5f * CanvasWidth + TitleOffscreenMargin, p.TitleDisappearDuration)
                .SetEase(p.TitleDisappearEasing).SetUpdate(true).SetTarget(content);
        }
        yield return new WaitForSecondsRealtime(p.TitleDisappearDuration);
        if (MainContent is { } hidden)
        {
            hidden.LocalScale = Vector3.Zero;
            hidden.GameObject.SetActive(false);
        }
        // Must be lowered before the call, or ClosePanel would return early.
        _titleAnimationRunning = false;
        ClosePanel();
    }

    private IEnumerator RunnerExit()
    {
        var p = AnimationParameters;
        // A missing manager counts as an empty queue; while more runners wait, the backdrop stays
        // up for them.
        if (RunnersManager.Instance?.GetRewardedRunners().Count is null or 0 && _fadeOutBackground)
            AnimationsBackground.Instance?.Hide(p.RunnerDisappearDuration, Ease.Linear);
        _runnerAnimator?.SetTrigger(PresentationModels.JumpOutTrigger);
        yield return new WaitForSecondsRealtime(JumpParticleDelay);
        // Yaw comes first and angles are in radians, so Y (180 degrees) precedes X (-90); the
        // constant's Z is not used.
        SpawnParticle(PresentationModels.JumpParticle, Quaternion.CreateFromYawPitchRoll(JumpParticleRotation.Y * Mathf.Deg2Rad, JumpParticleRotation.X * Mathf.Deg2Rad, 0f));
        if (_runner is { } runner && runner.IsAlive())
            runner.Transform.TweenMove(runner.Transform.Position + p.RunnerLocalJumpOutPosition, p.RunnerDisappearDuration).SetUpdate(true);
        // By default the shadow ends at x = 1080 * 0.5 + 400 = 940.
        if (ShadowTransform is { } shadow)
            Tween.To(() => shadow.AnchoredPosition.X, x => shadow.AnchoredPosition = new Vector2(x, shadow.AnchoredPosition.Y),
                CanvasWidth * p.RunnerShadowTargetWidthScalarPosition + p.RunnerShadowTargetPixelPosition, p.TitleDisappearDuration).SetUpdate(true).SetTarget(shadow);
        yield return new WaitForSecondsRealtime(p.RunnerDisappearDuration);
        _runnerAnimationRunning = false;
        // Destroyed before ClosePanel because its callback may start another Play, whose new
        // figure would otherwise be the one removed.
        DestroyRunner();
        ClosePanel();
    }

    /// <summary>A burst from the 3D pool at the runner's feet.</summary>
    private void SpawnParticle(string name, Quaternion rotation)
    {
        // The pool is asked last, so no burst is taken out when there is no live figure to place
        // it at.
        if (_runner is null || !_runner.IsAlive() || _particlesPool?.GetObjectForType(name, null) is not { } burst) return;
        burst.Transform.Position = _runner.Transform.Position;
        burst.Transform.Rotation = rotation;
        burst.SetActive(true);
    }
}
