/*
 * Builds an expedition site's building from primitive parts in code. Building makes the root
 * object, has Body add the main mesh for the specialty, then adds the door, yard, prop slots,
 * markers, bushes and two particle systems, storing what is used later on the
 * ExpeditionSiteBuilding component. Positions given under the root are in the building's own
 * space, with the ground at y 0 and the entrance towards negative z.
 */
using System.Numerics;
using Engine;

namespace Mavo;

public sealed partial class IdleSceneArt
{
    /// <summary>The slots every building has: the gold cart first, then one-by-one and two-by-one slots around it.</summary>
    private static readonly (PropType Type, Vector3 Position, float YRotation)[] s_slots =
    [
        (PropType.Goldcart, new Vector3(1.9f, 0f, -1.9f), 20f),
        (PropType.OneByOne, new Vector3(-2.3f, 0f, -1.5f), 0f),
        (PropType.OneByOne, new Vector3(2.6f, 0f, 0.6f), 90f),
        (PropType.OneByOne, new Vector3(-2.6f, 0f, 0.9f), -90f),
        (PropType.OneByOne, new Vector3(0.4f, 0f, 2.5f), 180f),
        (PropType.OneByOne, new Vector3(-0.4f, 0f, -3.1f), 0f),
        (PropType.TwoByOne, new Vector3(2.3f, 0f, 2.7f), 30f),
    ];

    /// <summary>
    /// The specialty sets the wall colour and, by its remainder by 4, the shape: 6 gives 2, the
    /// long hall. A remainder of 0, or a negative one, falls to the house.
    /// </summary>
    private GameObject Building(int specialty, Transform? parent)
    {
        var root = new GameObject("SiteBuilding", parent);
        root.Layer = IdleSceneLayers.ExpeditionSite;
        var building = root.AddComponent<ExpeditionSiteBuilding>();
        var wall = WallColor(specialty);
        building.Mesh = Body(specialty % 4, wall, root.Transform).GetComponent<MeshRenderer>();
        // Sits just outside the front wall of the house and the hall, which are 2.4 deep and so
        // end at z -1.2.
        Part(PrimitiveType.Cube, Dirt, root.Transform, new Vector3(0f, 0.45f, -1.25f), new Vector3(0.7f, 0.9f, 0.1f), "Door");
        Part(PrimitiveType.Cylinder, Stone, root.Transform, new Vector3(0f, 0.02f, 0f), new Vector3(4.4f, 0.02f, 4.4f), "Yard");
        building.RopeAttachPoints = [new Vector3(1.1f, 2.4f, 1.1f), new Vector3(-1.1f, 2.4f, 1.1f)];
        // Only slot data is recorded here, a new Prop per building; no prop object is made.
        foreach (var (type, position, yRotation) in s_slots)
            building.Props.Add(new ExpeditionSiteBuilding.Prop { Type = type, Position = position, YRotation = yRotation });
        building.EntranceMarker = Empty("EntranceMarker", root.Transform, new Vector3(0f, 0f, -1.5f));
        building.RunnerMarker = Empty("RunnerMarker", root.Transform, new Vector3(-1.2f, 0f, -2.2f));
        building.VegetationAssets = Overgrowth(root.Transform);
        building.UnlockParticles = Burst("UnlockParticles", root.Transform, Gold, 40);
        building.RankUpParticles = Burst("RankUpParticles", root.Transform, new Color(1f, 1f, 1f), 24);
        // Runs last because it has to reach the children, which the layer set on the root above
        // does not cover.
        IdleSceneLayers.SetLayerRecursively(root, IdleSceneLayers.ExpeditionSite);
        return root;
    }

    /// <summary>The main mesh of a building: a house, a tower, a long hall or a stepped stone pyramid; roofs and steps hang under it.</summary>
    private GameObject Body(int kind, Color wall, Transform parent)
    {
        switch (kind)
        {
            case 1:
            {
                var body = Part(PrimitiveType.Cylinder, wall, parent, new Vector3(0f, 1.3f, 0f), new Vector3(2f, 1.3f, 2f), "Body");
                Part(PrimitiveType.Cone, Roof, body.Transform, new Vector3(0f, 1.45f, 0f), new Vector3(1.2f, 1f, 1.2f), "Roof");
                return body;
            }
            case 2:
            {
                var body = Part(PrimitiveType.Cube, wall, parent, new Vector3(0f, 0.7f, 0f), new Vector3(3.2f, 1.4f, 2.4f), "Body");
                // Numbers under the body are scaled by it: 0.62 of the height 1.4 is 0.87 above
                // the centre at 0.7, so the slab's middle is at 1.57, resting on the wall top at
                // 1.4.
                Part(PrimitiveType.Cube, Roof, body.Transform, new Vector3(0f, 0.62f, 0f), new Vector3(1.1f, 0.25f, 1.15f), "Roof");
                // Hangs under the building, not the body, so the body's uneven scale does not
                // stretch it.
                Part(PrimitiveType.Cylinder, Wood, parent, new Vector3(1.2f, 2.1f, 0.6f), new Vector3(0.25f, 0.4f, 0.25f), "Chimney");
                return body;
            }
            case 3:
            {
                var body = Part(PrimitiveType.Cube, Stone, parent, new Vector3(0f, 0.4f, 0f), new Vector3(3f, 0.8f, 3f), "Body");
                // Step and top both hang under the base, 0.8 high, so each whole unit of y lifts
                // by one tier: centres at 0.4, 1.2 and 2.0.
                Part(PrimitiveType.Cube, wall, body.Transform, new Vector3(0f, 1f, 0f), new Vector3(0.72f, 1f, 0.72f), "Step");
                Part(PrimitiveType.Cube, Gold, body.Transform, new Vector3(0f, 2f, 0f), new Vector3(0.45f, 1f, 0.45f), "Top");
                return body;
            }
            default:
            {
                var body = Part(PrimitiveType.Cube, wall, parent, new Vector3(0f, 0.9f, 0f), new Vector3(2.4f, 1.8f, 2.4f), "Body");
                Part(PrimitiveType.Cone, Roof, body.Transform, new Vector3(0f, 0.95f, 0f), new Vector3(1.35f, 0.8f, 1.35f), "Roof");
                return body;
            }
        }
    }

    /// <summary>The bushes that cover a site before it is bought.</summary>
    private GameObject Overgrowth(Transform parent)
    {
        var root = new GameObject("Overgrowth", parent);
        (Vector3 Position, float Size)[] bushes =
        [
            (new Vector3(-1.2f, 0.6f, -1.3f), 1.6f), (new Vector3(1.3f, 0.7f, -1.1f), 1.8f), (new Vector3(0f, 1.1f, 0.2f), 2.6f),
            (new Vector3(-1.5f, 0.5f, 1.2f), 1.4f), (new Vector3(1.4f, 0.6f, 1.4f), 1.5f),
        ];
        foreach (var (position, size) in bushes) Part(PrimitiveType.Sphere, Leaves, root.Transform, position, new Vector3(size), "Bush");
        return root;
    }

    /// <summary>
    /// One burst of count particles in a single colour. PlayOnAwake, Loop and Rate keep their
    /// defaults, so it stays still until played and does not repeat.
    /// </summary>
    private ParticleSystem Burst(string name, Transform parent, Color color, int count)
    {
        var go = Empty(name, parent, new Vector3(0f, 1.2f, 0f));
        var particles = new BurstLook(count, 1f, 0.9f, 4f, 0.3f, color, color, 0.6f, 1.2f).Apply(go.AddComponent<ParticleSystem>());
        particles.Material = MaterialOf(color);
        return particles;
    }
}
