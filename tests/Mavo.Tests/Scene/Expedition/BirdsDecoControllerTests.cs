/*
 * Checks how a single bird reacts to a tap and to walls around it. The constructor builds the idle
 * scene, asks for a flock of one and steps the host so the bird exists before a test looks for it.
 * One test places the bird beside the camera's ray and taps; the other calls its escape directly
 * and runs the clock until it lands.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Scene.Expedition;

public sealed class BirdsDecoControllerTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;
    private readonly BirdsDecoController _flock;

    public BirdsDecoControllerTests()
    {
        _scene = new IdleSceneFixture(_test);
        _flock = new GameObject("Birds").AddComponent<BirdsDecoController>();
        _flock.BirdsAmount = 1;
        _scene.Host.Step(2);
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0001f, false)]   // 3, above the float rounding of the ray
    public void A_tap_scares_a_bird_whose_distance_to_its_ray_is_under_the_radius(float distance, bool scared)
    {
        var bird = Assert.Single(_flock.Birds);
        var ray = _scene.Camera.ScreenPointToRay(_scene.Centre);
        // Horizontal and at right angles to the ray, so the offset along it is the bird's exact
        // distance from the ray.
        var side = Vector3.Normalize(Vector3.Cross(ray.Direction, Vector3.UnitY));
        bird.Transform.Position = ray.GetPoint(20f) + side * distance;
        _flock.SceneClicked(_scene.Centre);
        Assert.Equal(scared, bird.Flying);
        if (!scared) return;
        var away = bird.TargetPoint - bird.Transform.Position;
        // Height is ignored; a positive dot means the bird flees farther to the side it already
        // stood on.
        Assert.True(Vector3.Dot(new Vector3(away.X, 0f, away.Z), side) > 0f);
    }

    [Fact]
    public void A_bird_walled_in_takes_another_way_and_lands_to_peck_again()
    {
        var area = new GameObject("Ground").AddComponent<WalkableArea>();
        area.Points = [new Vector2(-3f, -30f), new Vector2(3f, -30f), new Vector2(3f, 30f), new Vector2(-3f, 30f)];
        var bird = Assert.Single(_flock.Birds);
        bird.Transform.Position = new Vector3(0f, 0.4f, 0f);
        bird.Escape(new Vector3(-1f, 0f, 0f));   // away is +x, into the wall: the opposite is walled too, then sideways
        Assert.True(bird.Flying);
        // The ground is only 3 wide either way in x, so a target this far along z proves the
        // sideways choice.
        Assert.True(MathF.Abs(bird.TargetPoint.Z) > 5f);
        _scene.Host.StepSeconds(6);
        Assert.False(bird.Flying);
        Assert.Equal(bird.TargetPoint, bird.Transform.Position);
        Assert.Equal(0f, bird.Transform.Rotation.X, 3);
        Assert.Equal(0f, bird.Transform.Rotation.Z, 3);
    }
}
