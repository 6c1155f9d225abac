/*
 * Sets up a ring of hopping figures each time the object is enabled. OnEnable hides all of them,
 * places a random number evenly round the centre and starts two endless tweens on each. The list
 * of figures in use tells OnDisable whose tweens to kill.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>Two or three figures hopping round a bonfire, each starting after its own delay. Main thread.</summary>
public class BonfireVolcano : Behaviour
{
    public float WorkerDistanceFromFire = 0.6f;
    public Vector2 WorkerJumpDelayRange = new(3f, 8f);
    public GameObject[] Workers = [];

    private readonly List<GameObject> _inUse = new();

    public IReadOnlyList<GameObject> InUse => _inUse;

    protected override void OnEnable()
    {
        foreach (var worker in Workers) worker.SetActive(false);
        _inUse.Clear();
        var random = EngineRandom.Shared;
        int n = Math.Min(Workers.Length, random.Range(2, 4));
        for (int i = 0; i < n; i++)
        {
            var worker = Workers[i];
            // Splits the circle evenly: three figures stand at 0, 120 and 240 degrees, two at 0
            // and 180.
            var direction = Vector3.Transform(Transform.Right, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 360f / n * i * Mathf.Deg2Rad));
            worker.Transform.Position = Transform.Position + direction * WorkerDistanceFromFire;
            // Takes the figure's own height, so it turns towards the fire without tilting.
            var fire = new Vector3(Transform.Position.X, worker.Transform.Position.Y, Transform.Position.Z);
            if (Vector3.DistanceSquared(fire, worker.Transform.Position) > 1e-8f) worker.Transform.LookAt(fire, Vector3.UnitY);
            worker.SetActive(true);
            worker.Transform.TweenPunchScale(new Vector3(0f, -0.2f, 0f), 0.3f, 0, 0f).SetLoops(-1).SetLink(worker);
            // Only the hop waits for the random delay; the squash above starts at once.
            worker.Transform.TweenPunchPosition(new Vector3(0f, 0.2f, 0f), 0.3f, 0, 0f).SetLoops(-1)
                .SetDelay(random.Range(WorkerJumpDelayRange.X, WorkerJumpDelayRange.Y)).SetLink(worker);
            _inUse.Add(worker);
        }
    }

    protected override void OnDisable()
    {
        foreach (var worker in _inUse) Tween.KillTarget(worker.Transform);
    }
}
