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
        var particles = new BurstLook(count, 1f, 1.2f, 3.5f, 0.35f, color, color, 0.5f, 1.4f, PlayOnAwake: true).Apply(root.AddComponent<ParticleSystem>());
        particles.Material = MaterialOf(color);
        root.AddComponent<PoolableParticleSystem>().Duration = duration;
        return root;
    }

    /// <summary>Gold sparkles rising round a rare chest for as long as it floats.</summary>
    private GameObject ChestStay(Transform? parent)
    {
        var root = new GameObject(ChestStayEffect, parent);
        var particles = new BurstLook(0, 1f, 1f, 1.2f, 0.14f, Gold, new Color(1f, 1f, 0.85f), -0.2f, 1.6f, PlayOnAwake: true, Loop: true, Rate: 14f)
            .Apply(root.AddComponent<ParticleSystem>());
        particles.Material = MaterialOf(Gold);
        root.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        return root;
    }
}
