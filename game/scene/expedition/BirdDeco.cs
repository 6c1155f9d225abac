/*
 * Alternates one bird between waiting on the ground and flying to a target point. Initialize must
 * come first, because Update does nothing without a controller and the controller supplies the
 * random destinations. FlyTo starts each flight, called by Update when the wait is over or by
 * Escape with a point it has searched for. Update then derives position and rotation from the
 * progress along the path, and at the end restarts the waiting time.
 */
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Mavo;

/// <summary>
/// One bird of a flock: it idles or pecks for a while, then flies an arc with a noisy wobble to a new spot,
/// banking on the way and levelling out over its last unit before it lands. Scared, it flies away from the
/// scare point (or the opposite way, or sideways, when that way is walled in). Animator states "idle",
/// "eating" and "rising". Main thread.
/// </summary>
public class BirdDeco : Behaviour
{
    public Vector2 FlyingDistanceRange = new(10f, 20f);
    public Vector2 FlyingMaxHeightRange = new(4f, 5f);
    public Vector2 FlyingSpeedRange = new(6f, 10f);
    public Vector2 FlyingNoiseIntensityRange = new(3f, 6f);
    public Vector2 FlyingNoiseFrecuencyRange = new(0.1f, 0.5f);
    public Vector2 IdleTimeRange = new(10f, 20f);
    public Animator? Animator;

    private Vector3 _startPoint;
    private Vector3 _targetPoint;
    private bool _flying;
    private float _normalizedPathPosition;
    private float _baseNormalizedFlyingSpeed;
    private float _startDistance;
    private bool _rotationAtLastMeterOfPathSet;
    private Quaternion _rotationAtLastMeterOfPath;
    private Quaternion _finalRotation;
    private BirdsDecoController? _controller;
    private float _flyingDistance;
    private float _flyingMaxHeight;
    private float _flyingSpeed;
    private float _flyingNoiseIntensity;
    private float _flyingNoiseFrecuency;
    private float _idleDuration;
    private double _idleStartTime;

    public bool Flying => _flying;

    public Vector3 TargetPoint => _targetPoint;

    public void Initialize(BirdsDecoController controller)
    {
        _controller = controller;
        var random = EngineRandom.Shared;
        Animator?.Play(random.Value > 0.5f ? "idle" : "eating", 0, random.Value);
        _idleStartTime = Time.Now;
        // Needed before the first flight too: the first wait and an early Escape read these
        // values.
        DrawValues();
    }

    private void DrawValues()
    {
        var random = EngineRandom.Shared;
        _flyingMaxHeight = random.Range(FlyingMaxHeightRange.X, FlyingMaxHeightRange.Y);
        _flyingSpeed = random.Range(FlyingSpeedRange.X, FlyingSpeedRange.Y);
        _flyingNoiseIntensity = random.Range(FlyingNoiseIntensityRange.X, FlyingNoiseIntensityRange.Y);
        _flyingNoiseFrecuency = random.Range(FlyingNoiseFrecuencyRange.X, FlyingNoiseFrecuencyRange.Y);
        _flyingDistance = random.Range(FlyingDistanceRange.X, FlyingDistanceRange.Y);
        _idleDuration = random.Range(IdleTimeRange.X, IdleTimeRange.Y);
    }

    public void FlyTo(Vector3 point)
    {
        // Each flight gets fresh values, including the length of the wait that follows it.
        DrawValues();
        _targetPoint = point;
        _normalizedPathPosition = 0f;
        _rotationAtLastMeterOfPathSet = false;
        _startPoint = Transform.Position;
        _startDistance = Vector3.Distance(_startPoint, point);
        // Progress runs from 0 to 1, so speed is divided by length: 8 units per second over 16
        // units is 0.5 per second. A flight of almost no length gets infinity, which the clamp in
        // Update turns into arrival.
        _baseNormalizedFlyingSpeed = _startDistance < 0.0001f ? float.PositiveInfinity : _flyingSpeed / _startDistance;
        Animator?.Play("rising", 0);
        _flying = true;
    }

    /// <summary>Flies away from <paramref name="scarePoint"/>: the first of four directions that leads more than 5 away.</summary>
    public void Escape(Vector3 scarePoint)
    {
        var position = Transform.Position;
        var away = new Vector3(position.X - scarePoint.X, 0f, position.Z - scarePoint.Z);
        // A scare point straight above or below gives no direction; all four candidates then start
        // from the bird's own position.
        var v = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
        var side = Vector3.Cross(v, Vector3.UnitY);
        Span<Vector3> directions = [v, -v, side, -side];
        var candidate = position;
        for (int i = 0; i < directions.Length; i++)
        {
            // Uses the distance drawn earlier, since FlyTo draws the next one only after the
            // target is chosen.
            candidate = position + directions[i] * _flyingDistance;
            if (Navigation.SamplePosition(candidate, 1000f, out var hit)) candidate = hit.Position + Vector3.UnitY * 0.4f;
            // Snapping to the walkable surface can pull a candidate back near the bird, so the
            // distance is measured after it. If no direction passes, the last candidate is used.
            if (Vector3.Distance(candidate, position) > 5f) break;
        }
        FlyTo(candidate);
    }

    protected override void Update()
    {
        if (_controller is null) return;
        if (!_flying)
        {
            if (Time.Now - _idleStartTime > _idleDuration) FlyTo(_controller.GetRandomPointInsideSpawnArea() + Vector3.UnitY * 0.4f);
            return;
        }
        float p = Mathf.Clamp01(_normalizedPathPosition + _baseNormalizedFlyingSpeed * Time.DeltaTime);
        _normalizedPathPosition = p;
        var basePoint = GeneralMavoHelper.Parabola(_startPoint, _targetPoint, _flyingMaxHeight, p);
        float f = _flyingNoiseFrecuency;
        float sx = Mathf.Noise(basePoint.X * f, 0f) - 0.5f;
        float sy = Mathf.Noise(basePoint.Y * f, basePoint.Z * f) - 0.5f;
        // Fades the wobble: 0 at p = 0 and p = 1, and 1 halfway, so the bird leaves its start and
        // meets its target without a jump.
        float bump = 4f * p * (1f - p);
        var heading = _targetPoint - _startPoint;
        var look = heading.LengthSquared() < 1e-8f ? Quaternion.Identity : Transform.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        // Turned into the flight's heading, so the wobble goes sideways and up or down rather than
        // along the path.
        var offset = Vector3.Transform(new Vector3(_flyingNoiseIntensity * sx * bump, _flyingNoiseIntensity * sy * bump, 0f), look);
        Transform.Position = basePoint + offset;
        // The look-ahead is a share of the path taken from the drawn distance: 3 / 15 looks 0.2
        // further on.
        var ahead = GeneralMavoHelper.Parabola(_startPoint, _targetPoint, _flyingMaxHeight, p + 3f / _flyingDistance);
        // Equals 1 minus the distance left, so it turns positive over the last unit and reaches 1
        // on landing. With a length of 10 and p = 0.95 it is 9.5 - 9 = 0.5. A flight shorter than
        // 1 is levelling out from its start.
        float d = p * _startDistance - (_startDistance - 1f);
        if (d <= 0f)
        {
            if (Vector3.DistanceSquared(ahead, Transform.Position) > 1e-8f) Transform.LookAt(ahead, Vector3.UnitY);
            // Shares sx with the sideways wobble, so the bank follows the drift: intensity 5 and
            // sx 0.2 give -6 degrees.
            float roll = Math.Clamp(-(6f * _flyingNoiseIntensity * sx), -60f, 60f);
            // The roll turns about the bird's own forward axis, before its heading.
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * Mathf.Deg2Rad) * Transform.Rotation;
        }
        else
        {
            // Both ends of the blend are captured once per flight; taking them again each frame
            // would feed the blend its own result. FlyTo clears the flag.
            if (!_rotationAtLastMeterOfPathSet)
            {
                _rotationAtLastMeterOfPathSet = true;
                _rotationAtLastMeterOfPath = Transform.Rotation;
                var forward = Transform.Forward;
                var flat = new Vector3(forward.X, 0f, forward.Z);
                _finalRotation = flat.LengthSquared() < 1e-8f ? Quaternion.Identity : Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
            }
            Transform.Rotation = Quaternion.Slerp(_rotationAtLastMeterOfPath, _finalRotation, Mathf.Clamp01(d));
        }
        if (p >= 1f)
        {
            _flying = false;
            _idleStartTime = Time.Now;
            Animator?.CrossFade(EngineRandom.Shared.Value > 0.5f ? "idle" : "eating", 0.25f, 0);
        }
    }
}
