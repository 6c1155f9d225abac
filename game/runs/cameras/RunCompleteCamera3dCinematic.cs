/*
 * Moves the camera back along -z from the rig's base placement, frame by frame, until it is
 * stopped. Begin reads its options from the untyped args, settles whether there is a point to look
 * at and starts the Dolly routine, which hands each new placement to the update callback.
 * ForceStop ends that routine.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// A backward dolly after a run: it speeds up to its target speed over 0.15 s and, when asked, keeps looking
/// at a point along the path that follows it back. It never ends by itself.
/// </summary>
public sealed class RunCompleteCamera3dCinematic : Camera3dCinematic
{
    public const float RampSeconds = 0.15f;

    public float fartherstZPointToFollowAlongPath = 10f;

    private float _targetSpeed;
    private float _currentSpeed;
    private Vector3 _lookPoint;
    private bool _look;
    private Vector3 _position;
    private Quaternion _rotation;
    private float _timer;
    private Routine? _routine;

    public float CurrentSpeed => _currentSpeed;

    public override bool Evaluate() => true;

    public override void Begin(Camera3DController cameraController, UpdateCallback updateCallback, FinishCallback finishCallback, object[] args)
    {
        // Only a boxed float counts: an int, a double or an empty array gives speed 0, and the
        // camera stays in place.
        _targetSpeed = args.Length > 0 && args[0] is float speed ? speed : 0f;
        _look = args.Length > 1 && args[1] is true;
        StopRoutine(_routine);
        _position = cameraController.BasePosition;
        _rotation = cameraController.BaseRotation;
        _timer = 0f;
        _currentSpeed = 0f;
        if (_look)
        {
            // Where the camera's forward ray meets the path's plane x = 0.
            var forward = Vector3.Transform(Vector3.UnitZ, _rotation);
            // A ray almost parallel to the plane would divide by nearly zero, so looking is
            // switched off instead.
            if (MathF.Abs(forward.X) > 1e-5f)
            {
                // With x = 2 and forward.X = -0.5, t is 4; a t of zero or less means the plane is
                // not ahead.
                float t = -_position.X / forward.X;
                if (t > 0) _lookPoint = _position + forward * t;
                else _look = false;
            }
            else _look = false;
        }
        _routine = StartRoutine(Dolly(updateCallback));
    }

    public override void ForceStop()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator Dolly(UpdateCallback updateCallback)
    {
        while (true)
        {
            // Unscaled time keeps the dolly moving when game time is slowed or paused.
            float dt = Time.UnscaledDeltaTime;
            _timer += dt;
            _currentSpeed = _targetSpeed * Math.Clamp(_timer / RampSeconds, 0f, 1f);
            _position -= new Vector3(0, 0, _currentSpeed * dt);
            if (_look)
            {
                // The minimum lets the point only move back: with the camera at z = -5 and a reach
                // of 10, a point at z = 8 is pulled to 5.
                _lookPoint.Z = MathF.Min(_position.Z + fartherstZPointToFollowAlongPath, _lookPoint.Z);
                var towards = _lookPoint - _position;
                // Too short a vector has no usable direction, so the last rotation is kept.
                if (towards.LengthSquared() > 1e-8f) _rotation = Transform.LookRotation(towards, Vector3.UnitY);
            }
            updateCallback(_position, _rotation);
            yield return null;
        }
    }
}
