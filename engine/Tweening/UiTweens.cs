using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of UI values: graphic colour and alpha, canvas-group alpha, slider value. Each is targeted at the component.</summary>
public static class UiTweens
{
    /// <summary>Fades an image's or label's colour alpha.</summary>
    public static Tweener<float> TweenFade(this Graphic g, float alpha, float duration) =>
        Tween.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration).SetTarget(g);

    public static Tweener<Color> TweenColor(this Graphic g, Color to, float duration) =>
        Tween.To(() => g.Color, c => g.Color = c, to, duration).SetTarget(g);

    public static Tweener<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    public static Tweener<float> TweenValue(this Slider slider, float to, float duration) =>
        Tween.To(() => slider.Value, v => slider.Value = v, to, duration).SetTarget(slider);
}
