using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// An archer who steps sideways, aims and shoots an arrow at the target, hitting when the aim lands within
/// <see cref="TargetEffectiveShootingRadius"/>, then shoots again a second later. Main thread.
/// </summary>
public class ArcheryRange : Behaviour
{
    public const string ArrowTemplate = "ArcheryRangeArrow";

    public GameObject? TargetPoint;
    public GameObject? Worker;
    public GameObject? Bow;
    public GameObject? BowArrowOriginMarker;
    public Vector3 WorkerInitialPosition = new(0f, 0f, 0.877f);
    public float WorkerMovementRange = 0.4f;
    public float WorkerMovementSpeed = 1f;
    public float TargetShootingRadius = 0.54f;
    public float TargetEffectiveShootingRadius = 0.26f;
    public float ArcHeight = 0.25f;
    public float ArrowSpeed = 1f;

    private enum Phase { Off, WaitingForPool, Stepping, Aiming, Resting }

    private const float POOL_RETRY_SECONDS = 0.5f;
    private const float AIM_SECONDS = 0.25f;
    private const float REST_SECONDS = 1f;

    // One shot is a few phases advanced each frame: the steady shooting builds no tween and no closure.
    private Phase _phase;
    private float _phaseTime;
    private float _phaseDuration;
    private Vector3 _stepFrom;
    private Vector3 _stepTo;
    private Quaternion _aimFrom;
    private Quaternion _aimTo;
    private Vector3 _aim;
    private bool _hits;
    private float _floor;
    private GameObject? _arrowObject;
    private ArcheryRangeArrow? _arrow;

    /// <summary>Arrows let go since the range was made.</summary>
    public int Shots { get; private set; }

    protected override void OnEnable() => Shoot();

    protected override void OnDisable() => _phase = Phase.Off;

    protected override void Update()
    {
        if (_phase == Phase.Off || Worker is null || Bow is null) return;
        _phaseTime += Time.DeltaTime;
        float t = _phaseDuration <= 0f ? 1f : MathF.Min(1f, _phaseTime / _phaseDuration);
        switch (_phase)
        {
            case Phase.WaitingForPool:
                if (t >= 1f) Shoot();
                break;
            case Phase.Stepping:
                Worker.Transform.Position = Vector3.Lerp(_stepFrom, _stepTo, t);
                if (t >= 1f) Enter(Phase.Aiming, AIM_SECONDS);
                break;
            case Phase.Aiming:
                Bow.Transform.Rotation = Quaternion.Slerp(_aimFrom, _aimTo, t);
                if (t < 1f) break;
                Release();
                Enter(Phase.Resting, REST_SECONDS);
                break;
            case Phase.Resting:
                if (t >= 1f) Shoot();
                break;
        }
    }

    private void Enter(Phase phase, float duration)
    {
        _phase = phase;
        _phaseTime = 0f;
        _phaseDuration = duration;
        if (phase == Phase.Aiming && Bow is not null) _aimFrom = Bow.Transform.Rotation;
    }

    /// <summary>Draws the next shot: where the archer steps to, where the arrow lands and whether it hits, and readies an arrow on the bow.</summary>
    private void Shoot()
    {
        _phase = Phase.Off;
        if (TargetPoint is null || Worker is null || Bow is null || BowArrowOriginMarker is null) return;
        // Arrows come from the 3D pool, which must not be asked before it has loaded.
        if (MainCanvas.Instance?.Pool3D is not { } pool || !pool.IsInited())
        {
            Enter(Phase.WaitingForPool, POOL_RETRY_SECONDS);
            return;
        }
        var random = EngineRandom.Shared;
        float r = random.Range(-1f, 1f);
        var moveTarget = WorkerInitialPosition + Worker.Transform.Right * (WorkerMovementRange * r);
        var c = random.InsideUnitCircle;
        var aim = TargetPoint.Transform.Position + Vector3.Transform(new Vector3(c.X * TargetShootingRadius, c.Y * TargetShootingRadius, 0f), TargetPoint.Transform.Rotation);
        aim.Y = MathF.Max(aim.Y, Worker.Transform.Position.Y);
        _aim = aim;
        _hits = Vector3.Distance(aim, TargetPoint.Transform.Position) < TargetEffectiveShootingRadius;
        _arrowObject = pool.GetObjectForType(ArrowTemplate, BowArrowOriginMarker.Transform);
        _arrow = _arrowObject?.GetComponent<ArcheryRangeArrow>();
        if (_arrowObject is not null)
        {
            _arrowObject.Transform.LocalPosition = Vector3.Zero;
            _arrowObject.Transform.LocalRotation = Quaternion.Identity;
            _arrowObject.Transform.LocalScale = new Vector3(0.01f);
            _arrowObject.SetActive(true);
            _arrow?.ResetFlags();
        }
        _stepFrom = Worker.Transform.Position;
        _stepTo = Transform.Position + moveTarget;
        // The bow turns towards the point above the aim as seen from where the shot was drawn.
        _aimTo = Transform.LookRotation(aim + Vector3.UnitY * ArcHeight - Bow.Transform.Position, Vector3.UnitY);
        _floor = Worker.Transform.Position.Y;
        Enter(Phase.Stepping, Vector3.Distance(_stepFrom, _stepTo) / WorkerMovementSpeed);
    }

    private void Release()
    {
        if (_arrowObject is null || _arrow is null || BowArrowOriginMarker is null) return;
        _arrowObject.Transform.SetParent(null, true);
        _arrowObject.Transform.Position = BowArrowOriginMarker.Transform.Position;
        _arrowObject.Transform.LocalScale = Vector3.One;
        _arrow.Move(_aim, ArcHeight, ArrowSpeed, _floor, _hits);
        Shots++;
        _arrowObject = null;
        _arrow = null;
    }
}
