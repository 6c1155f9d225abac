using System.Numerics;

namespace Engine;

/// <summary>The emitter's shape (see <see cref="ParticleShapeType"/>).</summary>
public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;
    public float Radius { get; set; } = 1f;
    /// <summary>Cone spread in degrees from +Z.</summary>
    public float Angle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>A start position and unit direction in local space.</summary>
    internal void Sample(EngineRandom random, out Vector3 position, out Vector3 direction)
    {
        if (!Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        switch (Type)
        {
            case ParticleShapeType.Sphere:
                {
                    var d = random.OnUnitSphere;
                    position = d * Radius * MathF.Cbrt(random.Value);
                    direction = d;
                    break;
                }
            case ParticleShapeType.Box:
                position = new Vector3((random.Value - 0.5f) * BoxSize.X, (random.Value - 0.5f) * BoxSize.Y, (random.Value - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            case ParticleShapeType.Circle:
                {
                    var p = random.InsideUnitCircle;
                    position = new Vector3(p * Radius, 0);
                    direction = p.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(p, 0)) : Vector3.UnitX;
                    break;
                }
            default:
                {
                    var p = random.InsideUnitCircle;
                    position = new Vector3(p * Radius, 0);
                    // The farther from the axis a particle starts, the more it leans out, up to the cone's angle at the rim.
                    float r = p.Length();
                    float tilt = Math.Clamp(Angle, 0, 90) * Mathf.Deg2Rad * r;
                    var outward = r > 1e-6f ? p / r : Vector2.Zero;
                    direction = new Vector3(outward * MathF.Sin(tilt), MathF.Cos(tilt));
                    break;
                }
        }
    }
}
