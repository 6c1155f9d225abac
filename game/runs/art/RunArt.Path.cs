/*
 * Builds the pieces of the runway itself: the repeating floor tile and the gate that ends a run.
 * Both methods open a RunObject with Root, giving its name and length, hang primitive parts on its
 * transform and close it with Finish. Parts are laid out from local z = 0 forwards, so a piece
 * fills the stretch from its origin to its length; the gate's ground alone reaches far beyond
 * that. Colours come from the RunLook, so one layout serves each look.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

public sealed partial class RunArt
{
    /// <summary>
    /// Length of the ground laid from the gate onwards; it is separate from the gate's own length
    /// of 1, which is what Root is told.
    /// </summary>
    public const float ExitGroundLength = 40f;

    /// <summary>A 4-unit floor tile: the path's slab with its edges and the ground on both sides; variants 2 and 3 add pebbles or tufts.</summary>
    private GameObject Floor(RunLook look, int variant, Transform? parent)
    {
        var tile = Root<RunObject>(look.Floor(variant), parent, RunConstants.FLOOR_LENGTH);
        var t = tile.Transform;
        // Cubes are centred on their position, so a part at z = 2 with length 4 covers the tile
        // from 0 to 4.
        float mid = RunConstants.FLOOR_LENGTH / 2f;
        Part(PrimitiveType.Cube, look.Path, t, new Vector3(0f, -0.1f, mid), new Vector3(PathWidth, 0.2f, RunConstants.FLOOR_LENGTH), "Path");
        // Half the strip's width of 0.16 is 0.08, so its inner side meets the slab exactly. Its
        // top lies at -0.06 + 0.1 = 0.04, a low kerb above the slab's top at 0.
        Part(PrimitiveType.Cube, look.PathEdge, t, new Vector3(-PathWidth / 2f - 0.08f, -0.06f, mid), new Vector3(0.16f, 0.2f, RunConstants.FLOOR_LENGTH), "EdgeL");
        Part(PrimitiveType.Cube, look.PathEdge, t, new Vector3(PathWidth / 2f + 0.08f, -0.06f, mid), new Vector3(0.16f, 0.2f, RunConstants.FLOOR_LENGTH), "EdgeR");
        // The ground spans x from 0.7 to 12.1 on each side, with its top at -0.06, below the path.
        // The extra 0.02 of length makes neighbouring tiles overlap by 0.01 at each end, which
        // closes the seams.
        Part(PrimitiveType.Cube, look.Ground, t, new Vector3(-6.4f, -0.16f, mid), new Vector3(11.4f, 0.2f, RunConstants.FLOOR_LENGTH + 0.02f), "GroundL");
        Part(PrimitiveType.Cube, look.Ground, t, new Vector3(6.4f, -0.16f, mid), new Vector3(11.4f, 0.2f, RunConstants.FLOOR_LENGTH + 0.02f), "GroundR");
        if (variant == 2)
        {
            Part(PrimitiveType.Sphere, look.PathEdge, t, new Vector3(-0.35f, 0f, 1.1f), new Vector3(0.22f, 0.08f, 0.18f), "Pebble1");
            Part(PrimitiveType.Sphere, look.PathEdge, t, new Vector3(0.4f, 0f, 2.9f), new Vector3(0.16f, 0.06f, 0.14f), "Pebble2");
        }
        else if (variant == 3)
        {
            // The crack's top is at 0.01, just clear of the slab's surface, so the two faces do
            // not flicker against each other.
            Part(PrimitiveType.Cube, look.PathEdge, t, new Vector3(0.1f, 0.005f, mid), new Vector3(0.06f, 0.01f, 1.6f), "Crack");
            Part(PrimitiveType.Cone, look.Foliage, t, new Vector3(-1.2f, 0.1f, 0.8f), new Vector3(0.2f, 0.25f, 0.2f), "Tuft1");
            Part(PrimitiveType.Cone, look.Foliage, t, new Vector3(1.3f, 0.1f, 3.1f), new Vector3(0.22f, 0.3f, 0.22f), "Tuft2");
        }
        return Finish(tile);
    }

    /// <summary>
    /// The exit gate, 1 unit long: two pillars under a lintel with a banner, and a fence sunk in the ground
    /// that rises behind the team once the last runner is through.
    /// </summary>
    private GameObject Exit(RunLook look, Transform? parent)
    {
        var exit = Root<RunObject>(look.Exit, parent, 1f);
        var t = exit.Transform;
        // Past the gate the path opens onto a wide square, so the world does not end where the run does.
        Part(PrimitiveType.Cube, look.Path, t, new Vector3(0f, -0.1f, 0.5f), new Vector3(PathWidth, 0.2f, 1f), "Path");
        // The width of 24.2 reaches x = 12.1 on both sides, level with the outer edge of the floor
        // tiles' ground.
        Part(PrimitiveType.Cube, look.Ground, t, new Vector3(0f, -0.16f, ExitGroundLength / 2f), new Vector3(24.2f, 0.2f, ExitGroundLength), "Ground");
        Part(PrimitiveType.Cylinder, look.PathEdge, t, new Vector3(0f, -0.05f, 6f), new Vector3(7f, 0.06f, 7f), "Square");
        // The inner faces of the pillars stand at x = 0.925 either side, and the planks of the
        // door below reach 0.9, so the door fits between them.
        Part(PrimitiveType.Cube, look.Rock, t, new Vector3(-1.15f, 1.3f, 0.5f), new Vector3(0.45f, 2.6f, 0.45f), "PillarL");
        Part(PrimitiveType.Cube, look.Rock, t, new Vector3(1.15f, 1.3f, 0.5f), new Vector3(0.45f, 2.6f, 0.45f), "PillarR");
        Part(PrimitiveType.Cube, look.Trap, t, new Vector3(0f, 2.75f, 0.5f), new Vector3(2.9f, 0.4f, 0.55f), "Lintel");
        Part(PrimitiveType.Cube, look.TrapAccent, t, new Vector3(0f, 2.3f, 0.25f), new Vector3(1.2f, 0.5f, 0.04f), "Banner");
        Part(PrimitiveType.Sphere, IdleSceneArt.Gold, t, new Vector3(0f, 2.3f, 0.22f), new Vector3(0.25f, 0.25f, 0.05f), "Emblem");
        var door = new GameObject("Door", t);
        // Planks 2 high centred at -1.3 end at -0.3, below the ground's top at -0.06, so the door
        // is out of sight until it is raised.
        door.Transform.LocalPosition = new Vector3(0f, -1.3f, 0.5f);
        for (int i = 0; i < 4; i++)
            Part(PrimitiveType.Cube, look.Trap, door.Transform, new Vector3(-0.75f + i * 0.5f, 0f, 0f), new Vector3(0.3f, 2f, 0.12f), "Plank" + i);
        Part(PrimitiveType.Cube, look.PathEdge, door.Transform, new Vector3(0f, 0.5f, -0.08f), new Vector3(1.9f, 0.18f, 0.06f), "Rail");
        // Only the door node is the target, so the pillars and lintel stay put. OutBack carries a
        // movement slightly past its end before it settles.
        var gate = exit.GameObject.AddComponent<KessarRunExit>();
        gate.Target = door.Transform;
        gate.easeAnimationType = Ease.OutBack;
        gate.inTime = 0.6f;
        return Finish(exit);
    }
}
