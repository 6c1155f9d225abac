using System.Numerics;
using Engine;

namespace Mavo;

public sealed partial class IdleSceneArt
{
    public const string ChestAppearEffect = "ChestAppear";
    public const string ChestStayEffect = "ChestStay";

    /// <summary>The scene's one-shot and looping effects: leaves blown off a growing building and the sparkles of a rare chest.</summary>
    private IEnumerable<Template> EffectTemplates()
    {
        yield return new Template(ExpeditionDialog.PlantsDisappearEffect, p => OneShot(ExpeditionDialog.PlantsDisappearEffect, new Color(0.3f, 0.62f, 0.28f), 36, 2f, p));
        yield return new Template(ChestAppearEffect, p => OneShot(ChestAppearEffect, new Color(1f, 0.95f, 0.7f), 30, 1.5f, p));
        yield return new Template(ChestStayEffect, ChestStay);
    }

    /// <summary>A burst that plays when enabled and goes back to the 3D pool when it is over.</summary>
    private GameObject OneShot(string name, Color color, int count, float duration, Transform? parent)
    {
        var root = new GameObject(name, parent);
        var particles = root.AddComponent<ParticleSystem>();
        particles.Main.Loop = false;
        particles.Main.PlayOnAwake = true;
        particles.Main.Duration = 1f;
        particles.Main.StartLifetime = 1.2f;
        particles.Main.StartSpeed = 3.5f;
        particles.Main.StartSize = 0.35f;
        particles.Main.StartColor = color;
        particles.Main.StartColorMax = color;
        particles.Main.GravityModifier = 0.5f;
        particles.Emission.RateOverTime = 0f;
        particles.Emission.AddBurst(new ParticleBurst(0f, count));
        particles.Shape.Type = ParticleShapeType.Sphere;
        particles.Shape.Radius = 1.4f;
        particles.Material = MaterialOf(color);
        root.AddComponent<PoolableParticleSystem>().Duration = duration;
        return root;
    }

    /// <summary>Gold sparkles rising round a rare chest for as long as it floats.</summary>
    private GameObject ChestStay(Transform? parent)
    {
        var root = new GameObject(ChestStayEffect, parent);
        var particles = root.AddComponent<ParticleSystem>();
        particles.Main.Loop = true;
        particles.Main.PlayOnAwake = true;
        particles.Main.Duration = 1f;
        particles.Main.StartLifetime = 1f;
        particles.Main.StartSpeed = 1.2f;
        particles.Main.StartSize = 0.14f;
        particles.Main.StartColor = Gold;
        particles.Main.StartColorMax = new Color(1f, 1f, 0.85f);
        particles.Main.GravityModifier = -0.2f;
        particles.Emission.RateOverTime = 14f;
        particles.Shape.Type = ParticleShapeType.Sphere;
        particles.Shape.Radius = 1.6f;
        particles.Material = MaterialOf(Gold);
        root.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        return root;
    }
}
