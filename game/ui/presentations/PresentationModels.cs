using System.Numerics;
using Engine;
using Engine.Animation;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The 3D models of the reward presentations, made of primitive meshes on the presentation camera's layer:
/// the four chests "chest_{rarity}" (a body with bands and a lid on a hinge; their animator falls in, wobbles
/// while closed, and on the trigger "Open" plays the state "openup", the lid swinging back over a rising
/// glow), the runners' presentation templates (a figure whose first child's animator lands it and, on
/// "JumpOut", makes it leap away) and the landing and jump bursts. Chests and bursts go into the idle
/// scene's 3D pool. Every animator and burst runs in unscaled time. Main thread.
/// </summary>
public static class PresentationModels
{
    public const string LandParticle = "Particle_Land_Chest";
    public const string JumpParticle = "Particle_Jump_Chest";
    public const string OpenTrigger = "Open";
    public const string OpenState = "openup";
    public const string JumpOutTrigger = "JumpOut";
    public const float FallSeconds = 0.5f;
    public const float OpenSeconds = 1.5f;
    public const float ClosedWobbleSeconds = 0.8f;
    public const float BurstSeconds = 1.2f;
    /// <summary>How much larger than in the runner screens a runner stands in its presentation.</summary>
    public const float RunnerScale = 2.2f;
    /// <summary>The distance from a runner figure's origin down to its soles.</summary>
    public const float RunnerFeet = 0.82f;

    private static readonly RarityType[] s_rarities = [RarityType.COMMON, RarityType.RARE, RarityType.EPIC, RarityType.LEGENDARY];

    /// <summary>The 3D pool key of the chest of <paramref name="rarity"/>.</summary>
    public static string ChestName(RarityType rarity) => "chest_" + rarity.ToString().ToLowerInvariant();

    /// <summary>The chests and the two bursts.</summary>
    public static IEnumerable<Template> Templates()
    {
        foreach (var rarity in s_rarities)
        {
            var r = rarity;
            yield return new Template(ChestName(r), p => Chest(r, p));
        }
        yield return new Template(LandParticle, p => Burst(LandParticle, p, new Color(0.93f, 0.86f, 0.72f, 0.9f), 26, 3.2f));
        yield return new Template(JumpParticle, p => Burst(JumpParticle, p, new Color(1f, 0.95f, 0.75f, 0.9f), 18, 4.5f));
    }

    public static void Register(AssetRegistry assets)
    {
        foreach (var template in Templates()) assets.Register(template);
    }

    /// <summary>The 3D pool's entries of the chests and bursts, needed from the first expedition.</summary>
    public static IEnumerable<MavoObjectPoolAsset> PoolEntries() =>
        Templates().Select(t => new MavoObjectPoolAsset { AssetReference = new AssetReference(t.Name), Expedition = 1 });

    /// <summary>The chest body's colour by rarity.</summary>
    public static Color ChestColor(RarityType rarity) => rarity switch
    {
        RarityType.RARE => new Color(0.27f, 0.5f, 0.86f),
        RarityType.EPIC => new Color(0.56f, 0.33f, 0.8f),
        RarityType.LEGENDARY => new Color(0.95f, 0.72f, 0.2f),
        _ => new Color(0.6f, 0.4f, 0.24f),
    };

    private static Color BandColor(RarityType rarity) => rarity == RarityType.LEGENDARY ? new Color(0.98f, 0.95f, 0.85f) : new Color(0.98f, 0.8f, 0.25f);

    private static GameObject Chest(RarityType rarity, Transform? parent)
    {
        var root = new GameObject(ChestName(rarity), parent);
        var body = ArtColor(ChestColor(rarity));
        var band = ArtColor(BandColor(rarity));
        var dark = ArtColor(ChestColor(rarity) * new Color(0.55f, 0.55f, 0.55f));
        // Turned a little so the camera sees the lid's side and the front.
        var chest = new GameObject("Chest", root.Transform);
        chest.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.35f, 0f, 0f);
        Part(PrimitiveType.Cube, body, chest.Transform, new Vector3(0f, 0.55f, 0f), new Vector3(2.2f, 1.1f, 1.4f), "Body");
        Part(PrimitiveType.Cube, dark, chest.Transform, new Vector3(0f, 1.08f, 0f), new Vector3(2.1f, 0.06f, 1.3f), "Inside");
        Part(PrimitiveType.Cube, band, chest.Transform, new Vector3(-0.7f, 0.55f, 0f), new Vector3(0.18f, 1.14f, 1.44f), "BandLeft");
        Part(PrimitiveType.Cube, band, chest.Transform, new Vector3(0.7f, 0.55f, 0f), new Vector3(0.18f, 1.14f, 1.44f), "BandRight");
        Part(PrimitiveType.Sphere, ArtColor(new Color(1f, 0.93f, 0.55f)), chest.Transform, new Vector3(0f, 1.1f, 0f), Vector3.Zero, "Glow");
        // The lid turns about its back edge: the hinge sits on the body's back top edge.
        var hinge = new GameObject("Hinge", chest.Transform);
        hinge.Transform.LocalPosition = new Vector3(0f, 1.1f, 0.7f);
        Part(PrimitiveType.Cube, body, hinge.Transform, new Vector3(0f, 0.22f, -0.7f), new Vector3(2.26f, 0.44f, 1.46f), "Lid");
        Part(PrimitiveType.Cylinder, body, hinge.Transform, new Vector3(0f, 0.44f, -0.7f), new Vector3(0.7f, 1.13f, 1.46f), "LidTop")
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Part(PrimitiveType.Cube, band, hinge.Transform, new Vector3(-0.7f, 0.3f, -0.7f), new Vector3(0.18f, 0.62f, 1.5f), "LidBandLeft");
        Part(PrimitiveType.Cube, band, hinge.Transform, new Vector3(0.7f, 0.3f, -0.7f), new Vector3(0.18f, 0.62f, 1.5f), "LidBandRight");
        Part(PrimitiveType.Cube, band, hinge.Transform, new Vector3(0f, 0f, -1.45f), new Vector3(0.34f, 0.42f, 0.1f), "Lock");
        IdleSceneLayers.SetLayerRecursively(root, AnimationCamera.Layer);
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = ChestController();
        return root;
    }

    /// <summary>"fall" (default) drops the chest in with a squash, "closed" wobbles every 0.8 s, "openup" swings the lid open.</summary>
    private static AnimatorController ChestController()
    {
        var controller = new AnimatorController("Chest");
        controller.AddParameter(OpenTrigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer();
        var squash = new Vector3(1.12f, 0.82f, 1.12f);
        var fall = layer.AddState("fall", new AnimationClip("fall")
            .Key("Chest", AnimatedProperty.LocalPosition, (0f, new Vector3(0f, 7f, 0f)), (0.28f, Vector3.Zero), (FallSeconds, Vector3.Zero))
            .Key("Chest", AnimatedProperty.LocalScale, (0f, Vector3.One), (0.28f, Vector3.One), (0.36f, squash), (FallSeconds, Vector3.One))
            .Key("Chest/Hinge", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero))
            .Key("Chest/Glow", AnimatedProperty.LocalScale, (0f, Vector3.Zero)));
        fall.AddTransition("closed").AfterExitTime(1f);
        layer.AddState("closed", new AnimationClip("closed") { Loop = true }
            .Key("Chest", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, -20f, 0f)), (0.08f, new Vector3(0f, -20f, 5f)), (0.16f, new Vector3(0f, -20f, -5f)),
                (0.24f, new Vector3(0f, -20f, 3f)), (0.32f, new Vector3(0f, -20f, 0f)), (ClosedWobbleSeconds, new Vector3(0f, -20f, 0f)))
            .Key("Chest", AnimatedProperty.LocalPosition, (0f, Vector3.Zero)));
        layer.AddState(OpenState, new AnimationClip(OpenState)
            .Key("Chest", AnimatedProperty.LocalPosition, (0f, Vector3.Zero))
            .Key("Chest", AnimatedProperty.LocalScale, (0f, Vector3.One), (0.35f, squash), (0.6f, new Vector3(0.94f, 1.1f, 0.94f)), (0.8f, Vector3.One), (OpenSeconds, Vector3.One))
            .Key("Chest", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, -20f, 0f)), (0.2f, new Vector3(0f, -20f, 6f)), (0.35f, new Vector3(0f, -20f, -6f)), (0.5f, new Vector3(0f, -20f, 0f)))
            .Key("Chest/Hinge", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.5f, Vector3.Zero), (0.75f, new Vector3(118f, 0f, 0f)), (0.9f, new Vector3(100f, 0f, 0f)), (1.05f, new Vector3(108f, 0f, 0f)), (OpenSeconds, new Vector3(108f, 0f, 0f)))
            .Key("Chest/Glow", AnimatedProperty.LocalScale, (0f, Vector3.Zero), (0.5f, Vector3.Zero), (0.8f, new Vector3(2.4f, 1.4f, 1.6f)), (OpenSeconds, new Vector3(1.9f, 1.1f, 1.3f))));
        layer.AddAnyStateTransition(OpenState).When(OpenTrigger);
        return controller;
    }

    /// <summary>
    /// The presentation template of <paramref name="runnerName"/>: the runner's figure (coloured from its definition
    /// when the runners manager knows it) under a first child whose animator lands it, lets it stand and, on
    /// "JumpOut", makes it crouch and leap to the right.
    /// </summary>
    public static Template RunnerTemplate(string runnerName) => new("NewRunner_" + runnerName, parent =>
    {
        var root = new GameObject("NewRunner_" + runnerName, parent);
        var motion = new GameObject("Motion", root.Transform);
        var model = RunnersManager.Instance?.GetRunnerModel(runnerName) ?? new RunnerModel { RunnerName = runnerName };
        var figure = RunnerFigures.Build(model);
        figure.Transform.SetParent(motion.Transform, false);
        figure.Transform.LocalPosition = new Vector3(0f, RunnerFeet * RunnerScale, 0f);
        figure.Transform.LocalScale = new Vector3(RunnerScale);
        figure.SetIdleState(true, true);
        figure.SetLayer(AnimationCamera.Layer);
        IdleSceneLayers.SetLayerRecursively(root, AnimationCamera.Layer);
        var animator = motion.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = RunnerController();
        return root;
    });

    /// <summary>"arrive" (default) drops the runner from above with a squash on landing, "stand" bobs, "jumpout" crouches and leaps.</summary>
    private static AnimatorController RunnerController()
    {
        var controller = new AnimatorController("NewRunner");
        controller.AddParameter(JumpOutTrigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer();
        var arrive = layer.AddState("arrive", new AnimationClip("arrive")
            .Key("", AnimatedProperty.LocalPosition, (0f, new Vector3(0f, 6f, 0f)), (0.3f, Vector3.Zero), (0.6f, Vector3.Zero))
            .Key("", AnimatedProperty.LocalScale, (0f, new Vector3(0.9f, 1.15f, 0.9f)), (0.3f, Vector3.One), (0.38f, new Vector3(1.15f, 0.8f, 1.15f)), (0.6f, Vector3.One))
            .Key("", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 200f, 0f)), (0.3f, new Vector3(0f, 180f, 0f))));
        arrive.AddTransition("stand").AfterExitTime(1f);
        layer.AddState("stand", new AnimationClip("stand") { Loop = true }
            .Key("", AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (0.7f, new Vector3(0f, 0.06f, 0f)), (1.4f, Vector3.Zero))
            .Key("", AnimatedProperty.LocalScale, (0f, Vector3.One))
            .Key("", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 180f, 0f))));
        layer.AddState("jumpout", new AnimationClip("jumpout")
            .Key("", AnimatedProperty.LocalScale, (0f, Vector3.One), (0.15f, new Vector3(1.12f, 0.8f, 1.12f)), (0.25f, new Vector3(0.9f, 1.15f, 0.9f)), (0.6f, Vector3.One))
            .Key("", AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (0.2f, Vector3.Zero), (0.6f, new Vector3(0f, 2.2f, 0f)), (1.1f, new Vector3(0f, 0.6f, 0f)))
            .Key("", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, 180f, 0f)), (0.2f, new Vector3(0f, 100f, 0f)), (1.1f, new Vector3(0f, 90f, -25f))));
        layer.AddAnyStateTransition("jumpout").When(JumpOutTrigger);
        return controller;
    }

    /// <summary>
    /// A one-shot ring of soft puffs in unscaled time that returns itself to the 3D pool when it has faded. The ring
    /// spreads flat round the object's up (its child turns the emitter's plane onto the ground).
    /// </summary>
    private static GameObject Burst(string name, Transform? parent, Color color, int count, float speed)
    {
        var go = new GameObject(name, parent);
        go.Layer = AnimationCamera.Layer;
        var puffs = new GameObject("Puffs", go.Transform) { Layer = AnimationCamera.Layer };
        puffs.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var particles = puffs.AddComponent<ParticleSystem>();
        particles.Main.Loop = false;
        particles.Main.Duration = 0.2f;
        particles.Main.StartLifetime = new ValueRange(0.5f, 0.9f);
        particles.Main.StartSpeed = new ValueRange(speed * 0.5f, speed);
        particles.Main.StartSize = new ValueRange(0.25f, 0.6f);
        particles.Main.StartColor = color;
        particles.Main.StartColorMax = color.WithAlpha(0.6f);
        particles.Main.GravityModifier = 0.15f;
        particles.Main.UseUnscaledTime = true;
        particles.Main.SimulationSpace = ParticleSimulationSpace.World;
        particles.Emission.RateOverTime = 0f;
        particles.Emission.AddBurst(new ParticleBurst(0f, count));
        particles.Shape.Type = ParticleShapeType.Circle;
        particles.Shape.Radius = 0.6f;
        particles.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1f), new Keyframe(1f, 1.4f));
        particles.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
        particles.Material = new Material(name) { Color = Color.White, Texture = SoftDiscArt.Puff() };
        var pooled = go.AddComponent<PoolableParticleSystem>();
        pooled.Duration = BurstSeconds;
        pooled.UseUnscaledTime = true;
        return go;
    }

    private static Material ArtColor(Color color) => new("Presentation " + color) { Color = color };

    private static GameObject Part(PrimitiveType type, Material material, Transform parent, Vector3 position, Vector3 scale, string name)
    {
        var go = Primitives.CreateObject(type, material, parent, name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        return go;
    }
}
