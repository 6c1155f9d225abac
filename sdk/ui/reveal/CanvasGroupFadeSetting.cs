using Engine;
using Engine.Tweening;
using Engine.UI;

namespace OrvantaSdk;

/// <summary>One fade of a <see cref="FadeCanvasesGroup"/> module; <see cref="AnimationSpeed"/> is the fade's duration in seconds.</summary>
public class CanvasGroupFadeSetting
{
    public CanvasGroup? TargetCanvasGroup;
    public bool OverrideInitialValue;
    public float InitialFadeValue;
    public bool OverrideInteractionValue;
    public bool InteractionFinalValue;
    public float TargetFadeValue;
    public float AnimationSpeed;
    public Ease Ease = Ease.Linear;
}
