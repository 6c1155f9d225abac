/*
 * Builds the scenery beside the path, in five kinds for each look. SceneryTemplates pairs a name
 * with a builder that runs only when the template is asked for an object. Each builder opens a
 * RunEnvironmentObject with Root, adds primitive parts and closes it with Finish. Some choose
 * their shapes by the look's name, others keep one shape and vary only the colours.
 */
using System.Numerics;
using Engine;

namespace Mavo;

public sealed partial class RunArt
{
    /// <summary>
    /// Kinds of scenery, passed to look.Scenery to form a name. The template and its builder use
    /// the same constant, so the name asked for and the name of the built object agree.
    /// </summary>
    public const string Tall = "Tall", Small = "Small", Stone = "Stone", Back = "Back", Bloom = "Bloom";

    /// <summary>A look's scenery: a tall piece with two slots at its foot, a small one, a stone, a far backdrop and a bloom that sits in slots.</summary>
    private IEnumerable<Template> SceneryTemplates(RunLook look)
    {
        // Each lambda captures the look, so every look needs its own pass through this method.
        yield return new Template(look.Scenery(Tall), p => TallPiece(look, p));
        yield return new Template(look.Scenery(Small), p => SmallPiece(look, p));
        yield return new Template(look.Scenery(Stone), p => StonePiece(look, p));
        yield return new Template(look.Scenery(Back), p => Backdrop(look, p));
        yield return new Template(look.Scenery(Bloom), p => BloomPiece(look, p));
    }

    /// <summary>
    /// The look's name picks the shape: a cactus, a snowy fir or a pillar with a flame. Any other
    /// name, the forest's included, falls to the round tree, so a new look still gets a tall piece.
    /// The shapes stand at z = 0.8, the middle of the 1.6 given to Root.
    /// </summary>
    private GameObject TallPiece(RunLook look, Transform? parent)
    {
        var item = Root<RunEnvironmentObject>(look.Scenery(Tall), parent, 1.6f, 1.6f);
        var t = item.Transform;
        switch (look.Name)
        {
            case "desert":
                Part(PrimitiveType.Capsule, look.Foliage, t, new Vector3(0f, 1.1f, 0.8f), new Vector3(0.45f, 1.1f, 0.45f), "Trunk");
                Part(PrimitiveType.Capsule, look.Foliage, t, new Vector3(0.45f, 1.3f, 0.8f), new Vector3(0.22f, 0.4f, 0.22f), "Arm");
                break;
            case "snow":
                Part(PrimitiveType.Cylinder, IdleSceneArt.Wood, t, new Vector3(0f, 0.3f, 0.8f), new Vector3(0.22f, 0.3f, 0.22f), "Trunk");
                Part(PrimitiveType.Cone, look.Foliage, t, new Vector3(0f, 1.1f, 0.8f), new Vector3(1.3f, 1.4f, 1.3f), "Lower");
                // The cap takes the ground's colour, so it matches the snow around the tree.
                Part(PrimitiveType.Cone, look.Ground, t, new Vector3(0f, 1.9f, 0.8f), new Vector3(0.8f, 0.9f, 0.8f), "Snowcap");
                break;
            case "dungeon":
                Part(PrimitiveType.Cylinder, look.Rock, t, new Vector3(0f, 1.4f, 0.8f), new Vector3(0.55f, 1.4f, 0.55f), "Pillar");
                Part(PrimitiveType.Cube, look.PathEdge, t, new Vector3(0f, 2.85f, 0.8f), new Vector3(0.8f, 0.2f, 0.8f), "Cap");
                // The flame sits at z = 0.5 because the pillar's front is at about 0.8 - 0.275 =
                // 0.525; nearer the centre it would vanish inside the stone.
                Part(PrimitiveType.Sphere, look.TrapAccent, t, new Vector3(0f, 1.8f, 0.5f), new Vector3(0.18f, 0.25f, 0.18f), "Flame");
                break;
            default:
                Part(PrimitiveType.Cylinder, IdleSceneArt.Wood, t, new Vector3(0f, 0.6f, 0.8f), new Vector3(0.25f, 0.6f, 0.25f), "Trunk");
                Part(PrimitiveType.Sphere, look.Foliage, t, new Vector3(0f, 1.6f, 0.8f), new Vector3(1.5f, 1.3f, 1.5f), "Canopy");
                Part(PrimitiveType.Sphere, look.Foliage, t, new Vector3(0.3f, 2.2f, 0.9f), new Vector3(0.9f, 0.8f, 0.9f), "Crown");
                break;
        }
        // The slots lie on opposite sides of the trunk, one before it and one behind, at ground
        // height. They are set in all four shapes, and these positions are local to the piece, so
        // they must change if the shapes move or grow.
        item.Slots =
        [
            new RunEnvironmentObject.EnvironmentObjectSlot { LocalPosition = new Vector3(0.6f, 0f, 0.3f) },
            new RunEnvironmentObject.EnvironmentObjectSlot { LocalPosition = new Vector3(-0.55f, 0f, 1.3f) },
        ];
        return Finish(item);
    }

    /// <summary>
    /// A crate in the dungeon and a bush in any other look; both are centred near z = 0.4, half of
    /// the 0.8 given to Root.
    /// </summary>
    private GameObject SmallPiece(RunLook look, Transform? parent)
    {
        var item = Root<RunEnvironmentObject>(look.Scenery(Small), parent, 0.8f, 0.8f);
        var t = item.Transform;
        if (look.Name == "dungeon")
        {
            Part(PrimitiveType.Cube, IdleSceneArt.Wood, t, new Vector3(0f, 0.3f, 0.4f), new Vector3(0.6f, 0.6f, 0.6f), "Crate");
            // At 0.62 against the crate's 0.6, the strap stands out by 0.01 on each side and stays
            // visible.
            Part(PrimitiveType.Cube, look.PathEdge, t, new Vector3(0f, 0.3f, 0.4f), new Vector3(0.62f, 0.1f, 0.62f), "Strap");
        }
        else
        {
            Part(PrimitiveType.Sphere, look.Foliage, t, new Vector3(0f, 0.25f, 0.4f), new Vector3(0.8f, 0.55f, 0.7f), "Bush");
            Part(PrimitiveType.Sphere, look.Foliage, t, new Vector3(0.25f, 0.4f, 0.3f), new Vector3(0.5f, 0.45f, 0.5f), "Top");
        }
        return Finish(item);
    }

    /// <summary>
    /// The shape is the same in every look; only the rock colour differs. Both spheres dip below y
    /// = 0, so the stone seems set in the ground.
    /// </summary>
    private GameObject StonePiece(RunLook look, Transform? parent)
    {
        var item = Root<RunEnvironmentObject>(look.Scenery(Stone), parent, 0.7f, 0.7f);
        Part(PrimitiveType.Sphere, look.Rock, item.Transform, new Vector3(0f, 0.12f, 0.35f), new Vector3(0.7f, 0.4f, 0.6f), "Rock");
        Part(PrimitiveType.Sphere, look.Rock, item.Transform, new Vector3(0.3f, 0.08f, 0.5f), new Vector3(0.35f, 0.25f, 0.3f), "Pebble");
        return Finish(item);
    }

    /// <summary>A wide, low hill (a dune, a drift, a wall) far from the path.</summary>
    private GameObject Backdrop(RunLook look, Transform? parent)
    {
        var item = Root<RunEnvironmentObject>(look.Scenery(Back), parent, 5f, 5f);
        // The hill's colour is a blend from ground to foliage. With a channel of 100 in the ground
        // and 50 in the foliage, the forest's 0.6 gives 70 and the other looks' 0.2 gives 90. The
        // dungeon's wall skips the blend.
        var shade = look.Name == "dungeon" ? look.PathEdge : Color.Lerp(look.Ground, look.Foliage, look.Name == "forest" ? 0.6f : 0.2f);
        // The wall stands on y = 0 and fills the whole length of 5. The hill is centred on y = 0,
        // so only its upper half, 1.6 high, rises above that level.
        if (look.Name == "dungeon") Part(PrimitiveType.Cube, shade, item.Transform, new Vector3(0f, 2f, 2.5f), new Vector3(2f, 4f, 5f), "Wall");
        else Part(PrimitiveType.Sphere, shade, item.Transform, new Vector3(0f, 0f, 2.5f), new Vector3(4.5f, 3.2f, 5f), "Hill");
        return Finish(item);
    }

    /// <summary>
    /// The flower borrows the look's trap accent for its petals. The heart tops out at 0.39 and the
    /// petals at 0.38, so the heart just shows through from above.
    /// </summary>
    private GameObject BloomPiece(RunLook look, Transform? parent)
    {
        var item = Root<RunEnvironmentObject>(look.Scenery(Bloom), parent, 0.3f, 0.3f);
        var petal = look.TrapAccent;
        Part(PrimitiveType.Cylinder, look.Foliage, item.Transform, new Vector3(0f, 0.15f, 0.15f), new Vector3(0.04f, 0.15f, 0.04f), "Stem");
        Part(PrimitiveType.Sphere, petal, item.Transform, new Vector3(0f, 0.32f, 0.15f), new Vector3(0.2f, 0.12f, 0.2f), "Petals");
        Part(PrimitiveType.Sphere, IdleSceneArt.Gold, item.Transform, new Vector3(0f, 0.36f, 0.15f), new Vector3(0.08f, 0.06f, 0.08f), "Heart");
        return Finish(item);
    }
}
