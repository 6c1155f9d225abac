using System.Numerics;
using Engine;
using Engine.Tweening;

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

    private Sequence? _sequence;
    private Tween? _wait;

    protected override void OnEnable() => Shoot();

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _wait?.Kill();
    }

    private void Shoot()
    {
        if (TargetPoint is null || Worker is null || Bow is null || BowArrowOriginMarker is null) return;
        // Arrows come from the 3D pool, which must not be asked before it has loaded.
        if (MainCanvas.Instance?.Pool3D is not { } pool || !pool.IsInited())
        {
            _wait = Tween.DelayedCall(0.5f, Shoot).SetLink(GameObject);
            return;
        }
        var random = EngineRandom.Shared;
        float r = random.Range(-1f, 1f);
        var moveTarget = WorkerInitialPosition + Worker.Transform.Right * (WorkerMovementRange * r);
        var c = random.InsideUnitCircle;
        var aim = TargetPoint.Transform.Position + Vector3.Transform(new Vector3(c.X * TargetShootingRadius, c.Y * TargetShootingRadius, 0f), TargetPoint.Transform.Rotation);
        aim.Y = MathF.Max(aim.Y, Worker.Transform.Position.Y);
        bool hits = Vector3.Distance(aim, TargetPoint.Transform.Position) < TargetEffectiveShootingRadius;
        var arrowObject = pool.GetObjectForType(ArrowTemplate, BowArrowOriginMarker.Transform);
        var arrow = arrowObject?.GetComponent<ArcheryRangeArrow>();
        if (arrowObject is not null)
        {
            arrowObject.Transform.LocalPosition = Vector3.Zero;
            arrowObject.Transform.LocalRotation = Quaternion.Identity;
            arrowObject.Transform.LocalScale = new Vector3(0.01f);
            arrowObject.SetActive(true);
            arrow?.ResetFlags();
        }
        var destination = Transform.Position + moveTarget;
        float moveDuration = Vector3.Distance(Worker.Transform.Position, destination) / WorkerMovementSpeed;
        var bow = Bow.Transform;
        var aimUp = aim + Vector3.UnitY * ArcHeight;
        float floor = Worker.Transform.Position.Y;
        _sequence = Tween.Sequence()
            .Append(Worker.Transform.TweenMove(destination, moveDuration).SetEase(Ease.Linear))
            .Append(bow.TweenLookAt(aimUp, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                if (arrowObject is null || arrow is null) return;
                arrowObject.Transform.SetParent(null, true);
                arrowObject.Transform.Position = BowArrowOriginMarker.Transform.Position;
                arrowObject.Transform.LocalScale = Vector3.One;
                arrow.Move(aim, ArcHeight, ArrowSpeed, floor, hits);
            })
            .AppendInterval(1f)
            .OnComplete(Shoot);
        _sequence.SetLink(GameObject);
    }
}
