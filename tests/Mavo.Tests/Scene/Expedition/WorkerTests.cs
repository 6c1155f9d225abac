/*
 * Follows a worker from a building's entrance to the cart and back, and its return to the 3D pool.
 * Send takes a pooled worker and starts it, and the tests step time and read its position, arms
 * and Finished flag. The number of stacked ads comes from the _stacked field through AdStackSeam,
 * so a test sets the field before starting the worker or raising the event.
 */
using System.Numerics;

namespace Mavo.Tests.Scene.Expedition;

public sealed class WorkerTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;
    private int _stacked;

    public WorkerTests()
    {
        _scene = new IdleSceneFixture(_test, [1]);
        // The delegate reads the field on each call, so changing _stacked later takes effect
        // without setting the hook again.
        AdStackSeam.GetAmountStackedAds = () => _stacked;
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Starts a worker from the entrance. The interval is the time of one leg without ads, and it
    /// is set with the end points before DoAnimation, which starts the walk from them.
    /// </summary>
    private Worker Send(ExpeditionSiteBuilding building, float interval)
    {
        var copy = _scene.Canvas.Pool3D!.GetObjectForType(ExpeditionSiteBuilding.WorkerProp, building.Transform)!;
        var worker = copy.GetComponent<Worker>()!;
        copy.SetActive(true);
        worker.SetArms(0);
        worker.TravelDuration = interval;
        worker.Origin = building.EntranceMarker!.Transform.Position;
        worker.Target = building.WorkerTarget;
        worker.DoAnimation();
        return worker;
    }

    [Theory]
    [InlineData(0, 4f, false)]
    [InlineData(1, 2f, true)]
    public void A_worker_walks_to_the_cart_and_back_twice_as_fast_with_an_ad_stacked(int ads, float leg, bool trail)
    {
        // Set before Send, so the walk starts at the right speed: one ad cuts the leg from 4 s to
        // 2 s.
        _stacked = ads;
        var building = _scene.Building("forest_1");
        building.SetVisuals(1);
        var worker = Send(building, 4f);
        Assert.Equal(trail, worker.Trail!.Enabled);
        // Just before the leg ends the worker must still be on its way with its arms shown; the
        // next 0.1 s carries it past the cart, where they are hidden.
        _scene.Host.StepSeconds(leg - 0.05);
        Assert.True(Vector3.Distance(worker.Transform.Position, building.WorkerTarget) > 0.01f);
        Assert.True(worker.Arms[0].ActiveSelf);
        _scene.Host.StepSeconds(0.1);
        Assert.False(worker.Arms[0].ActiveSelf);
        Assert.False(worker.Finished);
        // The total is now two legs plus 0.05 s, 8.05 s without ads and 4.05 s with one, so the
        // way back is just over.
        _scene.Host.StepSeconds(leg);
        Assert.True(worker.Finished);
        Assert.False(worker.GameObject.ActiveSelf);
        Assert.Contains(worker.GameObject, _scene.Canvas.Pool3D!.FindEntry(ExpeditionSiteBuilding.WorkerProp)!.Instances);
    }

    [Fact]
    public void Stacking_an_ad_mid_walk_sends_the_worker_back_to_its_entrance()
    {
        var building = _scene.Building("forest_1");
        var worker = Send(building, 4f);
        _scene.Host.StepSeconds(1);
        Assert.NotEqual(worker.Origin, worker.Transform.Position);
        _stacked = 1;
        AdStackSeam.RaiseAdStacked();
        // Read without a step in between: the event itself puts the worker back at its start.
        Assert.Equal(worker.Origin, worker.Transform.Position);
        Assert.True(worker.Trail!.Enabled);
        // The restarted walk takes two legs of 2 s, so 4.1 s covers it whole; the second walked
        // before the ad does not count.
        _scene.Host.StepSeconds(4.1);
        Assert.True(worker.Finished);
    }

    [Fact]
    public void A_worker_hidden_with_its_building_mid_walk_is_pooled_once_a_frame_later()
    {
        var building = _scene.Building("forest_1");
        var worker = Send(building, 4f);
        _scene.Host.StepSeconds(1);
        building.GameObject.SetActive(false);
        var instances = _scene.Canvas.Pool3D!.FindEntry(ExpeditionSiteBuilding.WorkerProp)!.Instances;
        // Hiding the building does not pool the worker within the same call; that follows when the
        // host steps.
        Assert.DoesNotContain(worker.GameObject, instances);
        _scene.Host.Step(2);
        Assert.Single(instances, worker.GameObject);
        Assert.True(worker.Finished);
        // Showing the building again must not pool the worker a second time. Listed twice, one
        // object could be handed out to two users.
        building.GameObject.SetActive(true);
        _scene.Host.Step(3);
        Assert.Single(instances, worker.GameObject);
    }
}
