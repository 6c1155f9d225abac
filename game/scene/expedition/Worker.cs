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

    public bool Finished => _finished;

    protected override void OnEnable()
    {
        AdStackSeam.OnAdStacked += Restart;
        AdStackSeam.OnAdUnstacked += Restart;
    }

    protected override void OnDisable()
    {
        AdStackSeam.OnAdStacked -= Restart;
        AdStackSeam.OnAdUnstacked -= Restart;
        KillTweens();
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
        KillTweens();
        var body = WorkerGO?.Transform ?? Transform;
        GameObject.SetActive(true);
        _arms?.SetActive(true);
        Transform.Position = Origin;
        Transform.LocalScale = Vector3.One;
        body.LocalScale = Vector3.One;
        if (Trail is not null)
        {
            Trail.Clear();
            Trail.Enabled = m < 1f;
        }
        float s = StepScalingStrength;
        body.TweenPunchScale(new Vector3(s, -s, s), StepFrecuency * m, 0).SetLoops(-1).SetLink(GameObject);
        Face(Target);
        Transform.TweenMove(Target, TravelDuration * m).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
        {
            _arms?.SetActive(false);
            Face(Origin);
            var right = Transform.Right * 0.2f;
            Transform.Position = Target + right;
            Transform.TweenMove(Origin + right, TravelDuration * m).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
            {
                _finished = true;
                Pool();
            });
        });
    }

    private void Face(Vector3 point)
    {
        var flat = new Vector3(point.X, Transform.Position.Y, point.Z);
        if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-8f) Transform.LookAt(flat, Vector3.UnitY);
    }

    private void KillTweens()
    {
        Tween.KillTarget(Transform);
        if (WorkerGO is not null) Tween.KillTarget(WorkerGO.Transform);
    }

    /// <summary>Stops the walk and returns the worker to the 3D pool of the main canvas, when there is one.</summary>
    public void Pool()
    {
        KillTweens();
        if (MainCanvas.Instance?.Pool3D is { } pool) pool.PoolObject(GameObject, true);
    }
}
