using System.Numerics;
using Engine;

namespace Mavo;

public sealed partial class IdleSceneArt
{
    private IEnumerable<Template> FigureTemplates()
    {
        yield return new Template(ExpeditionSiteBuilding.WorkerProp, p => Porter(Cloth, p));
    }

    /// <summary>The porter: a bouncing body with two arm sets (gold for points, a crate for other resources) and a trail.</summary>
    private GameObject Porter(Color clothes, Transform? parent)
    {
        var root = new GameObject(ExpeditionSiteBuilding.WorkerProp, parent);
        var worker = root.AddComponent<Worker>();
        var body = new GameObject("Body", root.Transform);
        Part(PrimitiveType.Capsule, clothes, body.Transform, new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.3f, 0.36f), "Torso");
        Part(PrimitiveType.Sphere, Skin, body.Transform, new Vector3(0f, 0.82f, 0f), new Vector3(0.3f), "Head");
        var gold = new GameObject("ArmsGold", body.Transform);
        Part(PrimitiveType.Sphere, Gold, gold.Transform, new Vector3(0f, 0.5f, 0.25f), new Vector3(0.28f), "Nugget");
        var crate = new GameObject("ArmsCrate", body.Transform);
        Part(PrimitiveType.Cube, Wood, crate.Transform, new Vector3(0f, 0.5f, 0.25f), new Vector3(0.3f), "Crate");
        var trail = root.AddComponent<TrailRenderer>();
        trail.StartWidth = 0.2f;
        trail.Time = 0.4f;
        trail.Material = MaterialOf(new Color(1f, 0.95f, 0.6f, 0.8f));
        trail.Enabled = false;
        worker.WorkerGO = body;
        worker.Arms = [gold, crate];
        worker.Trail = trail;
        worker.StepScalingStrength = 0.15f;
        return root;
    }
}
