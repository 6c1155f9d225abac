using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// A flock of birds taken from the 3D pool once it has loaded: they peck about inside the spawn box (on the
/// walkable surface when there is one), hop to new spots, and fly away from a tap whose ray passes closer
/// than <see cref="TapScareRadius"/>. Main thread.
/// </summary>
public class BirdsDecoController : Behaviour
{
    public float TapScareRadius = 3f;
    public int BirdsAmount = 20;
    public Vector3 SpawnBounds = new(10f, 0f, 10f);
    public string[] birdNames = ["BirdYellow", "BirdBlue", "BirdRed"];

    private IdleSceneObjectPool? _pool;
    private readonly List<BirdDeco> _birds = new();
    private bool _waiting;

    public IReadOnlyList<BirdDeco> Birds => _birds;

    protected override void Start()
    {
        _pool = MainCanvas.Instance?.Pool3D;
        if (_pool is null) return;
        if (_pool.IsInited()) Spawn();
        else
        {
            _waiting = true;
            _pool.OnFinishedLoading += PoolLoaded;
        }
    }

    private void PoolLoaded(string id)
    {
        if (!_waiting || _pool is null) return;
        _waiting = false;
        _pool.OnFinishedLoading -= PoolLoaded;
        Spawn();
    }

    protected override void OnEnable() => ExpeditionCameraController.OnExpeditionSceneClicked += SceneClicked;

    protected override void OnDisable() => ExpeditionCameraController.OnExpeditionSceneClicked -= SceneClicked;

    protected override void OnDestroy()
    {
        if (_waiting && _pool is not null) _pool.OnFinishedLoading -= PoolLoaded;
    }

    private void Spawn()
    {
        var random = EngineRandom.Shared;
        for (int i = 0; i < BirdsAmount; i++)
        {
            string name = birdNames[random.Range(0, birdNames.Length)];
            var copy = _pool!.GetObjectForType(name, Transform);
            if (copy?.GetComponent<BirdDeco>() is not { } bird) continue;
            copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 360f) * Mathf.Deg2Rad);
            copy.Transform.Position = GetRandomPointInsideSpawnArea() + Vector3.UnitY * 0.4f;
            copy.SetActive(true);
            bird.Initialize(this);
            _birds.Add(bird);
        }
    }

    /// <summary>A uniform point of the spawn box, moved onto the walkable surface when it lies within 100 of it.</summary>
    public Vector3 GetRandomPointInsideSpawnArea()
    {
        var random = EngineRandom.Shared;
        var p = Transform.Position + new Vector3(
            random.Range(-SpawnBounds.X / 2f, SpawnBounds.X / 2f),
            random.Range(-SpawnBounds.Y / 2f, SpawnBounds.Y / 2f),
            random.Range(-SpawnBounds.Z / 2f, SpawnBounds.Z / 2f));
        return Navigation.SamplePosition(p, 100f, out var hit) ? hit.Position : p;
    }

    /// <summary>A tap on the scene: every bird near its ray escapes from the ray's point nearest to it.</summary>
    public void SceneClicked(Vector2 screenPosition)
    {
        if (MainCanvas.Instance?.UICamera is not { } camera) return;
        var ray = camera.ScreenPointToRay(screenPosition);
        foreach (var bird in _birds)
        {
            var position = bird.Transform.Position;
            float a = GeneralMavoHelper.DistanceToRay(ray, position);
            if (a >= TapScareRadius) continue;
            float b = Vector3.Distance(ray.Origin, position);
            bird.Escape(ray.GetPoint(MathF.Sqrt(MathF.Max(0f, b * b - a * a))));
        }
    }
}
