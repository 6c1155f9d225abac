/*
 * Builds simple moving set pieces out of primitive shapes and hangs them under one root object.
 * Build is the way in: it picks a set of private builders by base theme and gives each an offset
 * from the root. A typical builder makes an empty anchor, attaches shapes to it, then adds a
 * behaviour component and passes it the objects and numbers it works with. The class keeps no
 * state of its own, so each call to Build makes a fresh set, and removing an earlier one is up to
 * the caller.
 */
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Mavo;

/// <summary>
/// The self-running decorations of an expedition scene, by base theme: a pond with a leaping fish, an
/// archery range and a snapping plant in the forest; a bonfire, a kiosk walker and a box carrier in the
/// desert; a swinging lamp, a bonfire, a box turner, a diner and a wheelchair figure in the snow; a
/// floating island everywhere. Placed at <see cref="ExpeditionSceneLayout.DecorCentre"/>.
/// </summary>
internal static class ExpeditionSceneDecorations
{
    /// <summary>
    /// Theme names are matched exactly, case included; "forest", an unknown name and null alike
    /// take the default branch. Offsets are relative to the root, so moving the centre moves the
    /// whole group without changing its spacing.
    /// </summary>
    public static void Build(IdleSceneArt art, Transform parent, SceneTheme theme, string baseTheme, Vector3 centre)
    {
        var root = IdleSceneArt.Empty("Decorations", parent, centre);
        switch (baseTheme)
        {
            case "desert":
                Bonfire(art, root.Transform, new Vector3(0f, 0f, 0f));
                Kiosk(art, root.Transform, new Vector3(4f, 0f, -3f));
                Boxes(art, root.Transform, new Vector3(-4f, 0f, 2f));
                break;
            case "snow":
                Lamp(art, root.Transform, new Vector3(-3f, 0f, 0f));
                Bonfire(art, root.Transform, new Vector3(1f, 0f, 1f));
                BoxTurner(art, root.Transform, new Vector3(3f, 0f, -2f));
                Diner(art, root.Transform, new Vector3(-1f, 0f, -3f));
                Wheelchair(art, root.Transform, new Vector3(4f, 0f, 3f));
                break;
            default:
                // The water disc is scaled to 7, reaching about 3.5 from the middle. The archery
                // range at (4.5, 2) lies about 4.9 away and the plant at (-3.5, 2.5) about 4.3, so
                // widening the pond means moving both.
                Pond(art, root.Transform, theme, new Vector3(0f, 0f, 0f));
                Archery(art, root.Transform, new Vector3(4.5f, 0f, 2f));
                Flytrap(art, root.Transform, new Vector3(-3.5f, 0f, 2.5f));
                break;
        }
        // Placed after the switch, so it appears whichever branch ran.
        Island(art, root.Transform, new Vector3(-8f, 9f, 12f));
    }

    /// <summary>
    /// Returns the empty parent rather than a body part, with its origin at ground level. A
    /// behaviour that moves or turns the result therefore carries body and head together, along
    /// with whatever a builder attaches later, such as a bow or a carried box.
    /// </summary>
    private static GameObject Figure(IdleSceneArt art, Transform parent, Vector3 at, string name = "Figure")
    {
        var figure = IdleSceneArt.Empty(name, parent, at);
        art.Part(PrimitiveType.Capsule, IdleSceneArt.Cloth, figure.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.25f, 0.3f), "Body");
        art.Part(PrimitiveType.Sphere, IdleSceneArt.Skin, figure.Transform, new Vector3(0f, 0.7f, 0f), new Vector3(0.24f), "Head");
        return figure;
    }

    private static void Pond(IdleSceneArt art, Transform parent, SceneTheme theme, Vector3 at)
    {
        var pond = IdleSceneArt.Empty("Pond", parent, at);
        art.Part(PrimitiveType.Cylinder, new Color(0.3f, 0.55f, 0.85f), pond.Transform, new Vector3(0f, 0.02f, 0f), new Vector3(7f, 0.02f, 7f), "Water");
        // The fish and its splash are siblings under the pond, so the splash emitter does not ride
        // along with the leaping fish. The linear curve leaves the jump's progress uneased: half
        // of the 0.9 s gives 0.5.
        var fish = IdleSceneArt.Empty("Fish", pond.Transform, new Vector3(0f, 0.05f, 0f));
        var deco = fish.AddComponent<FishDeco>();
        deco.JumpDuration = 0.9f;
        deco.JumpEasingCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        deco.HeightRange = new Vector2(0.6f, 1.2f);
        deco.SplashVfx = Splash(art, pond.Transform);
    }

    /// <summary>
    /// Makes an emitter that stays quiet until it is played. Looping and play on awake are off and
    /// the steady rate is zero, so one play gives just the burst of 12 particles at time 0. World
    /// simulation space leaves particles already in the air where they are if the emitter is moved.
    /// </summary>
    private static ParticleSystem Splash(IdleSceneArt art, Transform parent)
    {
        var go = IdleSceneArt.Empty("Splash", parent, Vector3.Zero);
        var splash = go.AddComponent<ParticleSystem>();
        splash.Main.Loop = false;
        splash.Main.PlayOnAwake = false;
        splash.Main.Duration = 0.5f;
        splash.Main.StartLifetime = 0.5f;
        splash.Main.StartSpeed = 2f;
        splash.Main.StartSize = 0.15f;
        splash.Main.GravityModifier = 0.8f;
        splash.Main.SimulationSpace = ParticleSimulationSpace.World;
        splash.Emission.RateOverTime = 0f;
        splash.Emission.AddBurst(new ParticleBurst(0f, 12));
        splash.Material = art.MaterialOf(new Color(0.85f, 0.93f, 1f));
        return splash;
    }

    private static void Archery(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var range = IdleSceneArt.Empty("ArcheryRange", parent, at);
        var target = IdleSceneArt.Empty("Target", range.Transform, new Vector3(0f, 0.8f, 4f));
        // The quarter turn about X points the cylinder's axis along z, so its flat face looks at
        // the archer. Only the drawn parts are turned; the Target object handed to the component
        // keeps its own rotation.
        art.Part(PrimitiveType.Cylinder, new Color(0.95f, 0.95f, 0.9f), target.Transform, Vector3.Zero, new Vector3(1.1f, 0.04f, 1.1f), "Board")
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Shifted 0.03 towards the archer so the red face stands in front of the board instead of
        // being hidden inside it.
        art.Part(PrimitiveType.Cylinder, new Color(0.9f, 0.2f, 0.2f), target.Transform, new Vector3(0f, 0f, -0.03f), new Vector3(0.5f, 0.03f, 0.5f), "Bull")
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var archer = Figure(art, range.Transform, new Vector3(0f, 0f, 0.877f), "Archer");
        var bow = IdleSceneArt.Empty("Bow", archer.Transform, new Vector3(0.2f, 0.5f, 0.1f));
        art.Part(PrimitiveType.Cube, IdleSceneArt.Wood, bow.Transform, Vector3.Zero, new Vector3(0.04f, 0.5f, 0.04f), "Limb");
        // Nested under bow and archer, so the arrow's origin follows both. With nothing turned it
        // sits at 0.877 + 0.1 + 0.1 = 1.077 along z in the range, facing a target at z = 4.
        var marker = IdleSceneArt.Empty("ArrowOrigin", bow.Transform, new Vector3(0f, 0f, 0.1f));
        var component = range.AddComponent<ArcheryRange>();
        component.TargetPoint = target;
        component.Worker = archer;
        component.Bow = bow;
        component.BowArrowOriginMarker = marker;
        component.ArcHeight = 0.4f;
        component.ArrowSpeed = 4f;
    }

    private static void Flytrap(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var plant = IdleSceneArt.Empty("Flytrap", parent, at);
        art.Part(PrimitiveType.Cylinder, IdleSceneArt.Leaves, plant.Transform, new Vector3(0f, 0.4f, 0f), new Vector3(0.1f, 0.4f, 0.1f), "Stem");
        // The clips below find this object by the name "Jaw", so the name and both clip paths must
        // change together. The mouth is its child and is squashed with it.
        var jaw = IdleSceneArt.Empty("Jaw", plant.Transform, new Vector3(0f, 0.85f, 0f));
        art.Part(PrimitiveType.Sphere, new Color(0.85f, 0.25f, 0.3f), jaw.Transform, Vector3.Zero, new Vector3(0.5f, 0.25f, 0.5f), "Mouth");
        var controller = new AnimatorController("Flytrap");
        controller.AddParameter("Gesture", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer();
        layer.AddState("Rest", new AnimationClip("Rest") { Loop = true }.Key("Jaw", AnimatedProperty.LocalScale, (0f, Vector3.One), (1f, Vector3.One)));
        // Flattens the jaw to 0.3 of its height at 0.15 s and restores it by 0.5 s. Exit time 1
        // means one full play, after which the state returns to Rest without a blend.
        layer.AddState("Snap", new AnimationClip("Snap").Key("Jaw", AnimatedProperty.LocalScale, (0f, Vector3.One), (0.15f, new Vector3(1.2f, 0.3f, 1.2f)), (0.5f, Vector3.One)))
            .AddTransition("Rest").AfterExitTime(1f).Over(0f);
        // Added once both states exist. The condition must use the same "Gesture" name as the
        // trigger parameter declared above, or the snap cannot be fired.
        layer.FindState("Rest")!.AddTransition("Snap").When("Gesture", AnimatorConditionMode.If, 0f).Over(0f);
        var animator = plant.AddComponent<Animator>();
        animator.Controller = controller;
        plant.AddComponent<VenusFlytrapDeco>().Animator = animator;
    }

    private static void Bonfire(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var fire = IdleSceneArt.Empty("Bonfire", parent, at);
        art.Part(PrimitiveType.Cone, new Color(1f, 0.55f, 0.15f), fire.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.5f), "Flame");
        art.Part(PrimitiveType.Cylinder, IdleSceneArt.Dirt, fire.Transform, new Vector3(0f, 0.05f, 0f), new Vector3(0.7f, 0.05f, 0.7f), "Logs");
        var bonfire = fire.AddComponent<BonfireVolcano>();
        // All three figures are created at the fire's centre; nothing here spreads them out, and
        // the component is given the distance of 0.9.
        bonfire.Workers = [Figure(art, fire.Transform, Vector3.Zero), Figure(art, fire.Transform, Vector3.Zero), Figure(art, fire.Transform, Vector3.Zero)];
        bonfire.WorkerDistanceFromFire = 0.9f;
    }

    private static void Kiosk(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var kiosk = IdleSceneArt.Empty("Kiosk", parent, at);
        art.Part(PrimitiveType.Cube, IdleSceneArt.Wood, kiosk.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f), "Hut");
        art.Part(PrimitiveType.Cone, IdleSceneArt.Roof, kiosk.Transform, new Vector3(0f, 1.3f, 0f), new Vector3(1.8f, 0.6f, 1.8f), "Roof");
        var walker = kiosk.AddComponent<KioskVolcano>();
        walker.Worker = Figure(art, kiosk.Transform, Vector3.Zero, "Walker");
        // Neighbours are indices into this same array, so reordering nodes means renumbering them.
        // Each node links to the two adjacent corners, and both ends list the link. Node 0 leads
        // to 1 and 3 but not to 2, because that diagonal would cut through the hut.
        walker.PathNodes =
        [
            new() { Position = new Vector3(-1.5f, 0f, -1.5f), Neighbours = [1, 3] },
            new() { Position = new Vector3(1.5f, 0f, -1.5f), Neighbours = [0, 2] },
            new() { Position = new Vector3(1.5f, 0f, 1.5f), Neighbours = [1, 3] },
            new() { Position = new Vector3(-1.5f, 0f, 1.5f), Neighbours = [2, 0] },
        ];
        walker.WorkerSpeed = 1f;
    }

    private static void Boxes(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var yard = IdleSceneArt.Empty("BoxYard", parent, at);
        var a = IdleSceneArt.Empty("PointA", yard.Transform, new Vector3(-1.5f, 0f, 0f));
        var b = IdleSceneArt.Empty("PointB", yard.Transform, new Vector3(1.5f, 0f, 0f));
        // Lays ten boxes in five rows of two; i / 2 is integer division and gives the row. Box 7
        // gets x = 0.16 and y = 0.15 + 3 * 0.3 = 1.05. ToArray runs the lazy Select once, so each
        // box is created a single time.
        GameObject[] Stack(Vector3 place) => Enumerable.Range(0, 10)
            .Select(i => art.Part(PrimitiveType.Cube, IdleSceneArt.Wood, yard.Transform, place + new Vector3(i % 2 * 0.32f - 0.16f, 0.15f + i / 2 * 0.3f, 0.4f), new Vector3(0.28f), "Box"))
            .ToArray();
        var carrier = Figure(art, yard.Transform, Vector3.Zero, "Carrier");
        // A child of the carrier, so it moves along with the figure; it belongs to neither stack.
        var carried = art.Part(PrimitiveType.Cube, IdleSceneArt.Wood, carrier.Transform, new Vector3(0f, 0.5f, 0.25f), new Vector3(0.28f), "Carried");
        var worker = yard.AddComponent<MovingBoxesWorker>();
        worker.GroupA = Stack(a.Transform.LocalPosition + new Vector3(-0.6f, 0f, 0f));
        worker.GroupB = Stack(b.Transform.LocalPosition + new Vector3(0.6f, 0f, 0f));
        worker.PointA = a;
        worker.PointB = b;
        worker.Worker = carrier;
        worker.WorkerBox = carried;
        worker.WorkerSpeed = 1f;
    }

    private static void Lamp(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var post = IdleSceneArt.Empty("LampPost", parent, at);
        art.Part(PrimitiveType.Cylinder, IdleSceneArt.Stone, post.Transform, new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 1.2f, 0.12f), "Post");
        // An empty pivot near the top of the post with the light 0.3 below it. The component sits
        // on the pivot, so rotating it swings the light in an arc; on the light itself, a rotation
        // would only spin it in place.
        var lamp = IdleSceneArt.Empty("Lamp", post.Transform, new Vector3(0f, 2.3f, 0f));
        art.Part(PrimitiveType.Sphere, IdleSceneArt.Gold, lamp.Transform, new Vector3(0f, -0.3f, 0f), new Vector3(0.3f), "Light");
        lamp.AddComponent<JailAnimatedLamp>();
    }

    private static void BoxTurner(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var spot = IdleSceneArt.Empty("BoxTurner", parent, at);
        // Scenery only: the component goes on the box and is given no reference to this figure.
        Figure(art, spot.Transform, new Vector3(0f, 0f, -0.4f));
        var box = art.Part(PrimitiveType.Cube, IdleSceneArt.Wood, spot.Transform, new Vector3(0f, 0.034f, 0f), new Vector3(0.4f), "Box");
        box.AddComponent<BoxWorker>();
    }

    private static void Diner(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var table = IdleSceneArt.Empty("Table", parent, at);
        art.Part(PrimitiveType.Cube, IdleSceneArt.Wood, table.Transform, new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.08f, 0.6f), "Top");
        var diner = Figure(art, table.Transform, new Vector3(0f, 0f, -0.5f), "Diner");
        var component = diner.AddComponent<DiningWorker>();
        // The range of 0.4 to either side stays inside the table top, which reaches 0.6 each way.
        component.WorkerXPositionRange = new Vector2(-0.4f, 0.4f);
    }

    private static void Wheelchair(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var area = IdleSceneArt.Empty("WheelchairArea", parent, at);
        var figure = Figure(art, area.Transform, Vector3.Zero, "Wheelchair");
        art.Part(PrimitiveType.Cylinder, IdleSceneArt.Stone, figure.Transform, new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.03f, 0.4f), "Wheel")
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var worker = figure.AddComponent<WheelchairWorker>();
        // The points hang from the area, not from the figure. As children of the figure they would
        // move with it, and it could never get closer to them.
        worker.TargetPoints =
        [
            IdleSceneArt.Empty("P0", area.Transform, new Vector3(-1f, 0f, 0f)), IdleSceneArt.Empty("P1", area.Transform, new Vector3(1f, 0f, 0.5f)),
            IdleSceneArt.Empty("P2", area.Transform, new Vector3(0f, 0f, -1f)),
        ];
    }

    private static void Island(IdleSceneArt art, Transform parent, Vector3 at)
    {
        var island = IdleSceneArt.Empty("FloatingIsland", parent, at);
        // The half turn about X points the cone's tip down. At height 1.6 and centred at -0.8, its
        // wide base ends up at y = 0, where the grass disc of the same 2.4 width covers it.
        art.Part(PrimitiveType.Cone, IdleSceneArt.Dirt, island.Transform, new Vector3(0f, -0.8f, 0f), new Vector3(2.4f, 1.6f, 2.4f), "Rock")
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        art.Part(PrimitiveType.Cylinder, IdleSceneArt.Leaves, island.Transform, Vector3.Zero, new Vector3(2.4f, 0.1f, 2.4f), "Grass");
        island.AddComponent<FloatingIsland>().BounceAmplitude = 1f;
    }
}
