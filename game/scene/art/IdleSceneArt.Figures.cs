/*
 * Builds the moving things of the scene from primitive parts: porter, floating chests, fish, arrow
 * and birds. FigureTemplates pairs each name with a delegate, and the object is built only when
 * that delegate runs. Each builder makes a root, hangs named parts from it and adds the component
 * that drives it, if it has one, handing over the child objects that component needs. The birds
 * also share one animator controller, whose clips find their targets by child name, so part names
 * and clip paths have to change together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Mavo;

public sealed partial class IdleSceneArt
{
    /// <summary>
    /// A name appears twice in most entries: once as the template's key, which AddTo uses for its
    /// asset reference, and once as the name of the built root. Keep the two equal when adding an
    /// entry.
    /// </summary>
    private IEnumerable<Template> FigureTemplates()
    {
        yield return new Template(ExpeditionSiteBuilding.WorkerProp, p => Porter(Cloth, p));
        yield return new Template("FloatingChestCommon", p => Chest("FloatingChestCommon", Wood, p));
        yield return new Template("FloatingChestRare", p => Chest("FloatingChestRare", new Color(0.35f, 0.45f, 0.9f), p));
        yield return new Template("OrangeFish", p => Fish("OrangeFish", new Color(0.98f, 0.55f, 0.2f), p));
        yield return new Template("PurpleFish", p => Fish("PurpleFish", new Color(0.6f, 0.35f, 0.85f), p));
        yield return new Template(ArcheryRange.ArrowTemplate, Arrow);
        yield return new Template("BirdYellow", p => Bird("BirdYellow", new Color(0.98f, 0.84f, 0.25f), p));
        yield return new Template("BirdBlue", p => Bird("BirdBlue", new Color(0.3f, 0.55f, 0.95f), p));
        yield return new Template("BirdRed", p => Bird("BirdRed", new Color(0.9f, 0.25f, 0.22f), p));
    }

    /// <summary>
    /// The body is longest along Z and the tail sits at -Z, so the fish faces +Z.
    /// </summary>
    private GameObject Fish(string name, Color scales, Transform? parent)
    {
        var root = new GameObject(name, parent);
        Part(PrimitiveType.Sphere, scales, root.Transform, Vector3.Zero, new Vector3(0.25f, 0.3f, 0.6f), "Body");
        // The quarter turn about X brings the cone's Y axis onto Z. Scale applies before the turn,
        // so the tail ends up 0.05 thick in X and 0.25 in the other two directions.
        Part(PrimitiveType.Cone, scales, root.Transform, new Vector3(0f, 0f, -0.35f), new Vector3(0.05f, 0.25f, 0.25f), "Tail")
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return root;
    }

    /// <summary>
    /// The shaft is laid along Z by a quarter turn about X and the feather sits at z = -0.22, so +Z
    /// is the pointing end.
    /// </summary>
    private GameObject Arrow(Transform? parent)
    {
        var root = new GameObject(ArcheryRange.ArrowTemplate, parent);
        Part(PrimitiveType.Cylinder, Wood, root.Transform, Vector3.Zero, new Vector3(0.03f, 0.25f, 0.03f), "Shaft")
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(PrimitiveType.Cube, new Color(0.9f, 0.2f, 0.2f), root.Transform, new Vector3(0f, 0f, -0.22f), new Vector3(0.01f, 0.08f, 0.1f), "Feather");
        root.AddComponent<ArcheryRangeArrow>();
        return root;
    }

    /// <summary>A chest on a small cloud: the first child rocks, the root drifts.</summary>
    private GameObject Chest(string name, Color body, Transform? parent)
    {
        var root = new GameObject(name, parent);
        // The chest floats with its middle (cloud to lid) at the height its camera aims at, so its picture is centred on it.
        var rocking = new GameObject("Rocking", root.Transform);
        // The 0.2 drop is about the middle of the parts below: with primitives one unit wide, the
        // cloud reaches down to -0.65 and the lid up to 1.13, which gives a middle of 0.24.
        rocking.Transform.LocalPosition = new Vector3(0f, FloatingChestCamera.FOLLOW_Y_OFFSET - 0.2f, 0f);
        Part(PrimitiveType.Sphere, new Color(1f, 1f, 1f), rocking.Transform, new Vector3(0f, -0.3f, 0f), new Vector3(2.2f, 0.7f, 1.8f), "Cloud");
        Part(PrimitiveType.Cube, body, rocking.Transform, new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.7f, 0.7f), "Box");
        // Turned about Z so that the cylinder's axis runs along X, the width of the box; its lower
        // half sinks into the box and the upper half shows as a rounded lid.
        Part(PrimitiveType.Cylinder, body, rocking.Transform, new Vector3(0f, 0.78f, 0f), new Vector3(0.7f, 0.5f, 0.7f), "Lid").Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Part(PrimitiveType.Cube, Gold, rocking.Transform, new Vector3(0f, 0.5f, -0.37f), new Vector3(0.2f, 0.25f, 0.05f), "Lock");
        root.AddComponent<FloatingChest>();
        // Comes after the parts are in place, because a layer set on the tree cannot reach
        // children added later.
        IdleSceneLayers.SetLayerRecursively(root, IdleSceneLayers.FloatingChest);
        return root;
    }

    /// <summary>
    /// Null until the first bird is built, then shared by the birds of all colours from this
    /// instance, so an edit to a clip changes them all.
    /// </summary>
    private AnimatorController? _birdController;

    /// <summary>The birds' states: "idle" bobs the head, "eating" pecks at the ground, "rising" flaps the wings.</summary>
    private AnimatorController BirdController()
    {
        if (_birdController is not null) return _birdController;
        var controller = new AnimatorController("Bird");
        var layer = controller.AddLayer();
        // Paths start below the object that carries the Animator, so "Body/Head" needs the part
        // names given in Bird. The first key repeats the head's rest position there, and first and
        // last keys match, so the loop has no jump.
        layer.AddState("idle", new AnimationClip("idle") { Loop = true }
            .Key("Body/Head", AnimatedProperty.LocalPosition, (0f, new Vector3(0f, 0.22f, 0.18f)), (0.5f, new Vector3(0f, 0.26f, 0.18f)), (1f, new Vector3(0f, 0.22f, 0.18f))));
        // The peck takes 0.3 seconds, down to 35 degrees and back; the second zero key keeps the
        // body level until 0.8.
        layer.AddState("eating", new AnimationClip("eating") { Loop = true }
            .Key("Body", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.15f, new Vector3(35f, 0f, 0f)), (0.3f, Vector3.Zero), (0.8f, Vector3.Zero)));
        // The wings use opposite signs about Z to beat as mirror images, one full beat in 0.24
        // seconds.
        layer.AddState("rising", new AnimationClip("rising") { Loop = true }
            .Key("Body/WingLeft", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, 40f)), (0.12f, new Vector3(0f, 0f, -30f)), (0.24f, new Vector3(0f, 0f, 40f)))
            .Key("Body/WingRight", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 0f, -40f)), (0.12f, new Vector3(0f, 0f, 30f)), (0.24f, new Vector3(0f, 0f, -40f))));
        return _birdController = controller;
    }

    /// <summary>
    /// Head, beak and wings hang from the body and not from the root, so the tilt of the "eating"
    /// clip carries them along, and the clip paths begin with "Body/".
    /// </summary>
    private GameObject Bird(string name, Color feathers, Transform? parent)
    {
        var root = new GameObject(name, parent);
        var body = Part(PrimitiveType.Sphere, feathers, root.Transform, Vector3.Zero, new Vector3(0.3f, 0.26f, 0.42f), "Body");
        Part(PrimitiveType.Sphere, feathers, body.Transform, new Vector3(0f, 0.22f, 0.18f), new Vector3(0.2f), "Head");
        var beak = Part(PrimitiveType.Cone, Gold, body.Transform, new Vector3(0f, 0.2f, 0.32f), new Vector3(0.07f, 0.14f, 0.07f), "Beak");
        beak.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(PrimitiveType.Cube, feathers * new Color(0.8f, 0.8f, 0.8f), body.Transform, new Vector3(-0.18f, 0.04f, 0f), new Vector3(0.26f, 0.03f, 0.2f), "WingLeft");
        Part(PrimitiveType.Cube, feathers * new Color(0.8f, 0.8f, 0.8f), body.Transform, new Vector3(0.18f, 0.04f, 0f), new Vector3(0.26f, 0.03f, 0.2f), "WingRight");
        var bird = root.AddComponent<BirdDeco>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = BirdController();
        bird.Animator = animator;
        return root;
    }

    /// <summary>The porter: a bouncing body with two arm sets (gold for points, a crate for other resources) and a trail.</summary>
    private GameObject Porter(Color clothes, Transform? parent)
    {
        var root = new GameObject(ExpeditionSiteBuilding.WorkerProp, parent);
        // Added before the children exist; its fields are filled at the end, once body, arms and
        // trail have been built.
        var worker = root.AddComponent<Worker>();
        var body = new GameObject("Body", root.Transform);
        Part(PrimitiveType.Capsule, clothes, body.Transform, new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.3f, 0.36f), "Torso");
        Part(PrimitiveType.Sphere, Skin, body.Transform, new Vector3(0f, 0.82f, 0f), new Vector3(0.3f), "Head");
        var gold = new GameObject("ArmsGold", body.Transform);
        Part(PrimitiveType.Sphere, Gold, gold.Transform, new Vector3(0f, 0.5f, 0.25f), new Vector3(0.28f), "Nugget");
        var crate = new GameObject("ArmsCrate", body.Transform);
        Part(PrimitiveType.Cube, Wood, crate.Transform, new Vector3(0f, 0.5f, 0.25f), new Vector3(0.3f), "Crate");
        // The trail sits on the root, beside the body and not under it, so squashing or moving the
        // body does not disturb it. It starts switched off and draws only after something enables
        // it.
        var trail = root.AddComponent<TrailRenderer>();
        trail.StartWidth = 0.2f;
        trail.Time = 0.4f;
        trail.Material = MaterialOf(new Color(1f, 0.95f, 0.6f, 0.8f));
        trail.Enabled = false;
        worker.WorkerGO = body;
        // Index 0 is the gold set and index 1 the crate; keep this order, as the array carries no
        // other label.
        worker.Arms = [gold, crate];
        worker.Trail = trail;
        worker.StepScalingStrength = 0.15f;
        return root;
    }
}
