using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// Cloud shadows drifting over the ground: <see cref="Quantity"/> projectors at height 35 inside
/// <see cref="Area"/> (x, z), each with a random shadow material, size, aspect and speed, moving along +z and
/// starting again at the near edge with new looks once past the far one. Main thread.
/// </summary>
public class SceneClouds : Behaviour
{
    public const float CLOUDS_Y_POS = 35f;

    /// <summary>One shadow: its object, projector and speed.</summary>
    public class Cloud
    {
        public Transform? Transform;
        public Projector? Projector;
        public float Speed;
    }

    public Rect Area = new(-20f, -20f, 40f, 40f);
    public int Quantity = 6;
    public Vector2 AspectRatioRange = new(1f, 2f);
    public Vector2 SizeRange = new(3f, 6f);
    public Vector2 SpeedRange = new(0.5f, 1.5f);
    public Material[] Materials = [];
    public Template? ProjectorPrefab;

    private readonly List<Cloud> _clouds = new();

    public IReadOnlyList<Cloud> Clouds => _clouds;

    protected override void Start()
    {
        if (ProjectorPrefab is null) return;
        var random = EngineRandom.Shared;
        for (int i = 0; i < Quantity; i++)
        {
            var go = ProjectorPrefab.Instantiate(Transform);
            var projector = go.Transform.ChildCount > 0 ? go.Transform.GetChild(0).GetComponent<Projector>() : null;
            var cloud = new Cloud { Transform = go.Transform, Projector = projector };
            go.Transform.Position = new Vector3(random.Range(Area.X, Area.X + Area.Width), CLOUDS_Y_POS, random.Range(Area.Y, Area.Y + Area.Height));
            NewLooks(cloud, random);
            _clouds.Add(cloud);
        }
    }

    private void NewLooks(Cloud cloud, EngineRandom random)
    {
        if (cloud.Projector is { } projector)
        {
            if (Materials.Length > 0) projector.Material = Materials[random.Range(0, Materials.Length)];
            projector.OrthographicSize = random.Range(SizeRange.X, SizeRange.Y);
            projector.AspectRatio = random.Range(AspectRatioRange.X, AspectRatioRange.Y);
        }
        cloud.Speed = random.Range(SpeedRange.X, SpeedRange.Y);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var cloud in _clouds)
        {
            if (cloud.Transform is not { } t) continue;
            var p = t.Position;
            p.Z += cloud.Speed * dt;
            if (p.Z > Area.Y + Area.Height)
            {
                var random = EngineRandom.Shared;
                p = new Vector3(random.Range(Area.X, Area.X + Area.Width), CLOUDS_Y_POS, Area.Y);
                NewLooks(cloud, random);
            }
            t.Position = p;
        }
    }
}
