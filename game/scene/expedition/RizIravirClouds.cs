/*
 * Start spreads the clouds over the whole area, and Update moves them each frame, sending one that
 * has left on the right back to the left edge. Both go through NewLooks, which draws speed and
 * size, so a returning cloud passes for a new one while its object is reused.
 */
using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// Clouds drifting sideways at <see cref="CoudsYPos"/>: each moves along +x and starts again at the area's
/// left edge, at a new depth, speed and size, once past the right edge. Main thread.
/// </summary>
public class RizIravirClouds : Behaviour
{
    /// <summary>One cloud: its object and speed.</summary>
    public class Cloud
    {
        public Transform? Transform;
        public float Speed;
    }

    /// <summary>
    /// The rectangle lies on the ground plane: its Y and Height are world z, so the defaults span x
    /// from -30 to 30 and z from -10 to 30.
    /// </summary>
    public Rect Area = new(-30f, -10f, 60f, 40f);
    public float CoudsYPos = 14f;
    public int Quantity = 5;
    public Vector2 AspectRatioRange = new(1.5f, 2.5f);
    public Vector2 SizeRange = new(1.5f, 3f);
    public Vector2 SpeedRange = new(0.4f, 1f);
    public Template? CloudPrefab;

    private readonly List<Cloud> _clouds = new();

    public IReadOnlyList<Cloud> Clouds => _clouds;

    protected override void Start()
    {
        if (CloudPrefab is null) return;
        var random = EngineRandom.Shared;
        for (int i = 0; i < Quantity; i++)
        {
            var go = CloudPrefab.Instantiate(Transform);
            go.Transform.Position = new Vector3(random.Range(Area.X, Area.X + Area.Width), CoudsYPos, random.Range(Area.Y, Area.Y + Area.Height));
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var cloud = new Cloud { Transform = go.Transform };
            NewLooks(cloud, random);
            _clouds.Add(cloud);
        }
    }

    private void NewLooks(Cloud cloud, EngineRandom random)
    {
        // Speed is set before the child check, so a cloud without a child still drifts.
        cloud.Speed = random.Range(SpeedRange.X, SpeedRange.Y);
        if (cloud.Transform is not { ChildCount: > 0 } t) return;
        float a = random.Range(AspectRatioRange.X, AspectRatioRange.Y);
        float s = random.Range(SizeRange.X, SizeRange.Y);
        // Depth and height share the size and the aspect stretches x: aspect 2 and size 1.5 give
        // (3, 1.5, 1.5).
        t.GetChild(0).LocalScale = new Vector3(a * s, s, s);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var cloud in _clouds)
        {
            if (cloud.Transform is not { } t) continue;
            var p = t.Position;
            p.X += cloud.Speed * dt;
            if (p.X > Area.X + Area.Width)
            {
                var random = EngineRandom.Shared;
                // The overshoot is dropped, so a cloud at x 30.02 restarts at exactly -30.
                p = new Vector3(Area.X, CoudsYPos, random.Range(Area.Y, Area.Y + Area.Height));
                NewLooks(cloud, random);
            }
            t.Position = p;
        }
    }
}
