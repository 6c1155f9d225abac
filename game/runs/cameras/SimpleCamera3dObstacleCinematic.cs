/*
 * Plays one tween sequence that carries a position and a rotation out to the target placement and
 * back, reporting both to the rig on each update. Evaluate decides by chance whether it plays,
 * Begin builds the sequence, and either its completion or ForceStop calls the finish callback,
 * which releases the rig.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Mavo;

/// <summary>A close-up of an obstacle, now and then: out to a placement, a hold, and back to the rig's base.</summary>
public sealed class SimpleCamera3dObstacleCinematic : Camera3dCinematic
{
    public float ChanceToAppear = 0.05f;
    public Vector3 TargetPosition;
    public Quaternion TargetRotation = Quaternion.Identity;
    public float TimeToReachTarget = 0.4f;
    public float TimeToStayPut = 0.6f;
    public float TimeToLeaveTarget = 0.4f;

    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _basePosition;
    private Sequence? _sequence;
    private FinishCallback? _finish;

    /// <summary>
    /// Draws anew on each call, so ask once per trap.
    /// </summary>
    public override bool Evaluate() => EngineRandom.Shared.Value < ChanceToAppear;

    public override void Begin(Camera3DController cameraController, UpdateCallback updateCallback, FinishCallback finishCallback, object[] args)
    {
        _finish = finishCallback;
        _basePosition = _position = cameraController.BasePosition;
        // The local copy keeps the start rotation for the way back, since the tween overwrites
        // _rotation.
        var baseRotation = _rotation = cameraController.BaseRotation;
        void Report() => updateCallback(_position, _rotation);
        // Reported at once, so the rig does not use the placement left by an earlier cinematic.
        Report();
        // The turn back starts with the move back: 0.4 + 0.6 = 1.0 s by default, ending at 1.4 s.
        float back = TimeToReachTarget + TimeToStayPut;
        _sequence = Tween.Sequence()
            .Append(Tween.To(() => _position, v => _position = v, TargetPosition, TimeToReachTarget))
            .AppendInterval(TimeToStayPut)
            .Append(Tween.To(() => _position, v => _position = v, _basePosition, TimeToLeaveTarget))
            .Insert(0f, Tween.To(() => _rotation, v => _rotation = v, TargetRotation, TimeToReachTarget))
            .Insert(back, Tween.To(() => _rotation, v => _rotation = v, baseRotation, TimeToLeaveTarget));
        _sequence.OnUpdate(Report).OnComplete(() =>
        {
            Report();
            finishCallback();
        });
    }

    public override void ForceStop()
    {
        _sequence?.Kill();
        _sequence = null;
        _finish?.Invoke();
    }
}
