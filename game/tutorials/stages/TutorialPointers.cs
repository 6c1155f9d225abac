using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>How the stages' boxes appear: grown to full size in 0.2 real seconds with an overshoot. Main thread.</summary>
public static class TutorialPointers
{
    public const float PopInSeconds = 0.2f;
    public const float PopInFrom = 0.6f;

    /// <summary>Shows <paramref name="box"/> and grows it from a smaller size to (1, 1, 1).</summary>
    public static void PopIn(Transform box)
    {
        box.GameObject.SetActive(true);
        box.LocalScale = new Vector3(PopInFrom);
        box.TweenScale(Vector3.One, PopInSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetLink(box.GameObject);
    }
}
