/*
 * Builds the demon monkey from primitive meshes, together with the state machine that animates it.
 * Monkey assembles the parts under a "Motion" node, puts the animator there and hands both the
 * animator and the part renderers to the DemonMonkey component on the root. MonkeyController
 * builds the states on first use and keeps them in a field, so the monkeys of one RunArt share a
 * controller. MonkeyClip turns short key tuples into curves that find their nodes by name, so
 * renaming "ArmL" or "ArmR" in the part list detaches the arms from the animation.
 */
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Mavo;

public sealed partial class RunArt
{
    public static readonly Color MonkeyFur = Color.Hex("#5B2C6F");
    public static readonly Color MonkeyFace = Color.Hex("#D9A27A");
    public static readonly Color MonkeyEyes = Color.Hex("#FF3B30");
    public static readonly Color MonkeyHorns = Color.Hex("#2B1B33");

    /// <summary>
    /// The demon monkey: a hunched purple body with horns and red eyes under a first child ("Motion") whose
    /// animator runs ("run"), strikes ("Hit", "Hit1", "Hit2") and celebrates a win ("End", "End1").
    /// </summary>
    private GameObject Monkey(Transform? parent)
    {
        var root = new GameObject(DemonMonkeyTemplate, parent);
        var motion = new GameObject("Motion", root.Transform);
        var m = motion.Transform;
        // The parts of one monkey share this material, which stays white because each part's
        // colour is set on its renderer. A second monkey gets a material of its own, so changing
        // this one does not touch the others.
        var material = new Material("DemonMonkey", Shaders.Freeze) { Color = Color.White };
        var parts = new List<MeshRenderer>
        {
            MonkeyPart(material, PrimitiveType.Capsule, m, new Vector3(0f, 0.75f, 0f), new Vector3(0.6f, 0.42f, 0.5f), MonkeyFur, "Body"),
            MonkeyPart(material, PrimitiveType.Sphere, m, new Vector3(0f, 1.3f, 0.12f), new Vector3(0.5f, 0.46f, 0.46f), MonkeyFur, "Head"),
            MonkeyPart(material, PrimitiveType.Sphere, m, new Vector3(0f, 1.25f, 0.32f), new Vector3(0.32f, 0.26f, 0.14f), MonkeyFace, "Face"),
            MonkeyPart(material, PrimitiveType.Sphere, m, new Vector3(-0.09f, 1.33f, 0.38f), new Vector3(0.08f, 0.06f, 0.04f), MonkeyEyes, "EyeL"),
            MonkeyPart(material, PrimitiveType.Sphere, m, new Vector3(0.09f, 1.33f, 0.38f), new Vector3(0.08f, 0.06f, 0.04f), MonkeyEyes, "EyeR"),
            MonkeyPart(material, PrimitiveType.Cone, m, new Vector3(-0.16f, 1.58f, 0.08f), new Vector3(0.09f, 0.22f, 0.09f), MonkeyHorns, "HornL"),
            MonkeyPart(material, PrimitiveType.Cone, m, new Vector3(0.16f, 1.58f, 0.08f), new Vector3(0.09f, 0.22f, 0.09f), MonkeyHorns, "HornR"),
            MonkeyPart(material, PrimitiveType.Capsule, m, new Vector3(-0.38f, 0.7f, 0.1f), new Vector3(0.16f, 0.4f, 0.16f), MonkeyFur, "ArmL"),
            MonkeyPart(material, PrimitiveType.Capsule, m, new Vector3(0.38f, 0.7f, 0.1f), new Vector3(0.16f, 0.4f, 0.16f), MonkeyFur, "ArmR"),
            MonkeyPart(material, PrimitiveType.Capsule, m, new Vector3(-0.16f, 0.25f, 0f), new Vector3(0.17f, 0.25f, 0.17f), MonkeyFur, "LegL"),
            MonkeyPart(material, PrimitiveType.Capsule, m, new Vector3(0.16f, 0.25f, 0f), new Vector3(0.17f, 0.25f, 0.17f), MonkeyFur, "LegR"),
            MonkeyPart(material, PrimitiveType.Capsule, m, new Vector3(0f, 0.75f, -0.42f), new Vector3(0.07f, 0.35f, 0.07f), MonkeyHorns, "Tail"),
        };
        // The animator sits on the motion node and not on the root, because the clips write that
        // node's local position and rotation outright. The root stays free for whatever places the
        // monkey in the scene.
        var animator = motion.AddComponent<Animator>();
        animator.Controller = MonkeyController();
        var monkey = root.AddComponent<DemonMonkey>();
        monkey.Animator = animator;
        monkey.Renderer = parts.ToArray();
        // The layer is set after the parts are attached, since the recursive call can only reach
        // children that already exist.
        IdleSceneLayers.SetLayerRecursively(root, IdleSceneLayers.Run);
        return root;
    }

    private static MeshRenderer MonkeyPart(Material material, PrimitiveType type, Transform parent, Vector3 position, Vector3 scale, Color colour, string name)
    {
        // The tint goes on the renderer and not on the shared material, where the last part's
        // colour would win for the whole body.
        var go = Primitives.CreateObject(type, material, parent, name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.Color = colour;
        return renderer;
    }

    private AnimatorController? _monkeyController;

    private AnimatorController MonkeyController()
    {
        // A finished controller is reused, and the field is filled only on the last line of the
        // method.
        if (_monkeyController is not null) return _monkeyController;
        var controller = new AnimatorController("DemonMonkey");
        foreach (string trigger in DemonMonkey.HitTriggers.Concat(DemonMonkey.EndTriggers)) controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer();
        // Two hops of 0.12 fit in one 0.68-second cycle, and the last key repeats the first so
        // that the loop closes without a jerk.
        var run = layer.AddState("run", MonkeyClip("run", true, (0f, 0f, 15f, 30f), (0.17f, 0.12f, 18f, 0f), (0.34f, 0f, 15f, -30f), (0.51f, 0.12f, 18f, 0f), (0.68f, 0f, 15f, 30f)));
        layer.DefaultState = run;
        // One peak arm angle per hit trigger, read by index: HitTriggers may hold at most three
        // names unless this list grows with it.
        float[] swings = [110f, 150f, 80f];
        for (int i = 0; i < DemonMonkey.HitTriggers.Length; i++)
        {
            string hit = DemonMonkey.HitTriggers[i];
            // The trigger's name doubles as the state's name. For i = 1 the arm key at 0.1 s is
            // 150, and the clip is back at lean 15 and hop 0 by 0.4 s, which is how "run" starts,
            // before the exit transition returns there.
            layer.AddState(hit, MonkeyClip(hit, false, (0f, 0f, 15f, 0f), (0.1f, 0.35f, -10f, swings[i]), (0.25f, 0.1f, 35f, -40f), (0.4f, 0f, 15f, 0f)))
                .AddTransition("run").AfterExitTime(1f);
            layer.AddAnyStateTransition(hit).When(hit);
        }
        // The two win clips loop and get no transition back to "run", so the celebration goes on
        // until another trigger fires. Their state names are literals and must match the entries
        // of EndTriggers used below.
        layer.AddState("End", MonkeyClip("End", true, (0f, 0f, 0f, 160f), (0.2f, 0.05f, -5f, 120f), (0.4f, 0f, 0f, 160f)));
        layer.AddState("End1", MonkeyClip("End1", true, (0f, 0f, 0f, 170f), (0.25f, 0.6f, -10f, 170f), (0.5f, 0f, 0f, 170f)));
        foreach (string end in DemonMonkey.EndTriggers) layer.AddAnyStateTransition(end).When(end);
        return _monkeyController = controller;
    }

    /// <summary>Keys of (time, hop, forward lean, arm swing) on the monkey's motion node and arms.</summary>
    private static AnimationClip MonkeyClip(string name, bool loop, params (float T, float Hop, float Lean, float Arms)[] keys)
    {
        var clip = new AnimationClip(name) { Loop = loop };
        // An empty path means the animator's own node. The hop replaces its whole local position,
        // so an offset given to "Motion" elsewhere would be lost while a clip plays.
        clip.Key("", AnimatedProperty.LocalPosition, keys.Select(k => (k.T, new Vector3(0f, k.Hop, 0f))).ToArray());
        clip.Key("", AnimatedProperty.LocalEulerAngles, keys.Select(k => (k.T, new Vector3(k.Lean, 0f, 0f))).ToArray());
        clip.Key("ArmL", AnimatedProperty.LocalEulerAngles, keys.Select(k => (k.T, new Vector3(-k.Arms, 0f, 0f))).ToArray());
        clip.Key("ArmR", AnimatedProperty.LocalEulerAngles, keys.Select(k => (k.T, new Vector3(k.Arms * (name.StartsWith("Hit", StringComparison.Ordinal) ? 1f : -1f), 0f, 0f))).ToArray());
        return clip;
    }
}
