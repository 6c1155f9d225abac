/*
 * Dims what lies behind a panel with one black image. Setup must run first: it finds or adds the
 * image that the other methods use and stores the target alpha and the animation choice. OverlayIn
 * and OverlayOut then pick the tweened or immediate variant from that choice, and a new fade first
 * kills the tween running on the image.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace OrvantaSdk.Panels;

/// <summary>
/// The dimming layer of one panel manager: a black image reaching 10% beyond every edge of its
/// parent, faded or switched in under the panel that asked for it. Inactive and transparent
/// after <see cref="Setup"/>. Main thread only.
/// </summary>
public class Overlay : Behaviour
{
    private Image _image = null!;
    private float _alpha;
    private bool _withAnimation;

    public Image Image => _image;

    public float Alpha => _alpha;
    public bool WithAnimation => _withAnimation;

    public void Setup(float alpha, bool withAnimation)
    {
        _image = GameObject.GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        var rt = GameObject.RectTransform;
        rt.LocalPosition = Vector3.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        // Anchors are fractions of the parent, so with a zero size delta a parent 1000 wide gets
        // an image 1200 wide, 100 over on each side.
        rt.AnchorMin = new Vector2(-0.1f, -0.1f);
        rt.AnchorMax = new Vector2(1.1f, 1.1f);
        rt.SizeDelta = Vector2.Zero;
        _image.Color = Color.Black.WithAlpha(0f);
        _alpha = alpha;
        _withAnimation = withAnimation;
        GameObject.SetActive(false);
    }

    public void OverlayIn(float animTime, bool independentTimeScale)
    {
        if (_withAnimation) OverlayInWithAnimation(animTime, independentTimeScale);
        else OverlayInWithoutAnimation();
    }

    public void OverlayOut(float animTime, bool independentTimeScale)
    {
        if (_withAnimation) OverlayOutWithAnimation(animTime, independentTimeScale);
        else OverlayOutWithoutAnimation();
    }

    public void OverlayInWithAnimation(float animTime, bool independentTimeScale)
    {
        GameObject.SetActive(true);
        // A fade out still running would otherwise keep pulling the alpha to zero and then
        // deactivate the object.
        Tween.KillTarget(_image);
        _image.TweenColor(Color.Black.WithAlpha(_alpha), animTime).SetUpdate(independentTimeScale);
    }

    public void OverlayInWithoutAnimation()
    {
        Tween.KillTarget(_image);
        _image.Color = Color.Black.WithAlpha(_alpha);
        GameObject.SetActive(true);
    }

    public void OverlayOutWithAnimation(float animTime, bool independentTimeScale)
    {
        Tween.KillTarget(_image);
        // Deactivation waits for the end of the fade, because an inactive image would vanish at
        // once.
        _image.TweenColor(Color.Black.WithAlpha(0f), animTime).SetUpdate(independentTimeScale)
            .OnComplete(() => GameObject.SetActive(false));
    }

    public void OverlayOutWithoutAnimation() => GameObject.SetActive(false);
}
