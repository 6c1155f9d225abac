using System.Numerics;
using Engine;

namespace Mavo;

public sealed partial class IdleSceneArt
{
    /// <summary>The themes that have ghost buildings, with their stone and accent colours.</summary>
    private static readonly (string Theme, Color Stone, Color Accent)[] s_ghostThemes =
    [
        ("forest", new Color(0.56f, 0.6f, 0.54f), new Color(0.34f, 0.52f, 0.3f)),
        ("desert", new Color(0.82f, 0.68f, 0.48f), new Color(0.66f, 0.48f, 0.3f)),
        ("snow", new Color(0.7f, 0.76f, 0.84f), new Color(0.92f, 0.95f, 1f)),
    ];

    /// <summary>What the expedition screen dresses the scene with: two ghost buildings per theme and the tall tree.</summary>
    private IEnumerable<Template> DressingTemplates()
    {
        foreach (var (theme, stone, accent) in s_ghostThemes)
        {
            string ruin = string.Format(System.Globalization.CultureInfo.InvariantCulture, ExpeditionDialog.GhostBuildingTemplate, theme, 1);
            string tower = string.Format(System.Globalization.CultureInfo.InvariantCulture, ExpeditionDialog.GhostBuildingTemplate, theme, 2);
            yield return new Template(ruin, p => GhostRuin(ruin, stone, accent, p));
            yield return new Template(tower, p => GhostTower(tower, stone, accent, p));
        }
        yield return new Template(VegetationScatter.TreeName, TallTree);
    }

    /// <summary>The walls of a house long left: a low floor, three broken walls and a fallen beam, with moss or sand or snow on top.</summary>
    private GameObject GhostRuin(string name, Color stone, Color accent, Transform? parent)
    {
        var root = new GameObject(name, parent);
        Part(PrimitiveType.Cylinder, stone * new Color(0.85f, 0.85f, 0.85f), root.Transform, new Vector3(0f, 0.05f, 0f), new Vector3(3.6f, 0.05f, 3.6f), "Floor");
        Part(PrimitiveType.Cube, stone, root.Transform, new Vector3(0f, 0.7f, 1.2f), new Vector3(2.6f, 1.4f, 0.3f), "BackWall");
        Part(PrimitiveType.Cube, stone, root.Transform, new Vector3(-1.2f, 0.5f, 0.2f), new Vector3(0.3f, 1f, 2.2f), "SideWall");
        Part(PrimitiveType.Cube, stone, root.Transform, new Vector3(1.2f, 0.3f, 0.6f), new Vector3(0.3f, 0.6f, 1.4f), "BrokenWall");
        Part(PrimitiveType.Cube, Wood * new Color(0.7f, 0.7f, 0.7f), root.Transform, new Vector3(0.3f, 0.2f, -0.6f), new Vector3(2.2f, 0.18f, 0.2f), "FallenBeam")
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        Part(PrimitiveType.Cube, accent, root.Transform, new Vector3(-0.3f, 1.45f, 1.2f), new Vector3(1.6f, 0.12f, 0.34f), "Top");
        return root;
    }

    /// <summary>A tower that lost its roof: a round stump of stone with an empty doorway and a heap of fallen blocks.</summary>
    private GameObject GhostTower(string name, Color stone, Color accent, Transform? parent)
    {
        var root = new GameObject(name, parent);
        Part(PrimitiveType.Cylinder, stone, root.Transform, new Vector3(0f, 1.2f, 0f), new Vector3(1.8f, 1.2f, 1.8f), "Stump");
        Part(PrimitiveType.Cylinder, accent, root.Transform, new Vector3(0f, 2.42f, 0f), new Vector3(1.85f, 0.05f, 1.85f), "Top");
        Part(PrimitiveType.Cube, Dirt, root.Transform, new Vector3(0f, 0.5f, -0.86f), new Vector3(0.6f, 1f, 0.1f), "Doorway");
        Part(PrimitiveType.Cube, stone, root.Transform, new Vector3(1.3f, 0.2f, -0.6f), new Vector3(0.5f, 0.4f, 0.5f), "Block").Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        Part(PrimitiveType.Cube, stone, root.Transform, new Vector3(1.6f, 0.15f, 0.1f), new Vector3(0.4f, 0.3f, 0.4f), "Block");
        return root;
    }

    /// <summary>The tall tree of the dressing, whose crown can hide a building from the camera.</summary>
    private GameObject TallTree(Transform? parent)
    {
        var root = PropRoot(VegetationScatter.TreeName, parent, 180f);
        Part(PrimitiveType.Cylinder, Wood, root.Transform, new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 1.2f, 0.3f), "Trunk");
        Part(PrimitiveType.Sphere, new Color(0.2f, 0.48f, 0.24f), root.Transform, new Vector3(0f, 3.1f, 0f), new Vector3(2f, 2.4f, 2f), "Crown");
        Part(PrimitiveType.Sphere, new Color(0.26f, 0.56f, 0.28f), root.Transform, new Vector3(0.35f, 3.9f, 0.2f), new Vector3(1.3f), "CrownTop");
        return root;
    }
}
