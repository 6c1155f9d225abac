/*
 * Runs a pooled fish through repeated leaps with three tweens started together: one moves it along
 * the arc, one turns it, and one waits and then calls Jump again. The first leap comes from Setup,
 * once the 3D pool has loaded and given a fish; OnEnable only resumes leaping after that. Jump
 * draws the points, height and splash flags into fields that the tween setters read on each step.
 * OnDisable kills the tweens, and the next enable starts a new leap.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// A fish that leaps out of the water in an arc between two newly drawn points round the decoration,
/// wriggling in flight and splashing where it leaves and re-enters the water, every few seconds. Main thread.
/// </summary>
public class FishDeco : Behaviour
{
    public Vector2 LoopTimeRange = new(3f, 5f);
    /// <summary>
    /// Nearest and farthest horizontal distance of a leap's ends from the decoration, drawn
    /// separately for each end: with 2 and 3 a leap spans 4 to 6 units.
    /// </summary>
    public Vector2 MinMaxContactZone = new(2f, 3f);
    public Vector2 HeightRange = new(2f, 5f);
    public float JumpDuration = 0.3f;
    public float JumpShakeStrength = 20f;
    public int JumpShakeVibrato = 10;
    public AnimationCurve? JumpEasingCurve;
    public ParticleSystem? SplashVfx;

    private GameObject? _fish;
    private IdleSceneObjectPool? _pool;
    private bool _launchSplashed;
    private bool _landingSplashed;
    private bool _initialized;
    private Tween? _jump;
    private Tween? _shake;
    private Tween? _pending;
    private float _height;
    private float _surface;
    private float _progress;
    private Vector3 _wriggle;

    public GameObject? Fish => _fish;

    public Vector3 LaunchPoint { get; private set; }
    public Vector3 LandingPoint { get; private set; }

    protected override void Start()
    {
        _pool = MainCanvas.Instance?.Pool3D;
        if (_pool is null) return;
        if (_pool.IsInited()) Setup();
        else _pool.OnFinishedLoading += PoolLoaded;
    }

    private void PoolLoaded(string id)
    {
        // Unsubscribing first keeps a later raise of the event from fetching a second fish.
        _pool!.OnFinishedLoading -= PoolLoaded;
        Setup();
    }

    private void Setup()
    {
        _fish = _pool!.GetObjectForType(EngineRandom.Shared.Value > 0.5f ? "OrangeFish" : "PurpleFish", Transform);
        if (_fish is null) return;
        _fish.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        // Set only once a fish is held, so an OnEnable before that does not leap.
        _initialized = true;
        Jump();
    }

    protected override void OnEnable()
    {
        if (_initialized) Jump();
    }

    protected override void OnDisable()
    {
        _jump?.Kill();
        _shake?.Kill();
        _pending?.Kill();
    }

    /// <summary>
    /// One leap between two new points. The jump, the wriggle and the wait are built once and replayed by each
    /// later leap with the new points, so the steady leaping allocates nothing.
    /// </summary>
    private void Jump()
    {
        if (_fish is null) return;
        _fish.SetActive(true);
        _launchSplashed = _landingSplashed = false;
        var random = EngineRandom.Shared;
        float angle = random.Range(0f, MathF.Tau);
        var d = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        var down = new Vector3(0f, -1f, 0f);
        // The ends lie on opposite sides of the centre and 1 below the surface, so the arc has to
        // cross the water on the way out and back.
        LaunchPoint = Transform.Position + d * random.Range(MinMaxContactZone.X, MinMaxContactZone.Y) + down;
        LandingPoint = Transform.Position - d * random.Range(MinMaxContactZone.X, MinMaxContactZone.Y) + down;
        _height = random.Range(HeightRange.X, HeightRange.Y);
        _surface = Transform.Position.Y;
        float wait = random.Range(LoopTimeRange.X, LoopTimeRange.Y);
        if (_jump is { IsActive: true } && _shake is { IsActive: true } && _pending is { IsActive: true })
        {
            _jump.Restart();
            _shake.Restart();
            // The wait counts from the leap's start, not its end: a wait of 3 s with a 0.3 s jump
            // leaves the fish hidden for about 2.7 s.
            _pending.SetDelay(wait).Restart();
            return;
        }
        _jump?.Kill();
        _shake?.Kill();
        _pending?.Kill();
        // A jump killed halfway leaves its last progress here, and the new tween would start from
        // that value instead of 0.
        _progress = 0f;
        _wriggle = Vector3.Zero;
        // Without SetAutoKill(false) the finished tween would be gone by the next leap and could
        // not be restarted. Duration and easing are read only when the tweens are built.
        var jump = Tween.To(() => _progress, SetProgress, 1f, JumpDuration).SetLink(GameObject).OnComplete(HideFish).SetAutoKill(false);
        if (JumpEasingCurve is not null) jump.SetEase(JumpEasingCurve);
        _jump = jump;
        _shake = Tween.Punch(() => _wriggle, SetWriggle, new Vector3(JumpShakeStrength, 0f, 0f), JumpDuration, JumpShakeVibrato, 1f).SetLink(GameObject).SetAutoKill(false);
        _pending = Tween.DelayedCall(0f, Jump).SetDelay(wait).SetLink(GameObject).SetAutoKill(false);
    }

    private void HideFish() => _fish?.SetActive(false);

    private void SetProgress(float v)
    {
        _progress = v;
        if (_fish is null) return;
        var fish = _fish.Transform;
        fish.Position = GeneralMavoHelper.Parabola(LaunchPoint, LandingPoint, _height + 1f, v);
        if (SplashVfx is null) return;
        // The fish starts below the surface, so being below counts as landing only after the
        // launch splash.
        if (!_launchSplashed && fish.Position.Y > _surface) Splash(fish.Position, _surface, ref _launchSplashed);
        else if (_launchSplashed && !_landingSplashed && fish.Position.Y < _surface) Splash(fish.Position, _surface, ref _landingSplashed);
    }

    private void SetWriggle(Vector3 v)
    {
        _wriggle = v;
        if (_fish is null) return;
        var fish = _fish.Transform;
        var ahead = GeneralMavoHelper.Parabola(LaunchPoint, LandingPoint, _height + 1f, _progress + 0.01f);
        if (Vector3.DistanceSquared(ahead, fish.Position) > 1e-10f) fish.LookAt(ahead, Vector3.UnitY);
        // Turns the fish by v.X degrees about the vertical, on top of the heading just set from a
        // point 0.01 further along the arc.
        fish.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, v.X * Mathf.Deg2Rad) * fish.LocalRotation;
    }

    private void Splash(Vector3 at, float surface, ref bool flag)
    {
        flag = true;
        SplashVfx!.Transform.Position = new Vector3(at.X, surface, at.Z);
        SplashVfx.Play(true);
    }
}
