using System.Numerics;
using Engine;

namespace Desktop.SmokeTests.Sample;

/// <summary>Hangs the line of its object as a sagging curve from <see cref="From"/> to <see cref="To"/> that swings in the wind.</summary>
public sealed class GalleryRope : Behaviour
{
    public const int VertexCount = 12;

    private readonly Vector3[] _points = new Vector3[VertexCount];

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float Sag { get; set; } = 0.7f;

    /// <summary>The point at <paramref name="t"/> of the quadratic curve through start, a low control point and end.</summary>
    public Vector3 PointAt(float t, Vector3 control)
    {
        float u = 1 - t;
        return u * u * From + 2 * u * t * control + t * t * To;
    }

    protected override void Update()
    {
        var line = GameObject.GetComponent<LineRenderer>();
        if (line is null) return;
        float time = (float)World.Time.Time;
        var across = Vector3.Normalize(Vector3.Cross(To - From, Vector3.UnitY));
        var control = (From + To) / 2f - new Vector3(0, Sag * 2f, 0) + across * (MathF.Sin(time * 1.7f) * 0.5f);
        for (int i = 0; i < VertexCount; i++) _points[i] = PointAt(i / (float)(VertexCount - 1), control);
        line.SetPositions(_points);
    }
}
