/*
 * Enabling only listens for ad changes; Initialize must be called with the building to shape the
 * rope's three-point curve and begin the climbing. From then on Climb, its tween and the pause
 * after it form a loop, each pause ending in the next Climb. CurrentNormalizedPosition, the
 * climber's place on the curve, carries over from one climb to the next.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// A climber on a rope hung from the nearest rope point of its building: it climbs to a random point of
/// the rope, pauses, and climbs again; twice as fast while an ad is stacked, restarting its climb when
/// one is stacked or unstacked. Main thread.
/// </summary>
public class RopeWorker : Behaviour
{
    public GameObject? Worker;
    public BezierCurve3PointLineRenderer? Rope;
    public Vector2 RopeClimbingIntervalRange = new(1f, 3f);
    public float RopeClimbingSpeed = 2f;
    public float CurrentNormalizedPosition;

    private Tween? _climb;
    private Tween? _pause;
    private bool _initialized;

    protected override void OnEnable()
    {
        AdStackSeam.OnAdStacked += Restart;
        AdStackSeam.OnAdUnstacked += Restart;
    }

    protected override void OnDisable()
    {
        AdStackSeam.OnAdStacked -= Restart;
        AdStackSeam.OnAdUnstacked -= Restart;
        _climb?.Kill();
        _pause?.Kill();
    }

    private void Restart()
    {
        // An ad change before Initialize has no shaped rope to climb, so it is ignored.
        if (_initialized) Climb();
    }

    /// <summary>Hangs the rope from the building's nearest rope point and starts climbing.</summary>
    public void Initialize(ExpeditionSiteBuilding building)
    {
        if (Rope is null) return;
        var own = Transform.Position;
        var points = building.GetWorldRopeAttachPoints();
        if (points.Length == 0) return;
        var top = points[0];
        for (int i = 1; i < points.Length; i++)
            if (Vector3.Distance(points[i], own) < Vector3.Distance(top, own)) top = points[i];
        var middle = (top + own) / 2f;
        var toBuilding = building.Transform.Position - middle;
        // Pulls the middle one unit toward the building so that the rope bends: a midpoint (0, 2,
        // 0) with the building at (3, 2, 0) becomes (1, 2, 0). The length check avoids normalizing
        // a zero vector.
        if (toBuilding.Length() > 0.00001f) middle += Vector3.Normalize(toBuilding);
        Rope.point1?.Transform.Position = top;
        Rope.point2?.Transform.Position = middle;
        Rope.point3?.Transform.Position = own;
        Rope.Regenerate();
        _initialized = true;
        Climb();
    }

    public void Climb()
    {
        if (Rope is null || Worker is null) return;
        float m = AdStackSeam.SpeedFactor;
        // Both are killed because a restart can fall in a climb or in a pause; a survivor would
        // run a second loop beside the new one.
        _climb?.Kill();
        _pause?.Kill();
        var random = EngineRandom.Shared;
        float e = random.Value;
        var target = Rope.GetPointInBezier(e);
        var up = MainCanvas.Instance?.UICamera?.Transform.Right ?? Vector3.UnitX;
        // Seen from the camera, a foot left of the rope's top flips the up vector, so it follows
        // the side the rope leans to.
        if (MainCanvas.Instance?.UICamera is { } camera && Rope.point1 is { } p1
            && camera.WorldToViewportPoint(Transform.Position).X < camera.WorldToViewportPoint(p1.Transform.Position).X)
            up = -up;
        // Uses the straight distance, not the curve's length: 3 units at speed 2 take 1.5 s, or
        // 0.75 s at a factor of 0.5.
        float duration = Vector3.Distance(Worker.Transform.Position, target) / RopeClimbingSpeed * m;
        var climber = Worker.Transform;
        _climb = Tween.To(() => CurrentNormalizedPosition, v =>
            {
                CurrentNormalizedPosition = v;
                climber.Position = Rope.GetPointInBezier(v);
                if (Vector3.DistanceSquared(target, climber.Position) > 1e-8f) climber.LookAt(target, up);
            }, e, duration).SetEase(Ease.InQuad).SetLink(GameObject).OnComplete(() =>
            {
                float pause = random.Range(RopeClimbingIntervalRange.X, RopeClimbingIntervalRange.Y) * m;
                _pause = Tween.DelayedCall(pause, Climb).SetLink(GameObject);
            });
    }
}
