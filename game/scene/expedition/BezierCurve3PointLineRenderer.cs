using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>A rope drawn as the quadratic Bézier curve through a start, a control and an end point, sampled at <see cref="vertexCount"/> + 1 points. Main thread.</summary>
public class BezierCurve3PointLineRenderer : Behaviour
{
    public GameObject? point1;
    public GameObject? point2;
    public GameObject? point3;
    public LineRenderer? lineRenderer;
    public int vertexCount = 12;

    private Vector3[] _points = [];

    /// <summary>The curve's point at t, t clamped to [0, 1].</summary>
    public Vector3 GetPointInBezier(float t)
    {
        t = Mathf.Clamp01(t);
        var a = point1?.Transform.Position ?? Vector3.Zero;
        var b = point2?.Transform.Position ?? Vector3.Zero;
        var c = point3?.Transform.Position ?? Vector3.Zero;
        return Vector3.Lerp(Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t), t);
    }

    /// <summary>Gives the line its points, both ends included.</summary>
    public void Regenerate()
    {
        if (lineRenderer is null) return;
        int count = Math.Max(1, vertexCount) + 1;
        if (_points.Length != count) _points = new Vector3[count];
        for (int i = 0; i < count; i++) _points[i] = GetPointInBezier(i / (float)(count - 1));
        lineRenderer.SetPositions(_points);
    }
}
