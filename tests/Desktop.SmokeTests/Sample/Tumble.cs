using System.Numerics;
using Engine;

namespace Desktop.SmokeTests.Sample;

/// <summary>Turns its object about two axes at a steady pace.</summary>
public sealed class Tumble : Behaviour
{
    public Vector3 DegreesPerSecond { get; set; } = new(35f, 50f, 0f);

    protected override void Update() =>
        Transform.LocalEulerAngles += DegreesPerSecond * World.Time.DeltaTime;
}
