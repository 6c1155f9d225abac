/*
 * Each roll goes to a randomly drawn point, and its completion schedules the next GoToTargetPoint
 * after the rest, so the loop feeds itself from OnEnable until OnDisable.
 */
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>A figure rolling between target points, resting between rolls; it ignores the ad bonus. Main thread.</summary>
public class WheelchairWorker : Behaviour
{
    public System.Numerics.Vector2 TravelDurationRange = new(0.3f, 0.6f);
    public System.Numerics.Vector2 IdleDurationRange = new(1f, 3f);
    public GameObject[] TargetPoints = [];

    protected override void OnEnable() => GoToTargetPoint();

    protected override void OnDisable() => Tween.KillTarget(Transform);

    public void GoToTargetPoint()
    {
        // Ends a roll or a rest alike, since the delayed call below is given the same target;
        // without that, a rest could outlive OnDisable.
        Tween.KillTarget(Transform);
        if (TargetPoints.Length == 0) return;
        var random = EngineRandom.Shared;
        var target = TargetPoints[random.Range(0, TargetPoints.Length)].Transform.Position;
        if (System.Numerics.Vector3.DistanceSquared(target, Transform.Position) > 1e-8f) Transform.LookAt(target, System.Numerics.Vector3.UnitY);
        float idle = random.Range(IdleDurationRange.X, IdleDurationRange.Y);
        // The duration ignores distance, so farther points are reached at a higher speed.
        Transform.TweenMove(target, random.Range(TravelDurationRange.X, TravelDurationRange.Y)).SetLink(GameObject)
            .OnComplete(() => Tween.DelayedCall(idle, GoToTargetPoint).SetTarget(Transform).SetLink(GameObject));
    }
}
