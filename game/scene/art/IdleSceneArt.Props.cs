/*
 * Builds the props that stand around expedition buildings: tents, a rope worker, a pit, a
 * scaffold, a gold cart and vegetation. PropTemplates names them and defers the building to a
 * delegate per template. Each builder starts from PropRoot, which adds the shared prop component
 * and its rotation range, and then hangs coloured primitives from that root through Part. The rope
 * worker and the scaffold also wire child objects into components that animate them, so those
 * children must exist before the assignment.
 */
using System.Numerics;
using Engine;

namespace Mavo;

public sealed partial class IdleSceneArt
{
    private IEnumerable<Template> PropTemplates()
    {
        yield return new Template("TentBlue", p => Tent(new Color(0.3f, 0.5f, 0.9f), p));
        yield return new Template("TentOrange", p => Tent(new Color(0.95f, 0.55f, 0.2f), p));
        yield return new Template("TentYellow", p => Tent(new Color(0.97f, 0.85f, 0.3f), p));
        yield return new Template(ExpeditionSiteBuilding.RopeWorkerProp, RopeWorkerProp);
        yield return new Template("ExcavationPit", ExcavationPit);
        yield return new Template("ScaffoldWorkers", Scaffold);
        yield return new Template(ExpeditionSiteBuilding.GoldCartProp, GoldCart);
        for (int i = 1; i <= 4; i++)
        {
            // The delegate runs later and would otherwise capture the loop variable itself, which
            // stands at 5 once the loop ends; each tree would then be built as size 5 with a crown
            // of 2.65.
            int size = i;
            yield return new Template("TreeBall" + size, p => TreeBall(size, p));
        }
        yield return new Template("Pine", Pine);
        yield return new Template("Cactus", Cactus);
    }

    /// <summary>
    /// Callers pass the range that suits the shape: 0 for the rope worker and the cart, 10 for the
    /// scaffold, 25 for tents, 40 for the pit and 180 for trees and the cactus.
    /// </summary>
    private GameObject PropRoot(string name, Transform? parent, float rotationRange)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<ExpeditionSiteBuildingProp>().RandomRotationRange = rotationRange;
        return root;
    }

    /// <summary>
    /// The root is called "Tent" whatever the colour; only the template name tells the three apart.
    /// </summary>
    private GameObject Tent(Color color, Transform? parent)
    {
        var root = PropRoot("Tent", parent, 25f);
        Part(PrimitiveType.Cone, color, root.Transform, new Vector3(0f, 0.6f, 0f), new Vector3(1.5f, 1.2f, 1.5f), "Canvas");
        Part(PrimitiveType.Cube, Dirt, root.Transform, new Vector3(0f, 0.3f, -0.55f), new Vector3(0.35f, 0.6f, 0.1f), "Opening");
        return root;
    }

    private GameObject RopeWorkerProp(Transform? parent)
    {
        var root = PropRoot(ExpeditionSiteBuilding.RopeWorkerProp, parent, 0f);
        Part(PrimitiveType.Cylinder, Wood, root.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.15f, 0.3f, 0.15f), "Stake");
        var rope = root.AddComponent<RopeWorker>();
        var curve = root.AddComponent<BezierCurve3PointLineRenderer>();
        curve.point1 = Empty("RopeTop", root.Transform, new Vector3(0f, 2.4f, 1f));
        // The straight midpoint between top and bottom would be at z = 0.5; placing this point at
        // 0.8 makes the rope bow outwards.
        curve.point2 = Empty("RopeMiddle", root.Transform, new Vector3(0f, 1.2f, 0.8f));
        curve.point3 = Empty("RopeBottom", root.Transform, Vector3.Zero);
        var line = new GameObject("Rope", root.Transform).AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.07f;
        line.Material = MaterialOf(Wood);
        // The curve gets the line it draws with, then the rope worker gets the curve and the
        // climber; the line lives on its own child object.
        curve.lineRenderer = line;
        rope.Rope = curve;
        rope.Worker = Climber(root.Transform);
        return root;
    }

    /// <summary>
    /// The head lies ahead of the body on Z and not above it, so the climber's length runs along
    /// its local Z. It starts at the parent's origin.
    /// </summary>
    private GameObject Climber(Transform parent)
    {
        var climber = new GameObject("Climber", parent);
        Part(PrimitiveType.Capsule, Cloth, climber.Transform, Vector3.Zero, new Vector3(0.32f, 0.25f, 0.32f), "Body");
        Part(PrimitiveType.Sphere, Skin, climber.Transform, new Vector3(0f, 0f, 0.3f), new Vector3(0.26f), "Head");
        return climber;
    }

    private GameObject ExcavationPit(Transform? parent)
    {
        var root = PropRoot("ExcavationPit", parent, 40f);
        // The hole is only a dark, flat disc lying just above the ground, so the terrain needs no
        // cutting.
        Part(PrimitiveType.Cylinder, new Color(0.22f, 0.16f, 0.12f), root.Transform, new Vector3(0f, 0.03f, 0f), new Vector3(1.6f, 0.03f, 1.6f), "Hole");
        Part(PrimitiveType.Sphere, Dirt, root.Transform, new Vector3(0.9f, 0.15f, 0.4f), new Vector3(0.7f, 0.35f, 0.6f), "Heap");
        Part(PrimitiveType.Cylinder, Wood, root.Transform, new Vector3(-0.8f, 0.4f, 0.5f), new Vector3(0.06f, 0.4f, 0.06f), "Shovel");
        return root;
    }

    private GameObject Scaffold(Transform? parent)
    {
        var root = PropRoot("ScaffoldWorkers", parent, 10f);
        // The two loops give the four corner poles, at x = ±1.2 and z = ±0.4, which the 2.6 by 0.9
        // board covers.
        foreach (float x in new[] { -1.2f, 1.2f })
            foreach (float z in new[] { -0.4f, 0.4f })
                Part(PrimitiveType.Cube, Wood, root.Transform, new Vector3(x, 0.9f, z), new Vector3(0.1f, 1.8f, 0.1f), "Pole");
        Part(PrimitiveType.Cube, Wood, root.Transform, new Vector3(0f, 1.1f, 0f), new Vector3(2.6f, 0.08f, 0.9f), "Board");
        var worker = new GameObject("ScaffoldWorker", root.Transform);
        // The board's top is at 1.1 + 0.04 = 1.14, so an origin at 1.15 stands the worker just on
        // it. Move both together.
        worker.Transform.LocalPosition = new Vector3(0.2f, 1.15f, 0f);
        Part(PrimitiveType.Capsule, Cloth, worker.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.25f, 0.3f), "Body");
        Part(PrimitiveType.Sphere, Skin, worker.Transform, new Vector3(0f, 0.7f, 0f), new Vector3(0.24f), "Head");
        // An empty pivot at the grip: the handle is centred 0.15 above it and 0.3 long, so turning
        // this object swings the hammer about the handle's lower end.
        var hammer = new GameObject("Hammer", worker.Transform);
        hammer.Transform.LocalPosition = new Vector3(0.2f, 0.45f, 0f);
        Part(PrimitiveType.Cube, Wood, hammer.Transform, new Vector3(0f, 0.15f, 0f), new Vector3(0.04f, 0.3f, 0.04f), "Handle");
        Part(PrimitiveType.Cube, Stone, hammer.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.14f, 0.08f, 0.08f), "Head");
        worker.AddComponent<ScaffoldWorker>().Hammer = hammer;
        return root;
    }

    private GameObject GoldCart(Transform? parent)
    {
        var root = PropRoot(ExpeditionSiteBuilding.GoldCartProp, parent, 0f);
        Part(PrimitiveType.Cube, Wood, root.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(1.1f, 0.5f, 0.8f), "Tub");
        Part(PrimitiveType.Sphere, Gold, root.Transform, new Vector3(0f, 0.75f, 0f), new Vector3(0.9f, 0.35f, 0.65f), "Gold");
        foreach (float x in new[] { -0.4f, 0.4f })
            foreach (float z in new[] { -0.42f, 0.42f })
            {
                // Wheels stand at z = ±0.42, just outside the tub's sides at ±0.4. A radius of
                // 0.18 at height 0.18 makes them touch the ground, and the turn about X points
                // their axles across the cart.
                var wheel = Part(PrimitiveType.Cylinder, Stone, root.Transform, new Vector3(x, 0.18f, z), new Vector3(0.36f, 0.04f, 0.36f), "Wheel");
                wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            }
        return root;
    }

    private GameObject TreeBall(int size, Transform? parent)
    {
        var root = PropRoot("TreeBall" + size, parent, 180f);
        // Size 1 gives a crown of 1.25 and size 4 one of 2.3.
        float crown = 0.9f + 0.35f * size;
        Part(PrimitiveType.Cylinder, Wood, root.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 0.5f, 0.22f), "Trunk");
        var shade = new Color(0.2f + 0.03f * size, 0.5f + 0.04f * size, 0.25f);
        // The centre rises by 0.45 of the crown, a little less than its radius, so the crown's
        // underside stays just below y = 1 at each size and covers the trunk's top: about 0.94 for
        // size 1 and 0.89 for size 4.
        Part(PrimitiveType.Sphere, shade, root.Transform, new Vector3(0f, 1f + crown * 0.45f, 0f), new Vector3(crown), "Crown");
        return root;
    }

    private GameObject Pine(Transform? parent)
    {
        var root = PropRoot("Pine", parent, 180f);
        Part(PrimitiveType.Cylinder, Wood, root.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.3f, 0.2f), "Trunk");
        var green = new Color(0.16f, 0.42f, 0.3f);
        Part(PrimitiveType.Cone, green, root.Transform, new Vector3(0f, 1.2f, 0f), new Vector3(1.5f, 1.4f, 1.5f), "Low");
        // The cones overlap, the low one spanning 0.5 to 1.9 and this one 1.4 to 2.6, so no gap
        // shows between the tiers.
        Part(PrimitiveType.Cone, green, root.Transform, new Vector3(0f, 2f, 0f), new Vector3(1.1f, 1.2f, 1.1f), "High");
        return root;
    }

    private GameObject Cactus(Transform? parent)
    {
        var root = PropRoot("Cactus", parent, 180f);
        var green = new Color(0.36f, 0.58f, 0.3f);
        Part(PrimitiveType.Capsule, green, root.Transform, new Vector3(0f, 0.9f, 0f), new Vector3(0.45f, 0.9f, 0.45f), "Stem");
        // The arm's inner side, 0.35 - 0.125 = 0.225, just meets the stem's radius of 0.225; a
        // thinner stem would leave it floating.
        Part(PrimitiveType.Capsule, green, root.Transform, new Vector3(0.35f, 1.1f, 0f), new Vector3(0.25f, 0.35f, 0.25f), "Arm");
        return root;
    }
}
