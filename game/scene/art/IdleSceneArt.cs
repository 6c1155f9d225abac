using System.Numerics;
using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The idle scene's 3D templates, all made of primitive meshes in one palette: a building per specialty,
/// the props of its slots, vegetation, the porter, the birds. One instance per world shares its meshes and
/// materials among every copy. <see cref="Register"/> puts the templates in the asset registry and
/// <see cref="AddTo"/> declares them in the 3D pool. Main thread.
/// </summary>
public sealed partial class IdleSceneArt
{
    public const int Specialties = 12;

    /// <summary>The base themes that have a building per specialty ("{theme}_{specialty}").</summary>
    public static readonly string[] BuildingThemes = ["forest", "desert", "snow"];

    private readonly Dictionary<PrimitiveType, Mesh> _meshes = new();
    private readonly Dictionary<Color, Material> _materials = new();

    /// <summary>The specialty colours of the buildings' walls, index = specialty − 1 (wrapping).</summary>
    private static readonly Color[] s_wallColors =
    [
        new(0.86f, 0.45f, 0.32f), new(0.38f, 0.58f, 0.86f), new(0.93f, 0.78f, 0.35f), new(0.6f, 0.42f, 0.78f),
        new(0.42f, 0.74f, 0.6f), new(0.9f, 0.56f, 0.7f), new(0.72f, 0.52f, 0.36f), new(0.5f, 0.7f, 0.82f),
        new(0.95f, 0.62f, 0.28f), new(0.56f, 0.64f, 0.4f), new(0.8f, 0.36f, 0.42f), new(0.46f, 0.5f, 0.72f),
    ];

    public static readonly Color Wood = new(0.55f, 0.36f, 0.2f);
    public static readonly Color Roof = new(0.62f, 0.24f, 0.2f);
    public static readonly Color Gold = new(0.98f, 0.8f, 0.22f);
    public static readonly Color Stone = new(0.6f, 0.6f, 0.62f);
    public static readonly Color Skin = new(0.95f, 0.75f, 0.58f);
    public static readonly Color Cloth = new(0.25f, 0.42f, 0.7f);
    public static readonly Color Leaves = new(0.27f, 0.6f, 0.3f);
    public static readonly Color Dirt = new(0.42f, 0.3f, 0.2f);

    /// <summary>Every template this art draws.</summary>
    public IEnumerable<Template> Templates()
    {
        foreach (string theme in BuildingThemes)
            for (int s = 1; s <= Specialties; s++)
            {
                int specialty = s;
                yield return new Template(ExpeditionSitesView.BuildingTemplate(theme, specialty), parent => Building(specialty, parent));
            }
        foreach (var template in PropTemplates()) yield return template;
        yield return CoffeeStand();
        foreach (var template in FigureTemplates()) yield return template;
        foreach (var template in DressingTemplates()) yield return template;
        foreach (var template in EffectTemplates()) yield return template;
    }

    public void Register(AssetRegistry assets)
    {
        foreach (var template in Templates()) assets.Register(template);
    }

    /// <summary>Declares every template as a common entry of the 3D pool, needed from the first expedition.</summary>
    public void AddTo(IdleSceneObjectPool pool)
    {
        foreach (var template in Templates())
            pool.CommonAssets.Add(new MavoObjectPoolAsset { AssetReference = new AssetReference(template.Name), Expedition = 1 });
    }

    public Mesh MeshOf(PrimitiveType type)
    {
        if (!_meshes.TryGetValue(type, out var mesh)) _meshes[type] = mesh = Primitives.Create(type);
        return mesh;
    }

    public Material MaterialOf(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
            _materials[color] = material = new Material("Scene " + color) { Color = color };
        return material;
    }

    /// <summary>A primitive part under a parent, placed, scaled and coloured.</summary>
    public GameObject Part(PrimitiveType type, Color color, Transform? parent, Vector3 position, Vector3 scale, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        go.AddComponent<MeshFilter>().Mesh = MeshOf(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = MaterialOf(color);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        return go;
    }

    /// <summary>An empty object under a parent at a local position.</summary>
    public static GameObject Empty(string name, Transform? parent, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    public static Color WallColor(int specialty) => s_wallColors[((specialty - 1) % s_wallColors.Length + s_wallColors.Length) % s_wallColors.Length];
}
