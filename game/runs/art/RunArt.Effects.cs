using System.Numerics;
using Engine;

namespace Mavo;

public sealed partial class RunArt
{
    /// <summary>The run's one-shot effects: the puffs of a jump and a landing (left behind on the scrolling path), the three skill glows and a runner's arrival.</summary>
    private IEnumerable<Template> EffectTemplates()
    {
        yield return new Template(Runner.ParticleJump, p => Effect(Runner.ParticleJump, new BurstLook(10, 0.2f, 0.4f, 1.4f, 0.1f, ArtPalette.Sand, ArtPalette.SandDark, 0.4f, 0.2f, PlayOnAwake: true), 0.8f, true, p));
        yield return new Template(Runner.ParticleLand, p => Effect(Runner.ParticleLand, new BurstLook(16, 0.2f, 0.5f, 2f, 0.12f, ArtPalette.Sand, ArtPalette.SandDark, 0.6f, 0.3f, PlayOnAwake: true), 0.9f, true, p));
        yield return new Template(Runner.SkillTriggerGreen, p => Glow(Runner.SkillTriggerGreen, ArtPalette.Green.Base, p));
        yield return new Template(Runner.SkillTriggerBlue, p => Glow(Runner.SkillTriggerBlue, ArtPalette.Blue.Base, p));
        yield return new Template(Runner.SkillTriggerYellow, p => Glow(Runner.SkillTriggerYellow, ArtPalette.Gold.Base, p));
        yield return new Template(RunnerAppears, p => Effect(RunnerAppears, new BurstLook(30, 0.3f, 0.8f, 3f, 0.14f, Color.White, ArtPalette.Gold.Light, -0.2f, 0.5f, PlayOnAwake: true), 1.2f, false, p));
        yield return new Template(EmptyRunnerSlot, EmptySlotMarker);
    }

    /// <summary>
    /// Where a runner may stand in the setup's preview: a pale ring on the floor round a darker disc, with a
    /// small post; drawn five times its size, as the preview shows it at a fifth.
    /// </summary>
    private GameObject EmptySlotMarker(Transform? parent)
    {
        var root = new GameObject(EmptyRunnerSlot, parent);
        var t = root.Transform;
        Part(PrimitiveType.Cylinder, ArtPalette.Gold.Light, t, new Vector3(0f, 0.05f, 0f), new Vector3(3f, 0.1f, 3f), "Ring");
        Part(PrimitiveType.Cylinder, ArtPalette.Navy.Base, t, new Vector3(0f, 0.08f, 0f), new Vector3(2.4f, 0.1f, 2.4f), "Disc");
        Part(PrimitiveType.Capsule, ArtPalette.Gold.Base, t, new Vector3(0f, 1.4f, 0f), new Vector3(0.5f, 1.2f, 0.5f), "Post");
        IdleSceneLayers.SetLayerRecursively(root, IdleSceneLayers.Run);
        return root;
    }

    /// <summary>A skill's glow: sparkles rising round the runner.</summary>
    private GameObject Glow(string name, Color color, Transform? parent) =>
        Effect(name, new BurstLook(24, 0.4f, 0.7f, 1.2f, 0.08f, color, Color.White, -0.6f, 0.45f, PlayOnAwake: true), 1f, false, parent);

    private GameObject Effect(string name, BurstLook look, float seconds, bool scrolls, Transform? parent)
    {
        var root = new GameObject(name, parent);
        var particles = look.Apply(root.AddComponent<ParticleSystem>());
        particles.Material = new Material(name) { Color = Color.White, Texture = SoftDiscArt.Puff() };
        var pooled = root.AddComponent<PoolableParticleSystem>();
        pooled.Duration = seconds;
        pooled.ShouldMoveWithRunScene = scrolls;
        IdleSceneLayers.SetLayerRecursively(root, IdleSceneLayers.Run);
        return root;
    }
}
