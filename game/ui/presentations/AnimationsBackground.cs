using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The dark backdrop behind the reward presentations (chest, crafting, new runner): shown by a
/// presentation when it starts, faded out when the last one asks. Main thread.
/// </summary>
public class AnimationsBackground : Singleton<AnimationsBackground>
{
    public const float Alpha = 0.88f;

    public Image? Backdrop;

    /// <summary>Whether the backdrop is shown (or fading out).</summary>
    public bool IsShown => Backdrop is not null && Backdrop.GameObject.ActiveSelf;

    public void Show()
    {
        if (Backdrop is null) return;
        Tween.KillTarget(Backdrop);
        Backdrop.GameObject.SetActive(true);
        Backdrop.Color = Backdrop.Color.WithAlpha(Alpha);
    }

    /// <summary>Fades the backdrop out over <paramref name="duration"/> seconds; at once when it is 0 or less.</summary>
    public void Hide(float duration, Ease easing)
    {
        if (Backdrop is null) return;
        Tween.KillTarget(Backdrop);
        if (duration <= 0)
        {
            Backdrop.GameObject.SetActive(false);
            return;
        }
        Backdrop.TweenFade(0f, duration).SetEase(easing).SetUpdate(true).SetTarget(Backdrop)
            .OnComplete(() => Backdrop.GameObject.SetActive(false));
    }
}
