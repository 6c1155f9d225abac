using System.Numerics;
using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The run's 3D templates, made of primitive meshes in the palette of each look (forest, desert, snow,
/// dungeon): floor tiles, the three traps, the exit gate, the scenery with its slots, the demon monkey and
/// the run's effects, all on the run layer. <see cref="Register"/> puts them in the asset registry and
/// <see cref="AddTo"/> declares them in the 3D pool. Main thread.
/// </summary>
public sealed partial class RunArt
{
    public const string DemonMonkeyTemplate = "DemonMonkey";
    public const string RunnerAppears = "RunnerAppears";
    public const string EmptyRunnerSlot = "EmptyRunnerSlot";
    public const float PathWidth = 1.4f;

    private readonly IdleSceneArt _kit = new();

    public IEnumerable<Template> Templates()
    {
        foreach (var look in RunLook.All)
        {
            for (int v = 1; v <= 3; v++)
            {
                int variant = v;
                yield return new Template(look.Floor(variant), p => Floor(look, variant, p));
            }
            foreach (var type in new[] { RunTrap.TrapType.JUMP, RunTrap.TrapType.SLIDE, RunTrap.TrapType.DODGE_LEFT })
                yield return new Template(look.TrapName(type), p => Trap(look, type, p));
            yield return new Template(look.Exit, p => Exit(look, p));
            foreach (var template in SceneryTemplates(look)) yield return template;
        }
        yield return new Template(DemonMonkeyTemplate, Monkey);
        foreach (var template in EffectTemplates()) yield return template;
    }

    public void Register(AssetRegistry assets)
    {
        foreach (var template in Templates()) assets.Register(template);
    }

    /// <summary>Declares every template as a common entry of the 3D pool (runs come from the first expedition on).</summary>
    public void AddTo(IdleSceneObjectPool pool)
    {
        foreach (var template in Templates())
            if (template.Name != DemonMonkeyTemplate)
                pool.CommonAssets.Add(new MavoObjectPoolAsset { AssetReference = new AssetReference(template.Name), Expedition = 1 });
    }

    private GameObject Part(PrimitiveType type, Color color, Transform parent, Vector3 position, Vector3 scale, string? name = null) =>
        _kit.Part(type, color, parent, position, scale, name);

    /// <summary>The root of a path or scenery object: its collider spans <paramref name="length"/> along +z from the root.</summary>
    private static T Root<T>(string name, Transform? parent, float length, float width = PathWidth) where T : RunObject, new()
    {
        var root = new GameObject(name, parent);
        var item = root.AddComponent<T>();
        item.Collider = root.AddComponent<BoxCollider>();
        item.Collider.Size = new Vector3(width, 0.2f, length);
        item.Collider.Center = new Vector3(0f, -0.1f, length / 2f);
        return item;
    }

    /// <summary>Puts the object on the run layer and lists its renderers.</summary>
    private static GameObject Finish(RunObject item)
    {
        IdleSceneLayers.SetLayerRecursively(item.GameObject, IdleSceneLayers.Run);
        item.Mesh = item.GameObject.GetComponentsInChildren<MeshRenderer>().ToArray();
        return item.GameObject;
    }
}
