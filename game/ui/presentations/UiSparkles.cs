using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The burst of sparkles where a reward flight starts: a few sparkle images that grow, turn and
/// fade over half a second (the engine has no UI particle system; tweens stand in). Main thread.
/// </summary>
public class UiSparkles : Behaviour
{
    public const float Duration = 0.5f;

    public List<Image> Sparkles = new();

    /// <summary>Plays the burst once and then calls <paramref name="finished"/>.</summary>
    public void Burst(Action? finished)
    {
        foreach (var image in Sparkles)
        {
            Tween.KillTarget(image.Transform);
            image.Color = image.Color.WithAlpha(1f);
            image.Transform.LocalScale = new Vector3(0.3f);
            image.Transform.TweenScale(1.4f, Duration).SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(image.Transform);
            image.Transform.TweenRotateLocal(new Vector3(0, 0, 90), Duration).SetUpdate(true).SetTarget(image.Transform);
            image.TweenFade(0f, Duration).SetEase(Ease.InQuad).SetUpdate(true);
        }
        StartRoutine(Finish(finished));
    }

    private System.Collections.IEnumerator Finish(Action? finished)
    {
        yield return new WaitForSecondsRealtime(Duration);
        finished?.Invoke();
    }
}
