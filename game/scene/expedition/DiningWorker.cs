/*
 * Each step restarts the squash bounce, sometimes slides the diner to a random local X, then
 * schedules the next step, so the chain runs itself from enabling until disabling kills it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>A diner who fidgets and now and then shifts along the table; it reads the ad bonus at every step. Main thread.</summary>
public class DiningWorker : Behaviour
{
    public Vector2 WorkerXPositionRange = new(-0.3f, 0.3f);
    public Vector2 NewPositionFrecuency = new(1f, 3f);
    public float MovingDuration = 0.4f;

    private Tween? _pending;
    private Tween? _bounce;

    protected override void OnEnable()
    {
        // The delayed step is held by its own handle, apart from the Transform's tweens; left
        // alive, it would run a second chain beside the new one.
        _pending?.Kill();
        Tween.KillTarget(Transform);
        Transform.LocalScale = Vector3.One;
        _bounce = Transform.TweenPunchScale(new Vector3(0.15f, -0.15f, 0.15f), 0.6f, 0).SetLoops(-1).SetLink(GameObject);
        GoToNewPosition();
    }

    protected override void OnDisable()
    {
        _pending?.Kill();
        Tween.KillTarget(Transform);
    }

    public void GoToNewPosition()
    {
        float m = AdStackSeam.SpeedFactor;
        Tween.KillTarget(Transform);
        // A bounce killed midway can leave the scale squashed, and the next punch would start from
        // there.
        Transform.LocalScale = Vector3.One;
        _bounce = Transform.TweenPunchScale(new Vector3(0.15f, -0.15f, 0.15f), 0.6f * m, 0).SetLoops(-1).SetLink(GameObject);
        var random = EngineRandom.Shared;
        float pause = m * random.Range(NewPositionFrecuency.X, NewPositionFrecuency.Y);
        float wait = pause;
        if (random.Value < 0.3f)
        {
            var p = Transform.LocalPosition;
            p.X = random.Range(WorkerXPositionRange.X, WorkerXPositionRange.Y);
            Transform.TweenMoveLocal(p, m * MovingDuration).SetEase(Ease.InQuad).SetLink(GameObject);
            // Counting the slide's time keeps the next step's KillTarget from cutting it short:
            // with m 0.5 and a draw of 2, the wait is 1 + 0.2 = 1.2 s.
            wait += m * MovingDuration;
        }
        _pending = Tween.DelayedCall(wait, GoToNewPosition).SetLink(GameObject);
    }
}
