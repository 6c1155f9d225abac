/*
 * Builds the obstacles of a run, each with an intact look, a broken look, dust and a two-state
 * animation. Trap lays the stretch of path, fills the "Motion" and "Broken" nodes according to the
 * type and wires them into the RunTrap component. TrapController supplies the matching animator
 * controller, made once per type and kept in a dictionary. The clips find "Bar" and "Spikes" by
 * name beneath the motion node, so the names in the two methods must change together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Mavo;

public sealed partial class RunArt
{
    /// <summary>
    /// Sound names, one for each shape of trap; the trap's switch stores the fitting one in
    /// SoundEffectName.
    /// </summary>
    public const string TrapSoundJump = "trap_log";
    public const string TrapSoundSlide = "trap_swing";
    public const string TrapSoundDodge = "trap_spikes";

    /// <summary>
    /// Keyed by type and not by look, since the clips hold only poses and node names; traps of the
    /// same type in different looks share one controller.
    /// </summary>
    private readonly Dictionary<RunTrap.TrapType, AnimatorController> _trapControllers = new();

    /// <summary>
    /// A trap 1 unit long. Its first child ("Motion") carries the look and the animator ("idle", "anim"); beside
    /// it stand the broken look and the dust that flies when the trap springs or breaks. A log to jump over, a
    /// swinging bar to slide under, or spikes on the right half of the path to step round.
    /// </summary>
    private GameObject Trap(RunLook look, RunTrap.TrapType type, Transform? parent)
    {
        var trap = Root<RunTrap>(look.TrapName(type), parent, RunConstants.TRAP_LENGTH);
        var t = trap.Transform;
        // Created before anything else is attached, which keeps it the trap's first child. Both
        // this node and "Broken" sit at z = 0.5, the middle of the trap, so turning or scaling
        // happens about the centre.
        var motion = new GameObject("Motion", t);
        motion.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var broken = new GameObject("Broken", t);
        broken.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        Part(PrimitiveType.Cube, look.Path, t, new Vector3(0f, -0.1f, 0.5f), new Vector3(PathWidth, 0.2f, 1f), "Path");
        // The ground matches the floor tiles in width and height, and its length of 1.02 overlaps
        // the neighbours by 0.01 at each end.
        Part(PrimitiveType.Cube, look.Ground, t, new Vector3(-6.4f, -0.16f, 0.5f), new Vector3(11.4f, 0.2f, 1.02f), "GroundL");
        Part(PrimitiveType.Cube, look.Ground, t, new Vector3(6.4f, -0.16f, 0.5f), new Vector3(11.4f, 0.2f, 1.02f), "GroundR");
        var m = motion.Transform;
        var b = broken.Transform;
        switch (type)
        {
            case RunTrap.TrapType.JUMP:
                // A cylinder stands along Y, so a quarter turn about Z lays the log across the
                // path.
                Part(PrimitiveType.Cylinder, look.Trap, m, new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.85f, 0.4f), "Log").Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                // The band is 0.42 thick against the log's 0.4, so it shows as a ring round it.
                Part(PrimitiveType.Cylinder, look.TrapAccent, m, new Vector3(0.55f, 0.22f, 0f), new Vector3(0.42f, 0.05f, 0.42f), "Band").Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                // The halves are turned 1.2 and 1.9 radians, about 69 and 109 degrees, so each
                // lies roughly 20 degrees off level, tilted opposite ways.
                Part(PrimitiveType.Cylinder, look.Trap, b, new Vector3(-0.9f, 0.15f, 0.2f), new Vector3(0.3f, 0.3f, 0.3f), "HalfL").Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f);
                Part(PrimitiveType.Cylinder, look.Trap, b, new Vector3(0.9f, 0.15f, -0.2f), new Vector3(0.3f, 0.3f, 0.3f), "HalfR").Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.9f);
                trap.SoundEffectName = TrapSoundJump;
                break;
            case RunTrap.TrapType.SLIDE:
                Part(PrimitiveType.Cube, look.Rock, m, new Vector3(-0.85f, 0.65f, 0f), new Vector3(0.16f, 1.3f, 0.16f), "PostL");
                Part(PrimitiveType.Cube, look.Rock, m, new Vector3(0.85f, 0.65f, 0f), new Vector3(0.16f, 1.3f, 0.16f), "PostR");
                // An empty pivot at height 1.25 with the beam hung 0.3 below it: turning the pivot
                // swings the beam through an arc, where turning the beam itself would only spin it
                // in place.
                var bar = new GameObject("Bar", m);
                bar.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
                Part(PrimitiveType.Cube, look.Trap, bar.Transform, new Vector3(0f, -0.3f, 0f), new Vector3(1.6f, 0.22f, 0.18f), "Beam");
                Part(PrimitiveType.Cube, look.TrapAccent, bar.Transform, new Vector3(0f, -0.3f, -0.1f), new Vector3(0.5f, 0.23f, 0.02f), "Stripe");
                Part(PrimitiveType.Cube, look.Trap, b, new Vector3(-0.7f, 0.06f, 0.3f), new Vector3(0.8f, 0.12f, 0.18f), "PieceL");
                Part(PrimitiveType.Cube, look.Trap, b, new Vector3(0.6f, 0.06f, -0.3f), new Vector3(0.7f, 0.12f, 0.18f), "PieceR");
                trap.SoundEffectName = TrapSoundSlide;
                break;
            // Any type other than JUMP and SLIDE gets the spikes, and TrapController's default
            // case agrees with this.
            default:
                var spikes = new GameObject("Spikes", m);
                spikes.Transform.LocalPosition = new Vector3(-0.3f, 0f, 0f);
                // Three columns by two rows, at x of -0.25, 0 and 0.25 and z of -0.2 and 0.2,
                // measured from the "Spikes" node.
                for (int i = 0; i < 3; i++)
                    for (int j = 0; j < 2; j++)
                        Part(PrimitiveType.Cone, look.Rock, spikes.Transform, new Vector3(-0.25f + i * 0.25f, 0.25f, -0.2f + j * 0.4f), new Vector3(0.2f, 0.5f, 0.2f), $"Spike{i}{j}");
                // The plate hangs on the motion node and not on "Spikes", so it keeps its
                // thickness while the spikes are squashed and stretched.
                Part(PrimitiveType.Cube, look.TrapAccent, m, new Vector3(-0.3f, 0.02f, 0f), new Vector3(0.85f, 0.05f, 0.8f), "Plate");
                Part(PrimitiveType.Cone, look.Rock, b, new Vector3(-0.3f, 0.05f, 0f), new Vector3(0.3f, 0.1f, 0.3f), "Stump");
                trap.SoundEffectName = TrapSoundDodge;
                break;
        }
        trap.Type = type;
        trap.HasEventAnimation = true;
        trap.MeshObject = motion;
        trap.BrokenVersion = broken;
        // Sitting on the motion node, the animator cannot reach the path, the broken look or the
        // dust, which are its siblings.
        var animator = motion.AddComponent<Animator>();
        animator.Controller = TrapController(type);
        // The dust is a child of the trap itself, so hiding the intact or the broken look does not
        // hide the particles.
        trap.ParticlesToPlay = [Dust(t, "Dust", look.PathEdge, 14)];
        trap.BreakParticles = [Dust(t, "Splinters", look.Trap, 20)];
        // A trap starts whole. The broken parts are already in place by now and only need to be
        // switched on.
        broken.SetActive(false);
        return Finish(trap);
    }

    /// <summary>
    /// Makes one burst in the middle of the trap and returns its particle system for the trap's
    /// lists. It leaves PlayOnAwake at its default, whereas the one-shot effects of the run pass
    /// true.
    /// </summary>
    private ParticleSystem Dust(Transform parent, string name, Color color, int count)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.2f, 0.5f);
        var particles = new BurstLook(count, 0.3f, 0.6f, 2.2f, 0.12f, color, color.WithAlpha(0.5f), 0.8f, 0.4f).Apply(go.AddComponent<ParticleSystem>());
        particles.Material = new Material(name) { Color = Color.White, Texture = SoftDiscArt.Puff() };
        return particles;
    }

    /// <summary>"idle" rests; "anim" bounces the log, swings the bar or pops the spikes.</summary>
    private AnimatorController TrapController(RunTrap.TrapType type)
    {
        // The clips are built only for the first trap of a type; later ones get the stored
        // controller.
        if (_trapControllers.TryGetValue(type, out var made)) return made;
        var controller = new AnimatorController("Trap" + type);
        var layer = controller.AddLayer();
        // The idle clip keys the properties that the event clip moves, so entering "idle" puts the
        // rest pose back whatever the event left behind.
        var idle = new AnimationClip(RunTrap.IdleState).Key("", AnimatedProperty.LocalScale, (0f, Vector3.One));
        var anim = new AnimationClip(RunTrap.EventState);
        switch (type)
        {
            case RunTrap.TrapType.JUMP:
                idle.Key("", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero));
                anim.Key("", AnimatedProperty.LocalScale, (0f, Vector3.One), (0.5f, Vector3.One))
                    .Key("", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.1f, new Vector3(-12f, 0f, 4f)), (0.25f, new Vector3(8f, 0f, -3f)), (0.5f, Vector3.Zero));
                break;
            case RunTrap.TrapType.SLIDE:
                idle.Key("Bar", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero));
                // The bar swings to -35 degrees at 0.2 s, through to 20 at 0.45 s and comes to
                // rest at 0.8 s. Only the pivot turns, so the posts stand still.
                anim.Key("", AnimatedProperty.LocalScale, (0f, Vector3.One), (0.8f, Vector3.One))
                    .Key("Bar", AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (0.2f, new Vector3(-35f, 0f, 0f)), (0.45f, new Vector3(20f, 0f, 0f)), (0.8f, Vector3.Zero));
                break;
            default:
                // At rest the spikes keep 0.35 of their height. The event shoots them to 1.3
                // within 0.08 s and settles at full height by 0.2 s, where they stay until "idle"
                // lowers them again.
                idle.Key("Spikes", AnimatedProperty.LocalScale, (0f, new Vector3(1f, 0.35f, 1f)));
                anim.Key("", AnimatedProperty.LocalScale, (0f, Vector3.One), (0.6f, Vector3.One))
                    .Key("Spikes", AnimatedProperty.LocalScale, (0f, new Vector3(1f, 0.35f, 1f)), (0.08f, new Vector3(1f, 1.3f, 1f)), (0.2f, Vector3.One), (0.6f, Vector3.One));
                break;
        }
        // No transitions or parameters are added, so the state changes only when code plays one of
        // these two by name.
        layer.DefaultState = layer.AddState(RunTrap.IdleState, idle);
        layer.AddState(RunTrap.EventState, anim);
        _trapControllers[type] = controller;
        return controller;
    }
}
