using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The figure as the view of a runner in a shown run: the core's awaited steps become requests that the
/// trap reach (for the front runner) or the figure's own frame step takes up, and each task completes once
/// its request was taken (looked at once per frame) and its animation has run. A cancelled run ends every
/// task normally.
/// </summary>
public sealed partial class Runner : RunnerVMAnimator
{
    public const float JUMP_ANIMATION_DURATION = 0.3f;
    public const float SLIDE_ANIMATION_DURATION = 0.3f;
    public const float DODGE_ANIMATION_DURATION = 0.2f;
    public const float DEATH_ANIMATION_DURATION = 1f;
    public const float MIN_TIME_BETWEEN_GESTURES = 8f;
    public const float MAX_TIME_BETWEEN_GESTURES = 12f;
    public const float FIRST_GESTURE_DELAY = 2f;
    public const string ParticleJump = "Particle_Jump";
    public const string ParticleLand = "Particle_Land";
    public const string SkillTriggerGreen = "SkillTriggerGreen";
    public const string SkillTriggerBlue = "SkillTriggerBlue";
    public const string SkillTriggerYellow = "SkillTriggerYellow";

    public bool HasIdleGestures = true;
    public Animator? Animator;
    /// <summary>The prefix of the figure's voices; no voices when empty.</summary>
    public string Gender = string.Empty;
    public float ExtraSpeed;
    public RunObject? LastTrapEvaluated;

    private bool _inTransition;
    private int _orderInRun;
    private float _laneWidth;
    private float _yBasePosition;
    private bool _shouldPlayDodgeTrapAnimation;
    private bool _shouldPlayDyingAnimation;
    private bool _shouldPlayDyingByTrapAnimation;
    private bool _shouldPlayDodgeMonkeyAnimation;
    private RunnerModel.RunnerType _nextTrapType;
    private Routine? _gesture;
    private Routine? _hide;

    /// <summary>The runner of the run this figure shows; null for previews.</summary>
    public RunnerViewModel? RunnerViewModel { get; private set; }
    public bool InTransition => _inTransition;
    public int OrderInRun => _orderInRun;
    /// <summary>A trap step waits for the trap reach (a dodge or a trap death).</summary>
    public bool IsWaitingForTrap => _shouldPlayDodgeTrapAnimation || _shouldPlayDyingByTrapAnimation;

    private static SingleLane3DVisualizationController? View => SingleLane3DVisualizationController.Instance;

    public void InitializeForRun(RunnerViewModel runnerViewModel, int order, float laneWidth, float distanceBetweenRunners, float yBasePosition)
    {
        RunnerViewModel = runnerViewModel;
        runnerViewModel.SetAnimator(this);
        _laneWidth = laneWidth;
        _orderInRun = order;
        _yBasePosition = yBasePosition;
        Tween.KillTarget(Transform);
        StopAllRoutines();
        _gesture = _hide = null;
        if (Animator is { } animator) animator.Speed = 1f;
        _inTransition = false;
        _shouldPlayDodgeTrapAnimation = _shouldPlayDyingAnimation = _shouldPlayDyingByTrapAnimation = _shouldPlayDodgeMonkeyAnimation = false;
        RunnerName = runnerViewModel.RunnerName;
        LastTrapEvaluated = null;
        SetLayer(IdleSceneLayers.Run);
        ClearEffects();
        SetIdleState(Time.TimeScale == 0f, true);
    }

    /// <summary>The run is over for this figure: it forgets the run, loses the tint and goes back to the figures kept for previews.</summary>
    public void ReturnFromRun()
    {
        RunnerViewModel = null;
        Tween.KillTarget(Transform);
        StopAllRoutines();
        _gesture = _hide = null;
        ApplyTint(new RunController.ColorConfiguration());
        ClearEffects();
        RunnerFigures.Return(this);
    }

    // RunnerVMAnimator: the core's awaited steps.

    public async Task PlayDodgeTrapAnimation(RunnerModel.RunnerType trapType, CancellationToken cancellationToken)
    {
        int milliseconds = SetNextTrapType(trapType);
        _shouldPlayDodgeTrapAnimation = true;
        while (_shouldPlayDodgeTrapAnimation && !cancellationToken.IsCancellationRequested) await MainThreadAwait.NextFrame();
        double end = Time.Now + milliseconds / 1000.0;
        while (Time.Now < end && !cancellationToken.IsCancellationRequested) await MainThreadAwait.NextFrame();
    }

    public async Task PlayDodgeMonkeyAnimation(CancellationToken cancellationToken)
    {
        _shouldPlayDodgeMonkeyAnimation = true;
        double end = Time.Now + JUMP_ANIMATION_DURATION;
        while (Time.Now < end && !cancellationToken.IsCancellationRequested) await MainThreadAwait.NextFrame();
    }

    public Task PlayDyingByMonkeyAnimation(CancellationToken cancellationToken)
    {
        _shouldPlayDyingAnimation = true;
        return Task.CompletedTask;
    }

    public async Task PlayDyingByTrapAnimation(CancellationToken cancellationToken)
    {
        _shouldPlayDyingByTrapAnimation = true;
        while (_shouldPlayDyingByTrapAnimation && !cancellationToken.IsCancellationRequested) await MainThreadAwait.NextFrame();
    }

    public Task PlayHealAnimation(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task PlayBlockAnimation(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>A runner shown falling whose damage left it standing (a skill saved it at 0): it gets up and runs on.</summary>
    public Task PlayReviveAnimation(CancellationToken cancellationToken)
    {
        _shouldPlayDyingAnimation = false;
        StopRoutine(_hide);
        _hide = null;
        GameObject.SetActive(true);
        SetIdleState(false, true);
        return Task.CompletedTask;
    }

    public Transform? GetTransform() => Transform;

    public Task TriggerSkill(RunSkillModel runSkill, CancellationToken cancellationToken)
    {
        DoGetHitAnimation();
        return Task.CompletedTask;
    }

    public Task RecieveHealEffect(CancellationToken cancellationToken) => Effect(SkillTriggerGreen);

    public Task RecieveShieldEffect(CancellationToken cancellationToken) => Effect(SkillTriggerBlue);

    public Task RecieveDamageReductionEffect(CancellationToken cancellationToken) => Effect(SkillTriggerYellow);

    /// <summary>Keeps the type of the trap to avoid next; the avoid's length in whole milliseconds.</summary>
    public int SetNextTrapType(RunnerModel.RunnerType trapType)
    {
        _nextTrapType = trapType;
        float seconds = trapType switch
        {
            RunnerModel.RunnerType.BRAVE => DODGE_ANIMATION_DURATION,
            RunnerModel.RunnerType.HEROIC => SLIDE_ANIMATION_DURATION,
            _ => JUMP_ANIMATION_DURATION,
        };
        return (int)MathF.Round(seconds * 1000f);
    }

    /// <summary>The front runner reached a trap: the pending avoid plays, or a pending trap death strikes on the next frame.</summary>
    public void TryAvoidTrap()
    {
        if (_shouldPlayDodgeTrapAnimation)
        {
            _shouldPlayDodgeTrapAnimation = false;
            DoAvoidTrapAnimation();
        }
        else if (_shouldPlayDyingByTrapAnimation)
        {
            _shouldPlayDyingAnimation = true;
            _shouldPlayDyingByTrapAnimation = false;
        }
    }

    /// <summary>Plays "elemental_affinity_match" when the skill was this runner's.</summary>
    public void OnSkillExecuted(string skillName, string runnerName)
    {
        if (runnerName == RunnerName) AudioManager.Instance?.Play("elemental_affinity_match", false, MavoSoundBank.RunGroup);
    }

    private void RunStep()
    {
        if (Animator is { } animator) animator.Speed = (ExtraSpeed + RunConstants.RUNNERS_SPEED) / RunConstants.RUNNERS_SPEED;
        if (View is { } view && !view.IsPathMoving()) Transform.LocalPosition += new Vector3(0, 0, RunConstants.RUNNERS_SPEED * Time.DeltaTime);
        if (_shouldPlayDyingAnimation)
        {
            _shouldPlayDyingAnimation = false;
            Die();
        }
        else if (_shouldPlayDodgeMonkeyAnimation)
        {
            _shouldPlayDodgeMonkeyAnimation = false;
            Jump(true, false);
        }
    }
}
