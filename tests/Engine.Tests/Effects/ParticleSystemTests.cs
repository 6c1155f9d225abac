/*
 * Checks particle systems by stepping a host at 60 frames per second and comparing counts,
 * positions and draw commands with values worked out by hand. A shared helper fixes seed, lifetime
 * and speed so that the results can be predicted, and each test then overrides what it studies.
 * Settings are made after the component is added but before the first step, or before an explicit
 * Emit.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Effects;

public class ParticleSystemTests
{
    private static ParticleSystem Make(HeadlessHost host, string name = "Dust", uint seed = 7, Transform? parent = null)
    {
        // Under a RectTransform the object is made as a UI object, so that a canvas can draw it.
        var go = parent is null ? new GameObject(host.World, name) : new GameObject(host.World, name, parent, ui: parent is RectTransform);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RandomSeed = seed;
        ps.Main.StartLifetime = 1f;
        ps.Main.StartSpeed = 1f;
        ps.Shape.Type = ParticleShapeType.Sphere;
        return ps;
    }

    [Theory]
    // rate per second, lifetime, frames of 1/60 s, particles alive after them
    [InlineData(10f, 1f, 33, 5)]    // 0.55 s: 5 born, none dead
    [InlineData(10f, 1f, 150, 10)]  // 2.5 s: steady at rate × lifetime
    [InlineData(30f, 0.5f, 150, 15)]
    [InlineData(0f, 1f, 150, 0)]
    public void A_steady_rate_keeps_rate_times_lifetime_alive(float rate, float lifetime, int frames, int alive)
    {
        var host = new HeadlessHost();
        var ps = Make(host);
        ps.Emission.RateOverTime = rate;
        ps.Main.StartLifetime = lifetime;
        // In the first row 10 × 0.55 = 5.5, midway between two births, so a small timing error
        // cannot change the count.
        host.Step(frames);
        Assert.Equal(alive, ps.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_per_cycle_and_a_system_without_loop_ends_when_its_particles_die()
    {
        var host = new HeadlessHost();
        var ps = Make(host);
        ps.Emission.RateOverTime = 0;
        ps.Main.Loop = false;
        ps.Main.Duration = 1f;
        ps.Main.StartLifetime = 3f;
        ps.Emission.AddBurst(new ParticleBurst(0, 5));
        // Fires 2 particles at 0.5, 0.6 and 0.7 s, 6 in all, which with the 5 at the start makes
        // 11.
        ps.Emission.AddBurst(new ParticleBurst(0.5f, 2, Cycles: 3, Interval: 0.1f));
        host.Step();
        Assert.Equal(5, ps.ParticleCount);
        host.Step(40); // 0.68 s: 0.5 and 0.6 have fired
        Assert.Equal(9, ps.ParticleCount);
        // Now at 1.68 s: the 0.7 s burst has fired and the duration of 1 s is over, so emission
        // has ended. The particles live for 3 s, which keeps the system playing.
        host.Step(60);
        Assert.Equal(11, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        // Now at 4.18 s, past the last death at 0.7 + 3 = 3.7 s.
        host.Step(150);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_looping_system_bursts_again_every_cycle()
    {
        var host = new HeadlessHost();
        var ps = Make(host);
        ps.Emission.RateOverTime = 0;
        ps.Main.Duration = 1f;
        // Longer than the whole test, so no particle dies and the count equals the number born.
        ps.Main.StartLifetime = 10f;
        ps.Emission.AddBurst(new ParticleBurst(0, 4));
        // The extra frame carries the time just past 3 s, so bursts at 0, 1, 2 and 3 s give 4 × 4
        // = 16.
        host.Step(1 + 60 * 3);
        Assert.Equal(16, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_draws_the_same_particles_and_another_seed_others()
    {
        var host = new HeadlessHost();
        var a = Make(host, "A", seed: 42);
        var b = Make(host, "B", seed: 42);
        var c = Make(host, "C", seed: 43);
        host.Step(30);
        Assert.Equal(a.Positions.ToArray(), b.Positions.ToArray());
        Assert.NotEqual(a.Positions.ToArray(), c.Positions.ToArray());
        // A fresh start replays the sequence.
        var first = a.Positions.ToArray();
        // Clearing removes the old particles, so the arrays compared below hold just those born
        // after the restart. The same 30 frames are needed to reach the same state.
        a.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        a.Play();
        host.Step(30);
        Assert.Equal(first, a.Positions.ToArray());
    }

    [Fact]
    public void Capacity_stop_clear_emit_and_prewarm()
    {
        var host = new HeadlessHost();
        var capped = Make(host, "Capped");
        // About 50 particles would be born in the 0.5 s and none would have died, so the count of
        // 8 comes from the cap.
        capped.Main.MaxParticles = 8;
        capped.Emission.RateOverTime = 100;
        host.Step(30);
        Assert.Equal(8, capped.ParticleCount);

        // By default a stop ends emission and leaves the living particles; the second stop removes
        // them too.
        capped.Stop();
        Assert.False(capped.IsEmitting);
        Assert.Equal(8, capped.ParticleCount);
        capped.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, capped.ParticleCount);
        Assert.False(capped.IsPlaying);

        // An explicit emission works on a stopped system, and at once.
        capped.Emit(3);
        Assert.Equal(3, capped.ParticleCount);
        capped.Clear();
        Assert.Equal(0, capped.ParticleCount);

        var warm = Make(host, "Warm");
        // Starts the system as if it had already been running, so one frame shows about rate ×
        // lifetime = 20 × 1 particles; the range allows for one birth or death at the edge.
        warm.Main.Prewarm = true;
        warm.Emission.RateOverTime = 20;
        host.Step();
        Assert.InRange(warm.ParticleCount, 19, 21);
    }

    [Fact]
    public void Gravity_pulls_world_particles_down_and_local_ones_follow_their_system()
    {
        var host = new HeadlessHost();
        var falling = Make(host, "Falling");
        falling.Main.SimulationSpace = ParticleSimulationSpace.World;
        falling.Main.GravityModifier = 1f;
        falling.Main.StartSpeed = 0f;
        falling.Main.StartLifetime = 5f;
        // With no shape, no rate and no automatic start, the single emitted particle begins
        // exactly at the system's position and is the one at index 0.
        falling.Shape.Enabled = false;
        falling.Emission.RateOverTime = 0;
        falling.Main.PlayOnAwake = false;
        falling.Transform.Position = new Vector3(0, 10, 0);
        falling.Emit(1);
        host.Step(60);
        // One second of free fall covers ½ × 9.81 ≈ 4.9 units, so y is about 5.1. The margin of
        // 0.2 allows for the error of stepping in frames.
        Assert.InRange(falling.Positions[0].Y, 10 - 0.5f * 9.81f - 0.2f, 10 - 0.5f * 9.81f + 0.2f);
        // Moving the system leaves world particles where they are.
        falling.Transform.Position = new Vector3(100, 0, 0);
        host.Step();
        Assert.Equal(0f, falling.Positions[0].X, 3);
        // World particles hold final positions, so they are drawn without the system's transform.
        Assert.Equal(Matrix4x4.Identity, falling.DrawMatrix);
    }

    [Fact]
    public void Unscaled_systems_run_while_time_is_stopped()
    {
        var host = new HeadlessHost();
        var scaled = Make(host, "Scaled");
        var unscaled = Make(host, "Unscaled");
        unscaled.Main.UseUnscaledTime = true;
        host.World.Time.TimeScale = 0;
        host.Step(33);
        // The unscaled system has lived 0.55 s and holds 5 particles, while the scaled one has
        // seen no time pass.
        Assert.Equal((0, 5), (scaled.ParticleCount, unscaled.ParticleCount));
    }

    [Fact]
    public void Colour_and_size_over_lifetime_shape_the_drawn_squares()
    {
        var host = new HeadlessHost();
        var ps = Make(host);
        ps.Main.PlayOnAwake = false;
        ps.Main.StartSize = 2f;
        ps.Main.StartColor = new Color(1, 1, 1, 1);
        ps.Main.StartColor = ps.Main.StartColorMax = Color.White;
        ps.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0));
        ps.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        ps.Emit(1);
        // 30 frames are half of the 1 s lifetime, so the size is 2 × 0.5 = 1 and the alpha has
        // faded to 0.5.
        host.Step(30);
        Assert.Equal(1f, ps.Batch.Sizes[0], 1);
        Assert.Equal(0.5f, ps.Batch.Colors[0].A, 1);
    }

    [Fact]
    public void Cameras_draw_3d_systems_and_canvases_draw_theirs_in_hierarchy_order_at_their_scale()
    {
        var host = new HeadlessHost();
        new GameObject(host.World, "Camera").AddComponent<Camera>();
        var world = Make(host, "WorldDust");
        world.Emission.RateOverTime = 60;

        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var cell = GameObject.CreateUI("Cell", canvas.Transform);
        cell.AddComponent<Image>();
        var hit = Make(host, "HitUIChest", parent: cell.Transform);
        hit.Transform.LocalScale = new Vector3(100);
        hit.Emission.RateOverTime = 60;
        // A later sibling of the cell, so the particles inside the cell must be drawn before it.
        var above = GameObject.CreateUI("Above", canvas.Transform);
        above.AddComponent<Image>();
        host.Step(10);

        var frame = host.Renderer.LastFrame;
        var billboards = frame.Where(c => c.Kind == DrawKind.Billboards).ToList();
        // The camera's billboards come first; the canvas's follow and carry no camera, which tells
        // the two apart.
        Assert.Equal(2, billboards.Count);
        Assert.NotNull(billboards[0].Camera);
        Assert.Same(world, billboards[0].Source);
        var ui = billboards[1];
        Assert.Null(ui.Camera);
        Assert.Same(hit.Batch, ui.Billboards);
        // The local scale of 100 has to reach the drawn matrix.
        Assert.Equal(100f, ui.Transform.M11, 3);
        var order = frame.Select(c => c.Path).ToList();
        // Position in the frame is drawing order: the cell's image, then the particles on top of
        // it, then the next sibling.
        Assert.True(order.IndexOf("Canvas/Cell") < order.IndexOf("Canvas/Cell/HitUIChest"));
        Assert.True(order.IndexOf("Canvas/Cell/HitUIChest") < order.IndexOf("Canvas/Above"));
    }
}
