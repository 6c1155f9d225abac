using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// The exit gate at the end of a won run: it remembers the last living runner when it is placed and, once
/// that runner has passed its moving part, raises the part behind the team (a gate whose own animator moves
/// the part only records that it was passed). Taken again from the pool, the part starts where it was. Main thread.
/// </summary>
public sealed class KessarRunExit : KessarRunExitAnimatorHandler
{
    public const float RaisedHeight = 1f;

    public bool DoorHasAnimator;
    public Transform? Target;
    public Ease easeAnimationType = Ease.OutBack;
    public float inTime = 0.6f;

    private Vector3 _initDoorPos;
    private bool _hasBeenAnimated;
    private Runner? _currentLastRunner;

    public bool HasBeenAnimated => _hasBeenAnimated;

    public void Initialize()
    {
        _hasBeenAnimated = false;
        _currentLastRunner = SingleLane3DVisualizationController.Instance?.GetLastRunner();
    }

    protected override void OnEnable()
    {
        Initialize();
        if (Target is not null) _initDoorPos = Target.LocalPosition;
    }

    protected override void OnDisable()
    {
        if (Target is null) return;
        Tween.KillTarget(Target);
        Target.LocalPosition = _initDoorPos;
    }

    public override void RunFinnished(RunConstants.RunState state)
    {
        if (state != RunConstants.RunState.PLAYER_WON || DoorHasAnimator || Target is not { } target) return;
        Tween.Sequence()
            .Append(Tween.To(() => target.LocalPosition.Y, y => target.LocalPosition = target.LocalPosition with { Y = y }, RaisedHeight, inTime).SetEase(easeAnimationType))
            .SetTarget(target).SetLink(GameObject);
    }

    /// <summary>The template's own animation reports the gate passed.</summary>
    public void AnimatedFence()
    {
        _hasBeenAnimated = true;
        RunFinnished(RunConstants.RunState.PLAYER_WON);
    }

    protected override void Update()
    {
        if (_hasBeenAnimated || _currentLastRunner is not { } runner || Target is null) return;
        if (Target.Position.Z >= runner.Transform.Position.Z) return;
        _hasBeenAnimated = true;
        RunFinnished(RunConstants.RunState.PLAYER_WON);
    }
}
