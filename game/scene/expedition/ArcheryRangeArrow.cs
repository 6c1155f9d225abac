/*
 * Moves a pooled arrow along an arc frame by frame, then leaves it lying until it goes back. Move
 * starts a flight and Update advances it; once the arrow has arrived, Update only waits out the
 * delay. ResetFlags clears what an earlier flight left, so a reused arrow stays still until Move
 * is called.
 */
using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// An arrow in flight along an arc: a hit stays in the target, a miss sticks in the ground at the floor
/// height; either returns itself to the 3D pool <see cref="DissappearTime"/> seconds after it arrived. Main thread.
/// </summary>
public class ArcheryRangeArrow : Behaviour
{
    public float DissappearTime = 5f;

    private float _normalizedSpeed;
    private Vector3 _start;
    private float _t;
    private Vector3 _target;
    private float _height;
    private float _floorHeight;
    private bool _reached;
    private bool _moving;
    private bool _hits;
    private double _reachTime;

    public bool Reached => _reached;

    public void ResetFlags()
    {
        _reached = false;
        _moving = false;
    }

    public void Move(Vector3 target, float height, float speed, float floorHeight, bool impacted)
    {
        _start = Transform.Position;
        _target = target;
        _height = height;
        _floorHeight = floorHeight;
        _hits = impacted;
        _t = 0f;
        float distance = Vector3.Distance(_start, target);
        // Converts units per second into a share of the path per second: speed 1 over a distance
        // of 4 gives 0.25, a flight of four seconds.
        _normalizedSpeed = distance < 0.0001f ? float.PositiveInfinity : speed / distance;
        _moving = true;
        _reached = false;
    }

    protected override void Update()
    {
        if (_reached)
        {
            // An arrow the pool does not take back is switched off instead, which also ends these
            // updates.
            if (Time.Now - _reachTime > DissappearTime && MainCanvas.Instance?.Pool3D is { } pool && !pool.PoolObject(GameObject, true)) GameObject.SetActive(false);
            return;
        }
        if (!_moving) return;
        _t += Time.DeltaTime * _normalizedSpeed;
        // Only a hit stops at the path's end; a miss runs on past 1 until it is down at the floor
        // height.
        if (_hits) _t = MathF.Min(_t, 1f);
        var position = GeneralMavoHelper.Parabola(_start, _target, _height, _t);
        var ahead = GeneralMavoHelper.Parabola(_start, _target, _height, _t + 0.001f);
        Transform.Position = position;
        if (Vector3.DistanceSquared(ahead, position) > 1e-12f) Transform.LookAt(ahead, Vector3.UnitY);
        if ((_hits && _t >= 1f) || position.Y <= _floorHeight)
        {
            if (!_hits) Transform.Position = position with { Y = _floorHeight };
            _reached = true;
            _moving = false;
            _reachTime = Time.Now;
        }
    }
}
