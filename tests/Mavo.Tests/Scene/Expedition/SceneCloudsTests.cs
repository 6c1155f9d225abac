/*
 * Checks how drifting clouds restart at the edge of their area, for the projected shadows of
 * SceneClouds and the sky clouds of RizIravirClouds. Each test sets the component's fields first
 * and then steps the host once, after which the clouds exist. The prefabs are small templates from
 * WithChild, with the part that matters on a child of the root.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Scene.Expedition;

public sealed class SceneCloudsTests : IDisposable
{
    private readonly TestWorld _test = new();

    public SceneCloudsTests() => _test.Host.Step();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The callback is run for what it does to the child; its return value is ignored. A callback
    /// that only returns the Transform therefore leaves a bare child.
    /// </summary>
    private static Template WithChild(string name, Func<GameObject, Component?> child) => new(name, p =>
    {
        var root = new GameObject(name, p);
        child(new GameObject("Child", root.Transform));
        return root;
    });

    [Fact]
    public void A_shadow_with_speed_2_ten_units_before_the_far_edge_starts_again_at_the_near_edge_after_5_s()
    {
        var clouds = new GameObject("Shadows").AddComponent<SceneClouds>();
        clouds.Area = new Rect(0f, 0f, 20f, 40f);
        clouds.Quantity = 1;
        // Equal ends take the chance out of the speed, so the travel time can be worked out
        // exactly.
        clouds.SpeedRange = new Vector2(2f, 2f);
        clouds.Materials = [new Material("A", Shaders.Projector), new Material("B", Shaders.Projector)];
        clouds.ProjectorPrefab = WithChild("Shadow", c => c.AddComponent<Projector>());
        _test.Host.Step();
        var cloud = Assert.Single(clouds.Clouds);
        Assert.Equal(SceneClouds.CLOUDS_Y_POS, cloud.Transform!.Position.Y);
        cloud.Transform.Position = new Vector3(5f, SceneClouds.CLOUDS_Y_POS, 30f);
        // From Z 30 at speed 2 the cloud reaches 39.8 after 4.9 s, just short of the far edge at
        // 40.
        _test.Host.StepSeconds(4.9);
        Assert.InRange(cloud.Transform.Position.Z, 39f, 40f);
        // At 5.1 s in all, the edge was reached about 0.1 s ago, so the restarted cloud has
        // drifted roughly 0.2 from Z 0, inside the 0.25 allowed.
        _test.Host.StepSeconds(0.2);
        Assert.InRange(cloud.Transform.Position.Z, 0f, 0.25f);   // restarted near 5 s, then drifting on
        Assert.InRange(cloud.Projector!.OrthographicSize, clouds.SizeRange.X, clouds.SizeRange.Y);
    }

    [Fact]
    public void A_sky_cloud_keeps_its_size_within_range_after_any_number_of_restarts()
    {
        var clouds = new GameObject("Sky").AddComponent<RizIravirClouds>();
        clouds.Area = new Rect(0f, 0f, 4f, 10f);
        clouds.Quantity = 3;
        clouds.SpeedRange = new Vector2(8f, 10f);
        clouds.CloudPrefab = WithChild("Puff", c => c.Transform);
        _test.Host.Step();
        // At speed 8 to 10 a cloud crosses the 10 units in 1 to 1.25 s, so these 5 s hold several
        // restarts. A size multiplied onto the previous one at each restart would soon leave the
        // range.
        for (int i = 0; i < 20; i++)
        {
            _test.Host.StepSeconds(0.25);
            foreach (var cloud in clouds.Clouds)
            {
                var scale = cloud.Transform!.GetChild(0).LocalScale;
                Assert.InRange(scale.Y, clouds.SizeRange.X, clouds.SizeRange.Y);
                // The height is the size and the width is the height times the aspect ratio; the
                // small margin absorbs the rounding of the division.
                Assert.InRange(scale.X / scale.Y, clouds.AspectRatioRange.X - 0.001f, clouds.AspectRatioRange.Y + 0.001f);
                Assert.Equal(clouds.CoudsYPos, cloud.Transform.Position.Y);
                Assert.InRange(cloud.Transform.Position.X, 0f, 4.5f);
            }
        }
    }
}
