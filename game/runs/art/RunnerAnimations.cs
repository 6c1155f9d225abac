using System.Numerics;
using Engine;
using Engine.Animation;

namespace Mavo;

/// <summary>
/// The animator of every runner figure: "Idle" (the rest pose of the previews, with the gestures "Gesture0", a
/// wave, and "Gesture1", a cheering hop) and, standing on the path, "running", "jumping", "sliding" and
/// "dying", switched by the triggers "Jump", "Slide", "Die", "Gesture0", "Gesture1" and the bool "Idle".
/// The run poses lift the figure onto its feet; the idle ones leave it where the preview put it.
/// </summary>
public static class RunnerAnimations
{
    public const string MotionNode = "Motion";
    public const string LegL = "LegL", LegR = "LegR", ArmL = "ArmL", ArmR = "ArmR";
    public const string Idle = "Idle", Running = "running", Jumping = "jumping", Sliding = "sliding", Dying = "dying";
    public const string JumpTrigger = "Jump", SlideTrigger = "Slide", DieTrigger = "Die", Gesture0 = "Gesture0", Gesture1 = "Gesture1";
    public const string IdleBool = "Idle", CycleOffset = "CycleOffset";

    /// <summary>How far the figure's feet reach below its origin.</summary>
    public const float FeetHeight = 0.82f;
    public const float StrideSeconds = 0.4f;

    private static readonly WorldStatic<AnimatorController> s_controller = new(Build);

    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Runner");
        foreach (string trigger in new[] { JumpTrigger, SlideTrigger, DieTrigger, Gesture0, Gesture1 }) controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        controller.AddParameter(IdleBool, AnimatorParameterType.Bool, 1f);
        controller.AddParameter(CycleOffset, AnimatorParameterType.Float);
        var layer = controller.AddLayer();
        var idle = layer.AddState(Idle, Pose(new AnimationClip(Idle) { Loop = true }, false, (0f, 0f, 0f, 0f, 0f), (1f, 0f, 0f, 0f, 0f)));
        var running = layer.AddState(Running, Pose(new AnimationClip(Running) { Loop = true }, true,
            (0f, 0f, 8f, 28f, -30f), (StrideSeconds / 4, 0.08f, 8f, 0f, 0f), (StrideSeconds / 2, 0f, 8f, -28f, 30f), (StrideSeconds * 3 / 4, 0.08f, 8f, 0f, 0f), (StrideSeconds, 0f, 8f, 28f, -30f)));
        running.CycleOffsetParameter = CycleOffset;
        idle.AddTransition(Running).When(IdleBool, AnimatorConditionMode.IfNot);
        running.AddTransition(Idle).When(IdleBool);
        // The jump clears a trap in its first 0.3 s, then lands; the slide ducks under a bar and stands up again.
        layer.AddState(Jumping, Pose(new AnimationClip(Jumping), true, (0f, 0f, 0f, 0f, 0f), (0.15f, 0.9f, -10f, -40f, -60f), (0.3f, 0.9f, -5f, 40f, -60f), (0.5f, 0f, 10f, 0f, 0f)))
            .AddTransition(Running).AfterExitTime(1f);
        layer.AddState(Sliding, Pose(new AnimationClip(Sliding), true, (0f, 0f, 0f, 0f, 0f), (0.1f, -0.45f, -60f, 70f, 80f), (0.4f, -0.45f, -60f, 70f, 80f), (0.6f, 0f, 8f, 0f, 0f)))
            .AddTransition(Running).AfterExitTime(1f);
        layer.AddState(Dying, Pose(new AnimationClip(Dying), true, (0f, 0f, 0f, 0f, 0f), (0.15f, 0.3f, -20f, 10f, -90f), (0.5f, -0.55f, -85f, 10f, -120f), (1f, -0.55f, -85f, 10f, -120f)));
        layer.AddState(Gesture0, Pose(new AnimationClip(Gesture0), false, (0f, 0f, 0f, 0f, 0f), (0.3f, 0f, 0f, 0f, 150f), (0.6f, 0f, 0f, 0f, 120f), (0.9f, 0f, 0f, 0f, 150f), (1.2f, 0f, 0f, 0f, 0f)))
            .AddTransition(Idle).AfterExitTime(1f);
        layer.AddState(Gesture1, Pose(new AnimationClip(Gesture1), false, (0f, 0f, 0f, 0f, 0f), (0.2f, 0.3f, 0f, 0f, 170f), (0.4f, 0f, 0f, 0f, 170f), (0.6f, 0.3f, 0f, 0f, 170f), (0.8f, 0f, 0f, 0f, 0f)))
            .AddTransition(Idle).AfterExitTime(1f);
        layer.AddAnyStateTransition(Jumping).When(JumpTrigger).CanTransitionToSelf = true;
        layer.AddAnyStateTransition(Sliding).When(SlideTrigger);
        layer.AddAnyStateTransition(Dying).When(DieTrigger);
        idle.AddTransition(Gesture0).When(Gesture0);
        idle.AddTransition(Gesture1).When(Gesture1);
        layer.DefaultState = idle;
        return controller;
    }

    /// <summary>Keys of (time, height, forward lean in degrees, leg swing, arm raise) on the figure's motion node and limbs.</summary>
    private static AnimationClip Pose(AnimationClip clip, bool lifted, params (float T, float Height, float Lean, float Legs, float Arms)[] keys)
    {
        float feet = lifted ? FeetHeight : 0f;
        clip.Key(MotionNode, AnimatedProperty.LocalPosition, keys.Select(k => (k.T, new Vector3(0f, feet + k.Height, 0f))).ToArray());
        clip.Key(MotionNode, AnimatedProperty.LocalEulerAngles, keys.Select(k => (k.T, new Vector3(k.Lean, 0f, 0f))).ToArray());
        clip.Key($"{MotionNode}/Body/{LegL}", AnimatedProperty.LocalEulerAngles, keys.Select(k => (k.T, new Vector3(k.Legs, 0f, 0f))).ToArray());
        clip.Key($"{MotionNode}/Body/{LegR}", AnimatedProperty.LocalEulerAngles, keys.Select(k => (k.T, new Vector3(-k.Legs, 0f, 0f))).ToArray());
        clip.Key($"{MotionNode}/Body/{ArmL}", AnimatedProperty.LocalEulerAngles, keys.Select(k => (k.T, new Vector3(-k.Legs, 0f, -k.Arms * 0.5f))).ToArray());
        clip.Key($"{MotionNode}/Body/{ArmR}", AnimatedProperty.LocalEulerAngles, keys.Select(k => (k.T, new Vector3(k.Legs, 0f, k.Arms))).ToArray());
        return clip;
    }
}
