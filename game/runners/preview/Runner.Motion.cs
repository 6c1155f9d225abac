using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using OrvantaSdk;

namespace Mavo;

/// <summary>The figure's moves: idle gestures, the avoids (jump, slide, side step), death, the hit flash, voices, tint and the locked look.</summary>
public sealed partial class Runner
{
    public const float DODGE_OUT_SECONDS = 0.3f;
    public const float DODGE_BACK_SECONDS = 0.5f;

    private static readonly WorldStatic<Material> s_locked = new(() => new Material("RunnerLocked", Shaders.Silhouette) { Color = new Color(0.12f, 0.12f, 0.16f) });

    private Material? _originalMaterial;

    /// <summary>Tints every part with a theme's colour values.</summary>
    public void ApplyTint(RunController.ColorConfiguration tint)
    {
        SetMaterialFloat(RunObject.HueProperty, tint.Hue);
        SetMaterialFloat(RunObject.HueIntensityProperty, tint.HueIntensity);
        SetMaterialFloat(RunObject.BrightnessProperty, tint.Brightness);
        SetMaterialFloat(RunObject.ContrastProperty, tint.Contrast);
        SetMaterialFloat(RunObject.SaturationProperty, tint.Saturation);
    }

    /// <summary>The flash values back to rest.</summary>
    public void ClearEffects()
    {
        SetMaterialFloat(RunObject.HueProperty, 0f);
        SetMaterialFloat(RunObject.SaturationProperty, 1f);
        SetMaterialFloat(RunObject.ContrastProperty, 1f);
    }

    /// <summary>The dark look of a runner the player does not own, or the figure's own look.</summary>
    public void SetLocked(bool value)
    {
        foreach (var part in _parts)
        {
            _originalMaterial ??= part.SharedMaterial;
            part.SharedMaterial = value ? s_locked.Value : _originalMaterial;
        }
    }

    private void SetAnimatorIdle(bool idle, bool immediately)
    {
        if (Animator is { } animator)
        {
            animator.SetBool(RunnerAnimations.IdleBool, idle);
            if (immediately) animator.Play(idle ? RunnerAnimations.Idle : RunnerAnimations.Running, 0, 0f);
            animator.SetFloat(RunnerAnimations.CycleOffset, EngineRandom.Shared.Value);
        }
        StopRoutine(_gesture);
        _gesture = null;
        if (idle && HasIdleGestures && GameObject.ActiveInHierarchy) _gesture = InvokeAfter(FIRST_GESTURE_DELAY, DoGesture);
    }

    protected override void OnEnable()
    {
        if (_idle) SetIdleState(true, true);
    }

    private void DoGesture()
    {
        _gesture = null;
        if (!_idle) return;
        Animator?.SetTrigger(EngineRandom.Shared.Range(0, 2) == 0 ? RunnerAnimations.Gesture0 : RunnerAnimations.Gesture1);
        _gesture = InvokeAfter(EngineRandom.Shared.Range(MIN_TIME_BETWEEN_GESTURES, MAX_TIME_BETWEEN_GESTURES), DoGesture);
    }

    /// <summary>The avoid of the trap type kept by <see cref="SetNextTrapType"/>: nothing for a gap, a slide, a side step or a jump.</summary>
    public void DoAvoidTrapAnimation()
    {
        switch (_nextTrapType)
        {
            case RunnerModel.RunnerType.NONE:
                return;
            case RunnerModel.RunnerType.HEROIC:
                Animator?.SetTrigger(RunnerAnimations.SlideTrigger);
                PlaySound("slide");
                return;
            case RunnerModel.RunnerType.BRAVE:
                Dodge(left: true);
                PlaySound("sidestep");
                return;
            default:
                Jump(false, true);
                return;
        }
    }

    /// <summary>A jump (at once, or through the animator's trigger) with its voice, the jump puff 0.2 s later and, when asked, the landing puff.</summary>
    public void Jump(bool immediately, bool playLandParticle)
    {
        if (immediately) Animator?.Play(RunnerAnimations.Jumping, 0, 0f);
        else Animator?.SetTrigger(RunnerAnimations.JumpTrigger);
        PlaySound("jump");
        InvokeAfter(0.2f, () => Particle(ParticleJump, Transform.Position));
        if (playLandParticle) InvokeAfter(0.5f, () => Particle(ParticleLand, Transform.Position + Transform.Forward * 0.5f));
    }

    /// <summary>A side step out to one side of the lane and back.</summary>
    public void Dodge(bool left)
    {
        Tween.KillTarget(Transform);
        var position = Transform.Position;
        Transform.Position = new Vector3(0, _yBasePosition, position.Z);
        float x = left ? _laneWidth : -_laneWidth;
        Tween.Sequence()
            .Append(Tween.To(() => Transform.LocalPosition.X, v => Transform.LocalPosition = Transform.LocalPosition with { X = v }, x, DODGE_OUT_SECONDS).SetTarget(Transform))
            .Append(Tween.To(() => Transform.LocalPosition.X, v => Transform.LocalPosition = Transform.LocalPosition with { X = v }, 0f, DODGE_BACK_SECONDS).SetTarget(Transform))
            .SetTarget(Transform).SetLink(GameObject);
    }

    /// <summary>The fall: its voice and animation, and the figure hidden a second later.</summary>
    public void Die()
    {
        PlaySound("impact");
        Animator?.SetTrigger(RunnerAnimations.DieTrigger);
        StopRoutine(_hide);
        _hide = InvokeAfter(DEATH_ANIMATION_DURATION, () =>
        {
            _hide = null;
            GameObject.SetActive(false);
        });
    }

    /// <summary>The flash of a skill: a hue swing and strong colours for 0.2 s.</summary>
    public void DoGetHitAnimation()
    {
        PlaySound("impact");
        SetMaterialFloat(RunObject.HueProperty, -20f);
        SetMaterialFloat(RunObject.SaturationProperty, 2f);
        SetMaterialFloat(RunObject.ContrastProperty, 2f);
        InvokeAfter(0.2f, ClearEffects);
    }

    /// <summary>A voice of the figure, only in a shown run: the front runner at full volume, the others at half.</summary>
    private void PlaySound(string shortName)
    {
        if (string.IsNullOrEmpty(Gender) || RunnerViewModel is null || AudioManager.Instance is not { } audio) return;
        string name = string.Format("{0}_{1}", Gender, shortName).ToLowerInvariant();
        if (_orderInRun == 0) audio.Play(name, false, MavoSoundBank.RunGroup);
        else audio.PlayCustomVolume(name, 0.5f, false, MavoSoundBank.RunGroup);
    }

    private Task Effect(string name)
    {
        Particle(name, Transform.Position);
        return Task.CompletedTask;
    }

    private static void Particle(string name, Vector3 position)
    {
        if (MainCanvas.Instance?.Pool3D?.GetObjectForType(name, null) is not { } effect) return;
        effect.Transform.Position = position;
        effect.Transform.Rotation = Quaternion.Identity;
        effect.Transform.LocalScale = Vector3.One;
        effect.SetActive(true);
    }
}
