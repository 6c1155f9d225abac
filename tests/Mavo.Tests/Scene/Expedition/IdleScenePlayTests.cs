/*
 * Drives the expedition's 3D scene through a full game start-up and checks buildings, clouds,
 * birds and cloud shadows against the state of the game's managers. Each test starts the game on
 * its own world, because xUnit builds a new instance of the class per test, and then steps the
 * host until ExpeditionSitesView reports that it is built. Only after that wait are the buildings
 * and decorations looked up. Purchases and collections go through the managers and the tap goes
 * through the host's touch input, and the scene is read after further steps have let it react.
 */
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Scene.Expedition;

/// <summary>The expedition's 3D scene in the shipped game, from a new player's start-up.</summary>
public sealed class IdleScenePlayTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_player_sees_a_building_per_site_buys_the_first_its_clouds_open_and_a_collection_sends_a_worker()
    {
        ShippedGame.StartUp(_world);
        var host = _world.Host;
        // The null-conditional chain lets the wait begin before the scene or its view exists: a
        // missing instance counts as not built yet.
        host.RunUntil(() => ExpeditionScene.Instance?.GetComponent<ExpeditionSitesView>()?.IsBuilt == true, 120);
        var view = ExpeditionScene.Instance!.GetComponent<ExpeditionSitesView>()!;
        var sites = ExpeditionsManager.Instance!.GetExpeditionSiteModels()!;
        // The sequences are compared in order, so there must be one building per site model, keyed
        // by generator and in the expedition's site order.
        Assert.Equal(sites.Select(s => s.Generator), view.Buildings.Keys);
        var first = view.Buildings[sites[0].Generator];
        // The building has to hang under the anchor of its site's position, not merely stand at
        // the same place.
        Assert.Same(ExpeditionScene.Instance.GetAnchor(sites[0].Position), first.Transform.Parent);
        Assert.True(first.VegetationAssets!.ActiveSelf);
        var clouds = ExpeditionScene.Instance.OcluddingClouds!;
        // Taken before the purchase as the baseline: the first site is still under its clouds, so
        // the later visibility of 1 can only come from unlocking it.
        Assert.False(clouds.IsVisible(sites[0].Position));

        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying(sites[0].Generator));
        // The unlock plays out over time. After 2 s the vegetation must be gone, the gold cart
        // must fill slot 0 and the clouds must be fully open, while the second site stays covered.
        host.StepSeconds(2);
        Assert.False(first.VegetationAssets.ActiveSelf);
        Assert.Equal(ExpeditionSiteBuilding.GoldCartProp, first.Props[0].Instance!.Name);
        Assert.Equal(1f, clouds.GetVisibility(sites[0].Position));
        Assert.False(clouds.IsVisible(sites[1].Position));

        var generators = GeneratorManager.Instance!;
        // Generating and collecting are checked apart: 3 s after generation there must still be no
        // worker, so the one found later was sent by Collect. Passing false to
        // GetComponentsInChildren skips inactive workers.
        generators.Generate(sites[0].Generator);
        host.StepSeconds(3);
        Assert.Empty(first.GameObject.GetComponentsInChildren<Worker>(false));
        generators.Collect(sites[0].Generator);
        host.Step(2);
        var worker = Assert.Single(first.GameObject.GetComponentsInChildren<Worker>(false));
        Assert.Equal(first.EntranceMarker!.Transform.Position.X, worker.Origin.X, 3);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_tap_near_the_birds_scatters_them()
    {
        ShippedGame.StartUp(_world);
        var host = _world.Host;
        host.RunUntil(() => ExpeditionScene.Instance?.GetComponent<ExpeditionSitesView>()?.IsBuilt == true, 120);
        host.StepSeconds(1);
        var flock = ExpeditionScene.Instance!.GetComponentInChildren<BirdsDecoController>()!;
        Assert.NotEmpty(flock.Birds);
        var camera = MainCanvas.Instance!.UICamera!;
        // A bird in the open part of the screen, above the site sheet.
        System.Numerics.Vector2 ScreenOf(BirdDeco b)
        {
            // The screen point's depth is dropped, since both the raycast and the touch input take
            // plain 2D screen positions.
            var p = camera.WorldToScreenPoint(b.Transform.Position);
            return new System.Numerics.Vector2(p.X, p.Y);
        }
        // The bird must be sitting, and the topmost hit at its screen position must be the touch
        // surface. A tap on a bird behind a panel would go to that panel and never reach the
        // scene.
        var bird = flock.Birds.First(b => !b.Flying && Engine.UI.EventSystem.Current.Raycast(ScreenOf(b))?.GameObject.Name == "ExpeditionTouchSurface");
        var tap = ScreenOf(bird);
        Assert.InRange(tap.X, 0f, _world.World.Device.ScreenWidth);
        Assert.InRange(tap.Y, 0f, _world.World.Device.ScreenHeight);
        var hit = Engine.UI.EventSystem.Current.Raycast(tap);
        Assert.Equal("ExpeditionTouchSurface", hit?.GameObject.Name);
        // Kept because Flying alone can't prove the reaction: a short hop may be over by the time
        // it is read, but the target point will have changed.
        var before = bird.TargetPoint;
        var clicks = new List<System.Numerics.Vector2>();
        ExpeditionCameraController.OnExpeditionSceneClicked += clicks.Add;
        // Press and release at the same point, one step apart, make a click rather than a drag.
        // The event must then report exactly one click, at the tapped position.
        host.TouchDown(0, tap);
        host.Step();
        host.TouchUp(0, tap);
        host.Step(2);
        Assert.Equal([tap], clicks);
        Assert.NotEqual(before, bird.TargetPoint);   // it took off (a short hop may have landed already)
        host.StepSeconds(8);
        Assert.False(bird.Flying);
    }

    [Fact]
    public void A_new_players_cloud_shadows_are_drawn_in_one_pass_over_the_ground_each_under_its_cloud_as_it_drifts()
    {
        ShippedGame.StartUp(_world);
        var host = _world.Host;
        host.RunUntil(() => ExpeditionScene.Instance?.GetComponent<ExpeditionSitesView>()?.IsBuilt == true, 120);
        var clouds = ExpeditionScene.Instance!.GetComponentInChildren<SceneClouds>()!;
        var ground = ExpeditionScene.Instance.Transform.Find("Ground")!.GetComponent<Engine.MeshRenderer>()!;
        // Two rounds a second apart let the clouds drift in between, so shadow planes computed
        // once and never updated would fail in the second round.
        for (int frame = 0; frame < 2; frame++)
        {
            host.StepSeconds(1);
            // Single is the proof of the one pass: a separate draw for each cloud would give
            // several draws with a ProjectorPass source.
            var draw = Assert.Single(host.Renderer.LastFrame, c => c.Source is Engine.ProjectorPass);
            var pass = (Engine.ProjectorPass)draw.Source!;
            Assert.Same(ground.Mesh, draw.Mesh);
            // The pass must list the projectors in the order of the clouds, because the loop below
            // uses one index for both the cloud and its shader entry.
            Assert.Equal(clouds.Clouds.Select(c => c.Projector), Enumerable.Range(0, pass.Count).Select(i => pass[i]));
            var inputs = Engine.RecordingRenderBackend.ShaderInputsOf(draw);
            for (int i = 0; i < pass.Count; i++)
            {
                // The ground right under a cloud is the middle of its shadow's box, within its depth.
                var below = clouds.Clouds[i].Transform!.Position with { Y = 0f };
                // The dot product of a plane with the point (x, y, z, 1) gives the point's
                // coordinate along that axis of the projector. Right and up are 0 on the shadow's
                // centre line, and forward runs from 0 to 1 through the depth of the box.
                float At(string plane) => System.Numerics.Vector4.Dot(inputs[plane].Entries[i], new System.Numerics.Vector4(below, 1f));
                Assert.Equal((0f, 0f), (MathF.Round(At(Engine.Projector.RightProperty), 3), MathF.Round(At(Engine.Projector.UpProperty), 3)));
                Assert.InRange(At(Engine.Projector.ForwardProperty), 0f, 1f);
            }
        }
        Assert.Empty(_world.Errors);
    }
}
