using System.Numerics;

namespace Engine;

/// <summary>
/// A flat walkable polygon on the ground: <see cref="Points"/> are (x, z) corners in the object's
/// local space, in order around the edge (either winding); the surface lies at the object's local
/// y = 0. Enabled areas answer <see cref="Navigation"/> queries of their world. Main thread only.
/// </summary>
public sealed class WalkableArea : Behaviour
{
    private Vector2[] _points = [];
    private Vector3[] _world = [];
    private Matrix4x4 _cachedMatrix;
    private bool _cacheValid;

    /// <summary>The corners (x, z) in local space; at least three for the area to count.</summary>
    public Vector2[] Points
    {
        get => _points;
        set { _points = value ?? []; _cacheValid = false; }
    }

    /// <summary>The corners in world space (cached while the object does not move).</summary>
    public ReadOnlySpan<Vector3> WorldPoints
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (!_cacheValid || m != _cachedMatrix)
            {
                if (_world.Length != _points.Length) _world = new Vector3[_points.Length];
                for (int i = 0; i < _points.Length; i++) _world[i] = Vector3.Transform(new Vector3(_points[i].X, 0, _points[i].Y), m);
                _cachedMatrix = m;
                _cacheValid = true;
            }
            return _world;
        }
    }

    /// <summary>Whether the world point, seen from above, lies on the polygon (edges included).</summary>
    public bool ContainsXZ(Vector3 point)
    {
        var p = WorldPoints;
        if (p.Length < 3) return false;
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            var a = p[i];
            var b = p[j];
            if (DistanceToSegmentXZ(point, a, b, out _) < 1e-5f) return true;
            if ((a.Z > point.Z) != (b.Z > point.Z) && point.X < (b.X - a.X) * (point.Z - a.Z) / (b.Z - a.Z) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>The point of the area nearest to <paramref name="point"/> (in 3D: the surface lies at the corners' height).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var p = WorldPoints;
        if (p.Length == 0) return point;
        if (p.Length >= 3 && ContainsXZ(point)) return new Vector3(point.X, HeightAt(point), point.Z);
        float best = float.PositiveInfinity;
        var closest = p[0];
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            float d = DistanceToSegmentXZ(point, p[j], p[i], out var on);
            if (d < best) { best = d; closest = on; }
        }
        return closest;
    }

    // The surface height at a point: the plane through the object's origin with its up axis.
    private float HeightAt(Vector3 point)
    {
        var m = Transform.LocalToWorldMatrix;
        var origin = m.Translation;
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m));
        if (MathF.Abs(up.Y) < 1e-4f) return origin.Y;
        // Solve dot(up, (x, y, z) - origin) = 0 for y.
        return origin.Y - (up.X * (point.X - origin.X) + up.Z * (point.Z - origin.Z)) / up.Y;
    }

    internal static float DistanceToSegmentXZ(Vector3 point, Vector3 a, Vector3 b, out Vector3 closest)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(point.X - a.X, point.Z - a.Z);
        float len2 = ab.LengthSquared();
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(ap, ab) / len2, 0, 1);
        closest = Vector3.Lerp(a, b, t);
        return Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(closest.X, closest.Z));
    }

    protected override void OnEnable() => World.WalkableAreas.Add(this);

    protected override void OnDisable() => World.WalkableAreas.Remove(this);
}
