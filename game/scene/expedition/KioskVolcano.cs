using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// A figure wandering a small graph of paths around a kiosk: from a random node it walks to a random
/// neighbour at <see cref="WorkerSpeed"/>, waits 1 to 5 s, and walks on. It ignores the ad bonus. Every node
/// must have a neighbour. Main thread.
/// </summary>
public class KioskVolcano : Behaviour
{
    public GameObject? Worker;
    public KioskVolcanoPathNode[] PathNodes = [];
    public float WorkerSpeed = 2f;

    private int _currentNode;
    private int _targetNode;

    public int CurrentNode => _currentNode;

    protected override void OnEnable()
    {
        if (Worker is null || PathNodes.Length == 0) return;
        _currentNode = EngineRandom.Shared.Range(0, PathNodes.Length);
        Worker.Transform.TweenPunchScale(new Vector3(0f, -0.2f, 0f), 0.3f, 0, 0f).SetLoops(-1).SetLink(Worker);
        Walk();
    }

    protected override void OnDisable()
    {
        if (Worker is not null) Tween.KillTarget(Worker.Transform);
        StopAllRoutines();
    }

    /// <summary>A node's point in the world.</summary>
    public Vector3 NodePoint(int index) => Transform.Position + Vector3.Transform(PathNodes[index].Position, Transform.Rotation);

    private void Walk()
    {
        var worker = Worker!.Transform;
        worker.Position = NodePoint(_currentNode);
        var neighbours = PathNodes[_currentNode].Neighbours;
        if (neighbours.Length == 0) return;
        _targetNode = neighbours[EngineRandom.Shared.Range(0, neighbours.Length)];
        var target = NodePoint(_targetNode);
        var flat = new Vector3(target.X, worker.Position.Y, target.Z);
        if (Vector3.DistanceSquared(flat, worker.Position) > 1e-8f) worker.LookAt(flat, Vector3.UnitY);
        float duration = Vector3.Distance(worker.Position, target) / WorkerSpeed;
        Tween.To(() => worker.Position, v => worker.Position = v, target, duration).SetTarget(worker).SetLink(Worker).OnComplete(() =>
        {
            _currentNode = _targetNode;
            StartRoutine(WaitAndWalk());
        });
    }

    private IEnumerator WaitAndWalk()
    {
        yield return new WaitForSeconds(EngineRandom.Shared.Range(1f, 5f));
        Walk();
    }
}
