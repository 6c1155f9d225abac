using Engine;
using Engine.Animation;
using Engine.Tweening;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// One trap on a run's path: how the front runner gets past it (its <see cref="Type"/> sets the distance
/// the avoid starts at), its own animation, particles and sound when the runner reaches it, and the look
/// it takes when broken. Placed by the run view from the 3D pool. Main thread.
/// </summary>
public class RunTrap : RunObject
{
    public enum TrapType
    {
        SLIDE = 0,
        DODGE_LEFT = 1,
        JUMP = 2,
        DODGE_RIGHT = 3,
    }

    public const string IdleState = "idle";
    public const string EventState = "anim";
    public const float BreakDelay = 0.1f;

    public TrapType Type;
    public bool HasEventAnimation;
    public string SoundEffectName = string.Empty;
    public ParticleSystem[] ParticlesToPlay = [];
    public ParticleSystem[] BreakParticles = [];
    public GameObject? BrokenVersion;
    /// <summary>The trap's whole look, hidden once it is broken.</summary>
    public GameObject? MeshObject;

    public bool IsBroken;
    public Animator? Animator;

    public override void Init()
    {
        IsBroken = false;
        StopAndClear(ParticlesToPlay);
        StopAndClear(BreakParticles);
        GameObject.SetActive(true);
        Animator = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        Animator?.Play(IdleState, 0, 0f);
        MeshObject?.SetActive(true);
        BrokenVersion?.SetActive(false);
    }

    /// <summary>How far before the trap the avoid must start, at the path's speed.</summary>
    public float GetDistanceToAvoid() => Type switch
    {
        TrapType.SLIDE => Runner.SLIDE_ANIMATION_DURATION * RunConstants.RUNNERS_SPEED,
        TrapType.JUMP => Runner.JUMP_ANIMATION_DURATION * RunConstants.RUNNERS_SPEED,
        TrapType.DODGE_LEFT or TrapType.DODGE_RIGHT => Runner.DODGE_ANIMATION_DURATION * RunConstants.RUNNERS_SPEED,
        _ => 0f,
    };

    /// <summary>The trap springs: its animation, particles and sound; nothing once broken.</summary>
    public void DoTrapAnimation()
    {
        if (IsBroken) return;
        if (HasEventAnimation && Animator is { } animator) animator.Play(EventState, 0, 0f);
        foreach (var particles in ParticlesToPlay) particles.Play();
        if (!string.IsNullOrEmpty(SoundEffectName)) AudioManager.Instance?.Play(SoundEffectName, false, MavoSoundBank.RunGroup);
    }

    /// <summary>Shows the broken look 0.1 s later (unscaled) and bursts the break particles now.</summary>
    public void Break()
    {
        IsBroken = true;
        InvokeAfter(BreakDelay, () =>
        {
            MeshObject?.SetActive(false);
            BrokenVersion?.SetActive(true);
        }, realtime: true);
        StopAndClear(ParticlesToPlay);
        foreach (var particles in BreakParticles) particles.Play();
    }

    private static void StopAndClear(ParticleSystem[] systems)
    {
        foreach (var particles in systems)
        {
            particles.Stop();
            particles.Clear();
        }
    }
}
