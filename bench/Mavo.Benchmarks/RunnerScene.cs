/*
 * Builds an animated crowd whose cost grows with the runner count. Build makes the optional
 * camera, the controller and the materials once, then loops over the runners: BuildBody adds the
 * parts, and each runner gets its own animator and, with effects on, its own trail and dust. The
 * clip from RunCycle finds the parts by name, so a name changed in RunCycle or BuildBody must be
 * changed in the other too.
 */
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Mavo.Benchmarks;

/// <summary>
/// The runner benchmark's scene: N runners of 12 primitive parts in rows, each with an animator
/// playing a run cycle and, with effects on, a trail and a dust emitter (30 a second and a burst
/// of 8 a second), filmed by one camera.
/// </summary>
internal static class RunnerScene
{
    /// <summary>
    /// Four single parts plus four limbs of two cubes, 4 + 4 × 2 = 12; the empty joints are not
    /// counted. Nothing ties this number to BuildBody, so change both together.
    /// </summary>
    public const int PartsPerRunner = 12;

    public static void Build(int runners, bool effects, bool withCamera = true)
    {
        if (withCamera)
        {
            var cam = new GameObject("Camera");
            cam.Transform.Position = new Vector3(0, 6, -14);
            cam.Transform.LookAt(new Vector3(0, 0, 4));
            cam.AddComponent<Camera>().FieldOfView = 50;
        }
        var controller = RunCycle();
        // Shared by all the runners, and null exactly when effects are off; the loop's continue
        // skips its use then.
        var strider = effects ? new GameObject("Striders").AddComponent<BenchStrider>() : null;
        var dot = new Material("dust");
        var skin = new Material("skin");
        for (int i = 0; i < runners; i++)
        {
            var runner = new GameObject($"Runner {i}");
            // Ten to a row, centred on x = 0, with rows 2 apart by integer division: runner 23
            // stands in column 3 of row 2, at x = -1.8, z = 4.
            runner.Transform.Position = new Vector3(i % 10 * 1.2f - 5.4f, 0, i / 10 * 2f);
            BuildBody(runner.Transform, skin);
            var animator = runner.AddComponent<Animator>();
            animator.Controller = controller;
            // Spreads the phases evenly from 0 up to but not including 1: four runners get 0,
            // 0.25, 0.5 and 0.75. Without the cast, integer division would give them all 0.
            animator.SetFloat("CycleOffset", i / (float)Math.Max(1, runners));
            if (!effects) continue;
            var trail = runner.AddComponent<TrailRenderer>();
            trail.Time = 0.5f;
            trail.StartWidth = 0.2f;
            trail.ColorGradient = Gradient.Between(Color.Yellow, Color.Yellow.WithAlpha(0));
            strider!.Add(runner.Transform);
            var dust = new GameObject("Dust", runner.Transform).AddComponent<ParticleSystem>();
            dust.Material = dot;
            dust.RandomSeed = (uint)i;
            dust.Main.Duration = 1f;
            dust.Main.SimulationSpace = ParticleSimulationSpace.World;
            dust.Main.StartLifetime = new ValueRange(0.5f, 0.9f);
            dust.Main.StartSpeed = new ValueRange(0.4f, 1f);
            dust.Main.StartSize = new ValueRange(0.1f, 0.25f);
            dust.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0));
            // With the burst below, 38 particles a second living 0.5 to 0.9 s keep roughly 19 to
            // 34 alive per runner on average.
            dust.Emission.RateOverTime = 30;
            dust.Emission.AddBurst(new ParticleBurst(0, 8));
        }
    }

    private static void BuildBody(Transform root, Material skin)
    {
        (PrimitiveType Type, string Name, Vector3 At, Vector3 Scale)[] parts =
        [
            (PrimitiveType.Capsule, "Body", new(0, 0.62f, 0), new(0.34f, 0.3f, 0.26f)),
            (PrimitiveType.Sphere, "Head", new(0, 1.1f, 0), new(0.3f)),
            (PrimitiveType.Cube, "Hip", new(0, 0.42f, 0), new(0.3f, 0.1f, 0.2f)),
            (PrimitiveType.Cube, "Chest", new(0, 0.8f, 0.05f), new(0.3f, 0.12f, 0.1f)),
        ];
        foreach (var (type, name, at, scale) in parts)
        {
            var go = Primitives.CreateObject(type, skin, root, name);
            go.Transform.LocalPosition = at;
            go.Transform.LocalScale = scale;
        }
        // Two legs and two arms, each a joint with an upper and a lower part: 8 more parts.
        foreach (var (name, x, y) in new[] { ("LegL", -0.09f, 0.4f), ("LegR", 0.09f, 0.4f), ("ArmL", -0.24f, 0.78f), ("ArmR", 0.24f, 0.78f) })
        {
            var joint = new GameObject(name, root);
            joint.Transform.LocalPosition = new Vector3(x, y, 0);
            for (int k = 0; k < 2; k++)
            {
                var limb = Primitives.CreateObject(PrimitiveType.Cube, skin, joint.Transform, $"Limb{k}");
                // The step of 0.18 is just over the 0.17 height scale, so the lower part (y =
                // -0.28) hangs clear of the upper one (y = -0.1).
                limb.Transform.LocalPosition = new Vector3(0, -0.1f - 0.18f * k, 0);
                limb.Transform.LocalScale = new Vector3(0.1f, 0.17f, 0.1f);
            }
        }
    }

    private static AnimatorController RunCycle()
    {
        var run = new AnimationClip("run") { Loop = true, Length = 0.5f };
        // Opposite signs make each arm swing with the leg of the other side: LegL and ArmR start
        // at 35 degrees while LegR and ArmL start at -35. The first and last keys are equal, so
        // the loop closes without a jump.
        foreach (var (name, sign) in new[] { ("LegL", 1f), ("LegR", -1f), ("ArmL", -1f), ("ArmR", 1f) })
            run.Key(name, AnimatedProperty.LocalEulerAngles, (0, new Vector3(35 * sign, 0, 0)), (0.25f, new Vector3(-35 * sign, 0, 0)), (0.5f, new Vector3(35 * sign, 0, 0)));
        // The body rises twice a cycle, once for each step; its low point, 0.62, repeats the
        // height set in BuildBody.
        run.Key("Body", AnimatedProperty.LocalPosition, (0, new Vector3(0, 0.62f, 0)), (0.125f, new Vector3(0, 0.68f, 0)), (0.25f, new Vector3(0, 0.62f, 0)),
            (0.375f, new Vector3(0, 0.68f, 0)), (0.5f, new Vector3(0, 0.62f, 0)));
        var controller = new AnimatorController("runner").AddParameter("CycleOffset", AnimatorParameterType.Float);
        controller.AddLayer().AddState("running", run).CycleOffsetParameter = "CycleOffset";
        return controller;
    }
}
