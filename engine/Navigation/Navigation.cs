using System.Numerics;

namespace Engine;

/// <summary>
/// Queries over the walkable areas of the current world (<see cref="World.WalkableAreas"/>): the
/// nearest walkable point to a point, and a path between two walkable points. The areas are flat
/// polygons; a point counts as walkable when it lies on an area seen from above. Main thread only.
/// </summary>
public static class Navigation
{
    /// <summary>How far off an area a point may be and still count as on it (edges, rounding).</summary>
    public const float Tolerance = 1e-3f;

    /// <summary>
    /// Finds the walkable point nearest to <paramref name="point"/> (in 3D). True, with the point in
    /// <paramref name="hit"/>, when it lies within <paramref name="maxDistance"/>; otherwise false and no hit.
    /// </summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out NavigationHit hit) =>
        SamplePosition(World.Current, point, maxDistance, out hit);

    public static bool SamplePosition(World world, Vector3 point, float maxDistance, out NavigationHit hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        var areas = world.WalkableAreas.Areas;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area.Points.Length < 3) continue;
            var closest = area.ClosestPoint(point);
            float d = Vector3.Distance(point, closest);
            if (d < best) { best = d; hit = new NavigationHit(closest, d, area); }
        }
        if (best <= maxDistance) return true;
        hit = default;
        return false;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the corners of a shortest walkable path from
    /// <paramref name="from"/> to <paramref name="to"/> (both ends included, each first moved to
    /// the nearest walkable point within <paramref name="snapDistance"/>). The path runs straight
    /// where it can and turns only at the areas' corners. False, with the list emptied, when an end
    /// is too far from any area or no walkable way joins them.
    /// </summary>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> path, float snapDistance = 0.5f) =>
        FindPath(World.Current, from, to, path, snapDistance);

    public static bool FindPath(World world, Vector3 from, Vector3 to, List<Vector3> path, float snapDistance = 0.5f)
    {
        path.Clear();
        if (!SamplePosition(world, from, snapDistance, out var start) || !SamplePosition(world, to, snapDistance, out var end)) return false;
        if (IsWalkable(world, start.Position, end.Position))
        {
            path.Add(start.Position);
            path.Add(end.Position);
            return true;
        }
        // Shortest way over the visibility graph of the areas' corners (Dijkstra: the graphs are small).
        var nodes = new List<Vector3> { start.Position, end.Position };
        foreach (var area in world.WalkableAreas.Areas)
            foreach (var corner in area.WorldPoints) nodes.Add(corner);
        int n = nodes.Count;
        var dist = new float[n];
        var previous = new int[n];
        var done = new bool[n];
        Array.Fill(dist, float.PositiveInfinity);
        Array.Fill(previous, -1);
        dist[0] = 0;
        for (int step = 0; step < n; step++)
        {
            int u = -1;
            for (int i = 0; i < n; i++)
                if (!done[i] && (u < 0 || dist[i] < dist[u])) u = i;
            if (u < 0 || float.IsPositiveInfinity(dist[u])) break;
            if (u == 1) break;
            done[u] = true;
            for (int v = 0; v < n; v++)
            {
                if (done[v] || v == u) continue;
                float d = dist[u] + Vector3.Distance(nodes[u], nodes[v]);
                if (d < dist[v] && IsWalkable(world, nodes[u], nodes[v])) { dist[v] = d; previous[v] = u; }
            }
        }
        if (previous[1] < 0) return false;
        for (int at = 1; at >= 0; at = previous[at]) path.Add(nodes[at]);
        path.Reverse();
        return true;
    }

    /// <summary>Whether the straight way between two points stays on the walkable areas.</summary>
    public static bool IsWalkable(World world, Vector3 a, Vector3 b)
    {
        float length = Vector3.Distance(a, b);
        int samples = Math.Max(8, (int)MathF.Ceiling(length / 0.05f));
        for (int i = 0; i <= samples; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)samples);
            if (!OnAnyArea(world, p)) return false;
        }
        return true;
    }

    private static bool OnAnyArea(World world, Vector3 p)
    {
        var areas = world.WalkableAreas.Areas;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area.Points.Length < 3) continue;
            if (area.ContainsXZ(p)) return true;
            var c = area.ClosestPoint(p);
            if (Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(p.X, p.Z)) <= Tolerance) return true;
        }
        return false;
    }
}
