/*
 * Plays one scale tween whose completion ends the module. Initialize records the rectangle's X and
 * Y scale, Begin applies the starting scale, and End writes the recorded values back.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>A module that scales a rectangle from <see cref="InitialScale"/> to <see cref="FinalScale"/>, then puts back its own scale.</summary>
public class ScaleRectTransformWithTween : BaseSequentialModularBehavior
{
    public RectTransform? TargetRectTransform;
    public float ScaleTransitionTime;
    public float FinalScale;
    public float InitialScale;

    private Vector2 _originalScale;

    public override bool Initialize()
    {
        if (TargetRectTransform is null)
        {
            LogHelper.LogWarning("Unable to initialize 'ScaleRectTransformWithTween'. Null rect transform reference in inspector");
            // Returning false makes the handler abandon the run, which is why the later steps can
            // dereference the target without a check.
            return false;
        }
        // Must be read before Begin overwrites the scale, or End would restore InitialScale
        // instead.
        _originalScale = new Vector2(TargetRectTransform.LocalScale.X, TargetRectTransform.LocalScale.Y);
        return true;
    }

    public override void Begin() => TargetRectTransform!.LocalScale = new Vector3(InitialScale, InitialScale, 0);

    public override void Execution() =>
        TargetRectTransform!.TweenScale(FinalScale, ScaleTransitionTime).OnComplete(EndExecution);

    public override void End() => TargetRectTransform!.LocalScale = new Vector3(_originalScale.X, _originalScale.Y, 0);
}
