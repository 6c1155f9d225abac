/*
 * Moves the monkey along z once per frame and turns hunt requests into leaps. Init supplies the
 * run's controller, and until then Update does nothing. PlayHuntAnimation only raises a request
 * flag; Update picks it up while the path is moving and starts a tween, whose completion releases
 * the waiting hunt task and triggers the attack. The request, leap and attack flags hold back the
 * normal trailing, so the tween and the follow step do not both write the position.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The demon monkey in a shown run: it trails 2 units behind the last living runner, leaps to 0.9 behind
/// the runner the core lets it strike (its hunt task completes when the leap lands) and attacks; after a
/// lost run it runs on, after a won one it runs up past the exit and plays its end animation once. Made
/// once by the run view and kept between runs. Main thread.
/// </summary>
public sealed class DemonMonkey : Behaviour, DemonMonkeyVMAnimator
{
    public const float LEAP_SECONDS = 0.5f;
    public const float ATTACK_SECONDS = 0.25f;
    public const string LeapSound = "monkeyleap";
    public const string FreezeAmount = "_FreezeAmount";
    public static readonly string[] HitTriggers = ["Hit", "Hit1", "Hit2"];
    public static readonly string[] EndTriggers = ["End", "End1"];

    public Animator? Animator;
    public MeshRenderer[] Renderer = [];

    private SingleLane3DVisualizationController? _visualizationController;
    private float _zBasePosition;
    private bool _shouldHuntTarget;
    private RunnerViewModel? _target;
    private bool _isHuntingTarget;
    private bool _isAttacking;
    private bool _endAnimationPlayed;

    public DemonMonkeyViewModel? DemonMonkeyViewModel { get; private set; }
    /// <summary>
    /// Covers both the waiting request and the leap itself; StartLeap swaps the two flags in one
    /// call, so no frame falls between them.
    /// </summary>
    public bool IsHunting => _shouldHuntTarget || _isHuntingTarget;
    public bool IsAttacking => _isAttacking;
    public bool EndAnimationPlayed => _endAnimationPlayed;
    public float ZBasePosition => _zBasePosition;

    /// <summary>
    /// Without a run controller this is NONE, which matches neither the trailing nor the lost-run
    /// case in Update.
    /// </summary>
    private static RunConstants.RunState State => SingleLaneRunController.Instance?.State ?? RunConstants.RunState.NONE;

    public void Init(float zBasePosition, SingleLane3DVisualizationController visualizationController, DemonMonkeyViewModel demonMonkeyViewModel)
    {
        DemonMonkeyViewModel = demonMonkeyViewModel;
        demonMonkeyViewModel.SetAnimator(this);
        _endAnimationPlayed = false;
        _shouldHuntTarget = _isHuntingTarget = _isAttacking = false;
        _target = null;
        // A leap left over from the previous run would otherwise keep writing the position set
        // below.
        Tween.KillTarget(Transform);
        Animator?.Rebind();
        foreach (var part in Renderer) part.SetFloat(FreezeAmount, 0f);
        _visualizationController = visualizationController;
        // With no living runner the distance is added and then subtracted, so the base is exactly
        // the zBasePosition argument. With a last runner at z -3 and a distance of 2 it is -5.
        _zBasePosition = (visualizationController.GetLastRunner()?.Transform.Position.Z ?? zBasePosition + RunConstants.DEMON_MONKEY_DISTANCE_TO_LAST_RUNNER)
            - RunConstants.DEMON_MONKEY_DISTANCE_TO_LAST_RUNNER;
        Transform.Position = Transform.Position with { Z = _zBasePosition };
    }

    /// <summary>Tints the monkey with a theme's colour values.</summary>
    public void ApplyTint(RunController.ColorConfiguration tint)
    {
        foreach (var part in Renderer)
        {
            part.SetFloat(RunObject.HueProperty, tint.Hue);
            part.SetFloat(RunObject.HueIntensityProperty, tint.HueIntensity);
            part.SetFloat(RunObject.BrightnessProperty, tint.Brightness);
            part.SetFloat(RunObject.ContrastProperty, tint.Contrast);
            part.SetFloat(RunObject.SaturationProperty, tint.Saturation);
        }
    }

    /// <summary>
    /// Polls the flags once per frame. Cancelling ends only the wait, without throwing: a pending
    /// request or a running leap carries on.
    /// </summary>
    public async Task PlayHuntAnimation(RunnerViewModel runner, CancellationToken cancellationToken)
    {
        _shouldHuntTarget = true;
        _target = runner;
        while ((_shouldHuntTarget || _isHuntingTarget) && !cancellationToken.IsCancellationRequested) await MainThreadAwait.NextFrame();
    }

    public void PlayAttackAnimation() => DoAttackAnimation();

    /// <summary>"End" or "End1", once per run.</summary>
    public void PlayEndAnimation()
    {
        Animator?.SetTrigger(EndTriggers[EngineRandom.Shared.Range(0, EndTriggers.Length)]);
        _endAnimationPlayed = true;
    }

    protected override void Update()
    {
        if (_visualizationController is not { } view) return;
        float dt = Time.DeltaTime;
        if (view.IsPathMoving())
        {
            if (_shouldHuntTarget)
            {
                StartLeap();
                return;
            }
            if (!_isHuntingTarget && !_isAttacking && State == RunConstants.RunState.RUNNING)
            {
                if (view.GetLastRunner() is { } last)
                {
                    _zBasePosition = last.Transform.Position.Z - RunConstants.DEMON_MONKEY_DISTANCE_TO_LAST_RUNNER;
                    var position = Transform.Position;
                    // The step is capped at running speed, so when the last living runner changes
                    // the monkey glides to its new place instead of jumping.
                    float z = MoveTowards(position.Z, _zBasePosition, RunConstants.RUNNERS_SPEED * dt);
                    Transform.Position = position with { Z = z };
                }
                return;
            }
            // Also reached during a leap or an attack, when the position must be left alone unless
            // the run is lost.
            if (State != RunConstants.RunState.PLAYER_LOST) return;
        }
        else if (Transform.Position.Z - view.LastObjectZPosition() >= RunConstants.DEMON_MONKEY_DISTANCE_TO_LAST_RUNNER)
        {
            // Update comes back here every frame once the monkey is past the last object, so the
            // flag keeps the trigger from firing again.
            if (!_endAnimationPlayed) PlayEndAnimation();
            return;
        }
        Transform.Position += new Vector3(0, 0, RunConstants.RUNNERS_SPEED * dt);
    }

    private void StartLeap()
    {
        _shouldHuntTarget = false;
        _isHuntingTarget = true;
        Tween.KillTarget(Transform);
        // The landing point is fixed when the leap starts: a target at z 3 with a distance of 0.9
        // gives 2.1. Without a target transform the two distances cancel and the monkey leaps on
        // the spot.
        float targetZ = (_target?.GetTransform()?.Position.Z ?? Transform.Position.Z + RunConstants.DEMON_MONKEY_ATTACK_DISTANCE) - RunConstants.DEMON_MONKEY_ATTACK_DISTANCE;
        Tween.To(() => Transform.Position.Z, z => Transform.Position = Transform.Position with { Z = z }, targetZ, LEAP_SECONDS)
            .SetTarget(Transform).SetLink(GameObject)
            .OnComplete(() =>
            {
                // Clearing this flag lets the hunt task finish, while setting the attack flag in
                // the same callback keeps Update from trailing until ATTACK_SECONDS have passed.
                _isHuntingTarget = false;
                _isAttacking = true;
                DoAttackAnimation();
                InvokeAfter(ATTACK_SECONDS, () => _isAttacking = false);
            });
    }

    private void DoAttackAnimation()
    {
        // Beyond z 2 both the trigger and the sound are skipped, whether the call comes from a
        // landing or from PlayAttackAnimation.
        if (Transform.Position.Z > 2f) return;
        Animator?.SetTrigger(HitTriggers[EngineRandom.Shared.Range(0, HitTriggers.Length)]);
        AudioManager.Instance?.Play(LeapSound, false, MavoSoundBank.RunGroup);
    }

    /// <summary>
    /// Returns the target itself once it is within reach, so it never overshoots: from 0 with a
    /// step of 0.2, a target of -5 gives -0.2 and a target of 0.1 gives 0.1.
    /// </summary>
    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
