using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// The porter a site sends on each collection: it bounces along from <see cref="Origin"/> to <see cref="Target"/>
/// carrying its arms, walks back on a lane 0.2 beside, and returns itself to the 3D pool. Twice as fast,
/// with its trail shown, while an ad is stacked; a stacked or unstacked ad restarts the walk. Disabled
/// before it is back, it returns itself to the pool one frame later, once. Main thread.
/// </summary>
public class Worker : Behaviour
{
    public GameObject? WorkerGO;
    public TrailRenderer? Trail;
    public GameObject[] Arms = [];
    public Vector3 Origin;
    public Vector3 Target;
    public float TravelDuration = 1f;
    public float StepFrecuency = 0.3f;
    public float StepScalingStrength = 20f;

    private GameObject? _arms;
    private bool _finished = true;

    // The walk is two legs advanced each frame (a bounce of the body on every step): it builds no tween and no closure.
    private enum Leg { None, Out, Back }

    private Leg _leg;
    private float _legTime;
    private float _legDuration;
    private float _stepTime;
    private float _stepDuration;
    private Vector3 _from;
    private Vector3 _to;
    private Transform? _body;

    public bool Finished => _finished;

    // Heard for the porter's whole life (a pooled porter is enabled and disabled on every walk); a finished porter ignores it.
    protected override void Awake()
    {
        AdStackSeam.OnAdStacked += Restart;
        AdStackSeam.OnAdUnstacked += Restart;
    }

    protected override void OnDestroy()
    {
        AdStackSeam.OnAdStacked -= Restart;
        AdStackSeam.OnAdUnstacked -= Restart;
    }

    protected override void OnDisable()
    {
        _leg = Leg.None;
        if (_finished) return;
        _finished = true;
        var go = GameObject;
        World.Routines.StartUnowned(PoolNextFrame(go));
    }

    private static IEnumerator PoolNextFrame(GameObject go)
    {
        yield return new WaitFrames(1);
        if (go.IsAlive() && MainCanvas.Instance?.Pool3D is { } pool) pool.PoolObject(go, true);
    }

    private void Restart()
    {
        if (!_finished) DoAnimation();
    }

    public void SetArms(int armIndex)
    {
        foreach (var arm in Arms) arm.SetActive(false);
        _arms = (uint)armIndex < (uint)Arms.Length ? Arms[armIndex] : null;
    }

    /// <summary>Starts the walk from <see cref="Origin"/>.</summary>
    public void DoAnimation()
    {
        _finished = false;
        float m = AdStackSeam.SpeedFactor;
        _leg = Leg.None;
        _body = WorkerGO?.Transform ?? Transform;
        GameObject.SetActive(true);
        _arms?.SetActive(true);
        Transform.Position = Origin;
        Transform.LocalScale = Vector3.One;
        _body.LocalScale = Vector3.One;
        if (Trail is not null)
        {
            Trail.Clear();
            Trail.Enabled = m < 1f;
        }
        _stepTime = 0f;
        _stepDuration = StepFrecuency * m;
        Face(Target);
        StartLeg(Leg.Out, Origin, Target, TravelDuration * m);
    }

    private void StartLeg(Leg leg, Vector3 from, Vector3 to, float duration)
    {
        _leg = leg;
        _from = from;
        _to = to;
        _legTime = 0f;
        _legDuration = duration;
    }

    protected override void Update()
    {
        if (_leg == Leg.None) return;
        float dt = Time.DeltaTime;
        if (_body is { } body && _stepDuration > 0f)
        {
            _stepTime = (_stepTime + dt) % _stepDuration;
            float s = StepScalingStrength * Tween.PunchOffset(_stepTime / _stepDuration, 0, 1f);
            body.LocalScale = Vector3.One + new Vector3(s, -s, s);
        }
        _legTime += dt;
        float t = _legDuration <= 0f ? 1f : MathF.Min(1f, _legTime / _legDuration);
        Transform.Position = Vector3.Lerp(_from, _to, t);
        if (t < 1f) return;
        if (_leg == Leg.Out)
        {
            _arms?.SetActive(false);
            Face(Origin);
            var right = Transform.Right * 0.2f;
            Transform.Position = Target + right;
            StartLeg(Leg.Back, Target + right, Origin + right, _legDuration);
            return;
        }
        _finished = true;
        Pool();
    }

    private void Face(Vector3 point)
    {
        var flat = new Vector3(point.X, Transform.Position.Y, point.Z);
        if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-8f) Transform.LookAt(flat, Vector3.UnitY);
    }

    /// <summary>Stops the walk and returns the worker to the 3D pool of the main canvas, when there is one.</summary>
    public void Pool()
    {
        _leg = Leg.None;
        if (MainCanvas.Instance?.Pool3D is { } pool) pool.PoolObject(GameObject, true);
    }
}
