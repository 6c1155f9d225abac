/*
 * Runs the box animation as a sequence that calls DoAnimation again when it completes, so each
 * round draws new durations. Ad changes call the same method, which drops the running round and
 * begins another with the current speed factor.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>A worker that lifts a box, turns it, sets it down and rests; twice as fast while an ad is stacked, restarting on ad changes. Main thread.</summary>
public class BoxWorker : Behaviour
{
    public Vector2 TurnDurationRange = new(0.1f, 0.3f);
    public Vector2 IdleDurationRange = new(2f, 5f);

    private Sequence? _loop;

    protected override void OnEnable()
    {
        AdStackSeam.OnAdStacked += DoAnimation;
        AdStackSeam.OnAdUnstacked += DoAnimation;
        DoAnimation();
    }

    protected override void OnDisable()
    {
        // Without this a disabled worker would start a new loop on the next ad change.
        AdStackSeam.OnAdStacked -= DoAnimation;
        AdStackSeam.OnAdUnstacked -= DoAnimation;
        _loop?.Kill();
        Tween.KillTarget(Transform);
    }

    public void DoAnimation()
    {
        float m = AdStackSeam.SpeedFactor;
        _loop?.Kill();
        Tween.KillTarget(Transform);
        // A round cut off during the turn leaves the box rotated, so each round starts from no
        // rotation.
        Transform.LocalRotation = Quaternion.Identity;
        var random = EngineRandom.Shared;
        // Only the height is replaced, so restarting in mid-lift keeps the box's place.
        var up = Transform.LocalPosition with { Y = 0.4f };
        var down = Transform.LocalPosition with { Y = 0.034f };
        _loop = Tween.Sequence()
            .Append(Transform.TweenMoveLocal(up, 0.3f))
            .Append(Transform.TweenPunchRotation(new Vector3(0f, 30f, 0f), 2f * random.Range(TurnDurationRange.X, TurnDurationRange.Y) * m, 0, 0f))
            .Append(Transform.TweenMoveLocal(down, 0.15f))
            .AppendInterval(random.Range(IdleDurationRange.X, IdleDurationRange.Y) * m)
            .OnComplete(DoAnimation);
        _loop.SetLink(GameObject);
    }
}
