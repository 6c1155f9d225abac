/*
 * Assembles the moving effects from code and returns their main components in one object for
 * callers to inspect. Build makes the particle material that dust and sparks share, then runs one
 * builder for each effect. The builders only set things up: later motion comes from the engine's
 * components and from GalleryRunner, GalleryRope and GalleryCameraSwitch, which are attached here
 * and given their settings. The one piece of this code that runs afterwards is the click listener
 * that emits sparks. The header passed in must have a parent, because the curved title is hung
 * beside it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Desktop.SmokeTests.Sample;

/// <summary>
/// The sample's gallery of moving effects, built into the sample scene: a figure running round the
/// turntable with an animator, a trail and dust (a steady rate and a burst a second), a rope
/// swinging between two posts, a camera blend (the preview camera's brain cuts between two virtual
/// cameras in turn), a waving puppet in the title bar, a burst of sparks on the count button and
/// a title bent along an arch.
/// </summary>
public sealed class SampleGallery
{
    public const float FigureRadius = 2.8f;

    /// <summary>
    /// Filled once by the initializer in Build; the private init accessors keep other classes from
    /// replacing a part afterwards.
    /// </summary>
    public Animator FigureAnimator { get; private init; } = null!;
    public TrailRenderer Trail { get; private init; } = null!;
    public ParticleSystem Dust { get; private init; } = null!;
    public LineRenderer Rope { get; private init; } = null!;
    public CameraBrain PreviewBrain { get; private init; } = null!;
    public VirtualCamera[] PreviewViews { get; private init; } = [];
    public SkeletonGraphic Puppet { get; private init; } = null!;
    public ParticleSystem Sparks { get; private init; } = null!;
    public Label CurvedTitle { get; private init; } = null!;

    /// <summary>Builds the 3D part of the gallery in the scene being built; the preview camera gets the camera blend.</summary>
    public static SampleGallery Build(Camera previewCamera, Vector3 previewTarget, int previewLayer, Transform header, Button countButton)
    {
        // One material serves both particle systems; each tints the white dot through its own
        // start colours.
        var dot = new Material("Soft dot") { Texture = SampleTextures.SoftDot() };
        var (animator, trail, dust) = BuildFigure(dot);
        // Must run before the initializer below, which fetches the CameraBrain that this call adds
        // to the preview camera.
        var views = BuildCameraBlend(previewCamera, previewTarget, previewLayer);
        return new SampleGallery
        {
            FigureAnimator = animator,
            Trail = trail,
            Dust = dust,
            Rope = BuildRope(),
            PreviewBrain = previewCamera.GetComponent<CameraBrain>()!,
            PreviewViews = views,
            Puppet = BuildPuppet(header),
            Sparks = BuildSparks(countButton, dot),
            CurvedTitle = BuildCurvedTitle(header.Parent!),
        };
    }

    /// <summary>
    /// Builds the runner from primitives under one root, which carries the GalleryRunner and the
    /// Animator, so body, limbs, trail and dust all travel with it.
    /// </summary>
    private static (Animator, TrailRenderer, ParticleSystem) BuildFigure(Material dot)
    {
        var figure = new GameObject("Figure");
        figure.AddComponent<GalleryRunner>().Radius = FigureRadius;
        var skin = new Material("Figure");
        Part(PrimitiveType.Capsule, figure.Transform, "Body", new Vector3(0, 0.62f, 0), new Vector3(0.34f, 0.3f, 0.26f), skin, new Color(0.95f, 0.45f, 0.25f));
        Part(PrimitiveType.Sphere, figure.Transform, "Head", new Vector3(0, 1.1f, 0), new Vector3(0.3f), skin, new Color(1f, 0.82f, 0.65f));
        // Each limb hangs from an empty joint at hip or shoulder height, so turning the joint
        // swings the limb from its top end. The cube is 0.36 tall and centred 0.18 below the
        // joint: a leg's joint at 0.4 leaves its foot at 0.04.
        foreach (var (name, x) in new[] { ("LegL", -0.09f), ("LegR", 0.09f), ("ArmL", -0.24f), ("ArmR", 0.24f) })
        {
            var joint = new GameObject(name, figure.Transform);
            // The name's prefix picks the joint height and the colour. The same names are the
            // clip's targets below, so rename both together.
            bool leg = name.StartsWith("Leg", StringComparison.Ordinal);
            joint.Transform.LocalPosition = new Vector3(x, leg ? 0.4f : 0.78f, 0);
            Part(PrimitiveType.Cube, joint.Transform, "Limb", new Vector3(0, -0.18f, 0), new Vector3(0.1f, 0.36f, 0.1f), skin,
                leg ? new Color(0.25f, 0.3f, 0.55f) : new Color(0.95f, 0.45f, 0.25f));
        }

        // Left and right swing in opposite phase, and each arm against the leg on its side: at 0
        // the left leg is at 35 degrees and the left arm at -40, and at 0.25 both have changed
        // sign. The last key repeats the first, so the loop closes without a jump.
        var run = new AnimationClip("run") { Loop = true, Length = 0.5f }
            .Key("LegL", AnimatedProperty.LocalEulerAngles, (0, new Vector3(35, 0, 0)), (0.25f, new Vector3(-35, 0, 0)), (0.5f, new Vector3(35, 0, 0)))
            .Key("LegR", AnimatedProperty.LocalEulerAngles, (0, new Vector3(-35, 0, 0)), (0.25f, new Vector3(35, 0, 0)), (0.5f, new Vector3(-35, 0, 0)))
            .Key("ArmL", AnimatedProperty.LocalEulerAngles, (0, new Vector3(-40, 0, 0)), (0.25f, new Vector3(40, 0, 0)), (0.5f, new Vector3(-40, 0, 0)))
            .Key("ArmR", AnimatedProperty.LocalEulerAngles, (0, new Vector3(40, 0, 0)), (0.25f, new Vector3(-40, 0, 0)), (0.5f, new Vector3(40, 0, 0)));
        var controller = new AnimatorController("figure");
        controller.AddLayer().AddState("running", run);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;

        var trailPoint = new GameObject("Trail", figure.Transform);
        trailPoint.Transform.LocalPosition = new Vector3(0, 0.62f, -0.1f);
        var trail = trailPoint.AddComponent<TrailRenderer>();
        // Width and alpha both reach zero at the old end, so the trail tapers away instead of
        // ending in a visible edge.
        trail.Time = 0.7f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.08f;
        trail.ColorGradient = new Gradient((0, new Color(1f, 0.85f, 0.3f, 0.9f)), (1, new Color(1f, 0.4f, 0.2f, 0f)));

        var feet = new GameObject("Dust", figure.Transform);
        feet.Transform.LocalPosition = new Vector3(0, 0.05f, -0.15f);
        // The cone's +Z turned to point up.
        feet.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var dust = feet.AddComponent<ParticleSystem>();
        dust.Material = dot;
        // In world space the dust stays where it was thrown up; in local space it would be carried
        // along with the running figure.
        dust.Main.SimulationSpace = ParticleSimulationSpace.World;
        // Also the period of the burst set at time 0 below: each one-second cycle gives 10
        // particles at once on top of the steady 30.
        dust.Main.Duration = 1f;
        dust.Main.StartLifetime = new ValueRange(0.5f, 0.9f);
        dust.Main.StartSpeed = new ValueRange(0.4f, 1.1f);
        dust.Main.StartSize = new ValueRange(0.12f, 0.28f);
        dust.Main.StartColor = new Color(0.85f, 0.75f, 0.55f, 0.9f);
        dust.Main.StartColorMax = new Color(0.95f, 0.9f, 0.8f, 0.9f);
        dust.Main.GravityModifier = 0.05f;
        dust.Shape.Type = ParticleShapeType.Cone;
        dust.Shape.Radius = 0.15f;
        dust.Shape.Angle = 35f;
        dust.Emission.RateOverTime = 30f;
        dust.Emission.AddBurst(new ParticleBurst(0, 10));
        // White at both ends leaves the hue to the start colours and only fades the alpha.
        // Meanwhile the size factor rises from 0.6 to 1.6, so a particle of 0.2 grows from 0.12 to
        // 0.32 as it vanishes.
        dust.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0));
        dust.SizeOverLifetime = AnimationCurve.Linear(0, 0.6f, 1, 1.6f);
        return (animator, trail, dust);
    }

    /// <summary>
    /// The colour is set on the renderer and not on the material, so parts of different colours can
    /// share one material.
    /// </summary>
    private static void Part(PrimitiveType type, Transform parent, string name, Vector3 position, Vector3 scale, Material material, Color color)
    {
        var go = Primitives.CreateObject(type, material, parent, name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.GetComponent<MeshRenderer>()!.Color = color;
    }

    private static LineRenderer BuildRope()
    {
        var wood = new Material("Post");
        var a = new Vector3(-3.1f, 0, 2.2f);
        var b = new Vector3(-0.9f, 0, 3.9f);
        foreach (var (name, at) in new[] { ("Post A", a), ("Post B", b) })
        {
            var post = Primitives.CreateObject(PrimitiveType.Cylinder, wood, name: name);
            post.Transform.LocalScale = new Vector3(0.16f, 0.8f, 0.16f);
            // For a cylinder mesh two units tall, a Y scale of 0.8 with the same lift stands the
            // post on the ground with its top at 1.6, just above the rope's ends at 1.55.
            post.Transform.Position = at + new Vector3(0, 0.8f, 0);
            post.GetComponent<MeshRenderer>()!.Color = new Color(0.55f, 0.35f, 0.2f);
        }
        var rope = new GameObject("Rope");
        var line = rope.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.07f;
        line.ColorGradient = new Gradient((0, new Color(0.85f, 0.7f, 0.4f)), (0.5f, new Color(0.7f, 0.5f, 0.25f)), (1, new Color(0.85f, 0.7f, 0.4f)));
        // Receives the two fixed ends; no points are set on the line here, only its width and
        // colours.
        var swing = rope.AddComponent<GalleryRope>();
        swing.From = a + new Vector3(0, 1.55f, 0);
        swing.To = b + new Vector3(0, 1.55f, 0);
        return line;
    }

    private static VirtualCamera[] BuildCameraBlend(Camera previewCamera, Vector3 target, int layer)
    {
        // The views aim at a transform, so the target position is given an object of its own that
        // both share.
        var focus = new GameObject("Preview Focus");
        focus.Transform.Position = target;
        var views = new VirtualCamera[2];
        // Both places lie about as far from the target, roughly 4.1 and 4.4 units, so with equal
        // fields of view the subject keeps nearly the same size across the blend.
        Vector3[] places = [target + new Vector3(0, 0.8f, -4f), target + new Vector3(3f, 2.6f, -1.8f)];
        for (int i = 0; i < 2; i++)
        {
            var go = new GameObject($"Preview View {i}") { Layer = layer };
            go.Transform.Position = places[i];
            var view = go.AddComponent<VirtualCamera>();
            view.LookAt = focus.Transform;
            view.FieldOfView = 32f;
            // View 0 starts with the higher priority, 2 against 1. The same array goes to the
            // GalleryCameraSwitch and to the caller.
            view.Priority = i == 0 ? 2 : 1;
            views[i] = view;
        }
        var brain = previewCamera.GameObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(1.2f);
        previewCamera.GameObject.AddComponent<GalleryCameraSwitch>().Views = views;
        // The preview drew orthographically; the blend shows best in perspective.
        previewCamera.Orthographic = false;
        return views;
    }

    /// <summary>
    /// Describes the skeleton as bones placed relative to their parents, then plays two looping
    /// clips on it in the title bar.
    /// </summary>
    private static SkeletonGraphic BuildPuppet(Transform header)
    {
        var data = new SkeletonData("waver");
        var body = data.AddBone("Body");
        body.Size = new Vector2(70, 90);
        body.Color = new Color(0.3f, 0.75f, 0.55f);
        // The offsets follow the parents' sizes: the head sits at 92 over a body 90 tall, and the
        // hand at 70, the arm's full length. Resizing a parent means moving its children too.
        var head = data.AddBone("Head", "Body");
        head.Position = new Vector2(0, 92);
        head.Size = new Vector2(64, 60);
        head.Color = new Color(1f, 0.85f, 0.68f);
        var arm = data.AddBone("Arm", "Body");
        arm.Position = new Vector2(34, 80);
        arm.Rotation = -60f;
        arm.Size = new Vector2(18, 70);
        arm.Color = new Color(0.3f, 0.75f, 0.55f);
        var hand = data.AddBone("Hand", "Arm");
        hand.Position = new Vector2(0, 70);
        hand.Size = new Vector2(24, 24);
        hand.Color = new Color(1f, 0.85f, 0.68f);
        // The arm rises twice a second while the head tilts once. This clip turns Arm and Head and
        // the next one moves Body, so the two can play on separate tracks without driving the same
        // bone.
        data.AddClip("wave", 1f).Rotate("Arm", (0, 0), (0.25f, 35), (0.5f, 0), (0.75f, 35), (1, 0)).Rotate("Head", (0, 0), (0.5f, 8), (1, 0));
        data.AddClip("bob", 0.6f).Move("Body", (0, Vector2.Zero), (0.3f, new Vector2(0, 8)), (0.6f, Vector2.Zero));

        var go = GameObject.CreateUI("Puppet", header);
        var rt = go.RectTransform;
        // Stands on the header's lower right: the pivot is at the feet, 110 in from the edge and 6
        // up. With a height of 190 it reaches 196, inside the canvas's 200-unit title bar.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(160, 190);
        rt.AnchoredPosition = new Vector2(-110, 6);
        var puppet = go.AddComponent<SkeletonGraphic>();
        puppet.RaycastTarget = false;
        puppet.Skeleton = data;
        puppet.SetAnimation(0, "bob", loop: true);
        puppet.SetAnimation(1, "wave", loop: true);
        return puppet;
    }

    private static Label BuildCurvedTitle(Transform canvas)
    {
        var go = GameObject.CreateUI("Gallery Title", canvas);
        var rt = go.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(760, 90);
        // Starts 30 units below the canvas's title bar, which is 200 tall. It lies over the 3D
        // view, and with its raycast target off below, drags that begin on it still reach the view
        // surface.
        rt.AnchoredPosition = new Vector2(0, -230);
        var label = go.AddComponent<Label>();
        label.Text = "Effects gallery";
        label.FontSize = 60;
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.12f, 0.13f, 0.2f);
        label.RaycastTarget = false;
        go.AddComponent<CurvedText>().Radius = 520f;
        return label;
    }

    /// <summary>
    /// Makes a particle system that stays idle until the button is clicked: it doesn't play on
    /// awake and its emission rate is zero.
    /// </summary>
    private static ParticleSystem BuildSparks(Button countButton, Material dot)
    {
        var go = GameObject.CreateUI("HitUIChest", countButton.Transform);
        go.RectTransform.AnchorMin = go.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // As the game's UI effects: made in world units and shown at scale 100.
        go.Transform.LocalScale = new Vector3(100);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Material = dot;
        sparks.Main.PlayOnAwake = false;
        sparks.Main.StartLifetime = new ValueRange(0.4f, 0.7f);
        sparks.Main.StartSpeed = new ValueRange(3f, 6f);
        // Sizes are in the units before scaling: at scale 100 a spark of 0.2 to 0.4 covers 20 to
        // 40 canvas units.
        sparks.Main.StartSize = new ValueRange(0.2f, 0.4f);
        sparks.Main.StartColor = new Color(1f, 0.9f, 0.35f);
        sparks.Main.StartColorMax = Color.White;
        sparks.Main.GravityModifier = 0.4f;
        sparks.Shape.Type = ParticleShapeType.Circle;
        sparks.Shape.Radius = 0.3f;
        sparks.Emission.RateOverTime = 0;
        sparks.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0));
        // Joins whatever listeners the button already has, such as the one that counts clicks, and
        // doesn't replace them. Each click emits 24 sparks.
        countButton.OnClick.AddListener(() => sparks.Emit(24));
        return sparks;
    }
}
