using System.Numerics;
using Engine;

namespace Desktop.SmokeTests.Sample;

/// <summary>Runs its object round a circle on the ground, facing the way it goes.</summary>
public sealed class GalleryRunner : Behaviour
{
    public float Radius { get; set; } = 3f;
    /// <summary>Radians per second.</summary>
    public float AngularSpeed { get; set; } = 0.9f;
    /// <summary>Where on the circle it is, in radians; it starts at the front left, seen from the sample's camera.</summary>
    public float Angle { get; private set; } = -MathF.PI * 0.8f;

    protected override void Update()
    {
        Angle += AngularSpeed * World.Time.DeltaTime;
        var at = new Vector3(MathF.Cos(Angle), 0, MathF.Sin(Angle)) * Radius;
        Transform.Position = at;
        // Counter-clockwise seen from above: the tangent is (-sin, 0, cos).
        Transform.LookAt(at + new Vector3(-MathF.Sin(Angle), 0, MathF.Cos(Angle)), Vector3.UnitY);
    }
}
