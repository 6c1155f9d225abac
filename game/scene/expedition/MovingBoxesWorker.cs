/*
 * Enabling runs Initialize, which lays out both stacks, draws the flow at random, puts the worker
 * at the source with a box in hand and sets _started, without which Update does nothing. Update
 * then walks to the target and settles each arrival in order: deliver, turn round, perhaps reverse
 * the flow, pick up. _goldToA tells which stack is filling and _aIsCurrentTarget where the worker
 * is heading; it carries a box exactly when the two are equal.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// A carrier shuttling boxes between two stacks that start half full: it carries one box at a time toward
/// the stack the boxes flow to and walks back empty; when that stack is full the flow reverses. Twice as
/// fast, with its trail, while an ad is stacked; an ad change starts it again. Main thread.
/// </summary>
public class MovingBoxesWorker : Behaviour
{
    public GameObject[] GroupA = [];
    public GameObject[] GroupB = [];
    public GameObject? PointA;
    public GameObject? PointB;
    public GameObject? Worker;
    public GameObject? WorkerBox;
    public TrailRenderer? Trail;
    public int TotalBoxCount = 10;
    public float WorkerSpeed = 2f;
    public float StepFrecuency = 0.3f;
    public float StepScalingStrength = 0.2f;

    private Vector3 _currentTarget;
    private bool _aIsCurrentTarget;
    private bool _goldToA;
    /// <summary>
    /// Scales times, so durations are multiplied by it and speed is divided: at 0.5, a speed of 2
    /// becomes 4 and a 0.3 s step becomes 0.15 s.
    /// </summary>
    private float _stackedAdsBoostMultiplier = 1f;
    private bool _started;

    public bool HeadingToA => _aIsCurrentTarget;

    public bool BoxesFlowToA => _goldToA;

    public static int Shown(GameObject[] stack) => stack.Count(b => b.ActiveSelf);

    protected override void OnEnable()
    {
        AdStackSeam.OnAdStacked += Initialize;
        AdStackSeam.OnAdUnstacked += Initialize;
        Initialize();
    }

    protected override void OnDisable()
    {
        AdStackSeam.OnAdStacked -= Initialize;
        AdStackSeam.OnAdUnstacked -= Initialize;
        if (Worker is not null) Tween.KillTarget(Worker.Transform);
        _started = false;
    }

    public void Initialize()
    {
        if (Worker is null || PointA is null || PointB is null) return;
        _stackedAdsBoostMultiplier = AdStackSeam.SpeedFactor;
        for (int i = 0; i < GroupA.Length; i++)
        {
            // With a total of 10, indices 0 to 4 show in each stack; the Take below then moves one
            // into the worker's hands, leaving 5, 4 and 1 carried.
            bool shown = i < TotalBoxCount * 0.5f;
            GroupA[i].SetActive(shown);
            if (i < GroupB.Length) GroupB[i].SetActive(shown);
        }
        _goldToA = EngineRandom.Shared.Value < 0.5f;
        _aIsCurrentTarget = _goldToA;
        Worker.Transform.Position = (_goldToA ? PointB : PointA).Transform.Position;
        Take(_goldToA ? GroupB : GroupA);
        WorkerBox?.SetActive(true);
        _currentTarget = (_aIsCurrentTarget ? PointA : PointB).Transform.Position;
        Face();
        var t = Worker.Transform;
        // The endless punch must end before the scale is reset, or it would go on writing the
        // scale beside the new one.
        Tween.KillTarget(t);
        t.LocalScale = Vector3.One;
        float s = StepScalingStrength;
        t.TweenPunchScale(new Vector3(s, -s, s), StepFrecuency * _stackedAdsBoostMultiplier, 0).SetLoops(-1).SetLink(GameObject);
        if (Trail is not null)
        {
            Trail.Clear();
            Trail.Enabled = _stackedAdsBoostMultiplier < 1f;
        }
        _started = true;
    }

    private static void Take(GameObject[] stack)
    {
        // Taking the last shown box, while Add fills the first gap, keeps the shown boxes packed
        // toward index 0.
        for (int i = stack.Length - 1; i >= 0; i--)
            if (stack[i].ActiveSelf)
            {
                stack[i].SetActive(false);
                return;
            }
    }

    private static void Add(GameObject[] stack)
    {
        foreach (var box in stack)
            if (!box.ActiveSelf)
            {
                box.SetActive(true);
                return;
            }
    }

    private void Face()
    {
        var t = Worker!.Transform;
        var flat = new Vector3(_currentTarget.X, t.Position.Y, _currentTarget.Z);
        // Looking at one's own position gives no direction, so the old facing is kept there.
        if (Vector3.DistanceSquared(flat, t.Position) > 1e-8f) t.LookAt(flat, Vector3.UnitY);
    }

    protected override void Update()
    {
        if (!_started || Worker is null) return;
        var t = Worker.Transform;
        var toTarget = _currentTarget - t.Position;
        float step = WorkerSpeed / _stackedAdsBoostMultiplier * Time.DeltaTime;
        float distance = toTarget.Length();
        // Snapping within one step prevents overshoot and also keeps a zero distance out of the
        // division.
        t.Position = distance <= step ? _currentTarget : t.Position + toTarget / distance * step;
        if (Vector3.Distance(t.Position, _currentTarget) >= 0.01f) return;
        var flowStack = _goldToA ? GroupA : GroupB;
        if (_aIsCurrentTarget == _goldToA) Add(flowStack);
        _aIsCurrentTarget = !_aIsCurrentTarget;
        _currentTarget = (_aIsCurrentTarget ? PointA! : PointB!).Transform.Position;
        // Tested after the turn and before the pick-up: if the delivery filled A, the flow now
        // runs to B, where the worker is already heading, so it leaves loaded instead of empty.
        if (flowStack.All(b => b.ActiveSelf)) _goldToA = !_goldToA;
        bool carrying = _aIsCurrentTarget == _goldToA;
        // The worker stands at the end opposite its new target, so heading to A means taking from
        // B.
        if (carrying) Take(_aIsCurrentTarget ? GroupB : GroupA);
        WorkerBox?.SetActive(carrying);
        Face();
    }
}
