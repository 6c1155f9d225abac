/*
 * Checks point sampling and path finding over a single L-shaped WalkableArea whose missing quarter
 * makes a concave corner. Floor builds a fresh host and area for each test, and the queries take
 * that host's world. Sampling is tested against distance limits, a moved area and a disabled one;
 * paths are tested for a straight run, a turn and an unreachable goal.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public class NavigationTests
{
    // An L-shaped floor: the square (0..10, 0..10) without its top-right quarter.
    private static readonly Vector2[] s_lShape = [new(0, 0), new(10, 0), new(10, 5), new(5, 5), new(5, 10), new(0, 10)];

    /// <summary>
    /// The outline's pairs are X and Z on the ground, relative to the object, so "at" shifts the
    /// whole floor, height included.
    /// </summary>
    private static (HeadlessHost Host, WalkableArea Area) Floor(Vector3 at = default)
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Floor");
        go.Transform.Position = at;
        var area = go.AddComponent<WalkableArea>();
        area.Points = s_lShape;
        return (host, area);
    }

    [Theory]
    // point, max distance, expected hit (null: none)
    [InlineData(2f, 0f, 2f, 0.1f, 2f, 0f, 2f)]      // on the floor: itself
    [InlineData(2f, 3f, 2f, 3.5f, 2f, 0f, 2f)]      // above the floor: dropped onto it
    [InlineData(2f, 3f, 2f, 2.5f, float.NaN, 0, 0)] // too high for the radius
    [InlineData(-1f, 0f, 2f, 1.5f, 0f, 0f, 2f)]     // beside the edge: the nearest edge point
    [InlineData(8f, 0f, 8f, 2f, float.NaN, 0, 0)]   // in the cut-out corner, 3 from any edge
    [InlineData(8f, 0f, 8f, 3.5f, 8f, 0f, 5f)]
    [InlineData(12f, 0f, -2f, 3f, 10f, 0f, 0f)]     // off the outer corner (√8 away)
    [InlineData(12f, 0f, -2f, 2.5f, float.NaN, 0, 0)]
    public void Sampling_finds_the_nearest_walkable_point_within_the_radius(float x, float y, float z, float max, float hx, float hy, float hz)
    {
        var (host, area) = Floor();
        bool found = Engine.Navigation.SamplePosition(host.World, new Vector3(x, y, z), max, out var hit);
        // NaN in the expected X marks a case with no hit; the other two expected values are then
        // ignored.
        if (float.IsNaN(hx))
        {
            Assert.False(found);
            Assert.False(hit.Hit);
            return;
        }
        Assert.True(found);
        Assert.Same(area, hit.Area);
        Assert.True(Vector3.Distance(new Vector3(hx, hy, hz), hit.Position) < 1e-3f, $"hit at {hit.Position}");
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), hit.Position), hit.Distance, 3);
    }

    [Fact]
    public void Areas_follow_their_object_and_disabled_areas_are_not_walkable()
    {
        var (host, area) = Floor(new Vector3(100, 2, 0));
        // Relative to the floor this is (2, 0, 2), well inside the L, so a radius of 0.01 is
        // enough.
        Assert.True(Engine.Navigation.SamplePosition(host.World, new Vector3(102, 2, 2), 0.01f, out var hit));
        Assert.Equal(2f, hit.Position.Y, 3);
        area.Enabled = false;
        // A radius of 100 would easily reach the floor, so only the disabled area can explain the
        // miss.
        Assert.False(Engine.Navigation.SamplePosition(host.World, new Vector3(102, 2, 2), 100f, out _));
    }

    [Fact]
    public void A_path_runs_straight_when_it_can_and_turns_round_the_corner_when_it_must()
    {
        var (host, _) = Floor();
        var path = new List<Vector3>();
        Assert.True(Engine.Navigation.FindPath(host.World, new Vector3(1, 0, 1), new Vector3(9, 0, 1), path));
        Assert.Equal([new Vector3(1, 0, 1), new Vector3(9, 0, 1)], path);

        // The straight line would pass through (6.5, 6.5) in the cut-out quarter, so the path must
        // bend at the inner corner (5, 5).
        Assert.True(Engine.Navigation.FindPath(host.World, new Vector3(9, 0, 4), new Vector3(4, 0, 9), path));
        Assert.Equal(3, path.Count);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 5), path[1]) < 1e-3f, $"turns at {path[1]}");

        // The goal lies off the floor. The list still holds the last path's three points, so this
        // also shows that a failed search empties it.
        Assert.False(Engine.Navigation.FindPath(host.World, new Vector3(1, 0, 1), new Vector3(30, 0, 30), path));
        Assert.Empty(path);
    }
}
