using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The full-screen backdrop of the reward screens, with a pattern drifting (256, −256) every 10 s of
/// game time. Showing it switches the presentation camera on, hiding it switches the camera off; the
/// fades run in unscaled time. The latest request wins: a show during a hide's fade cancels that
/// hide, so its end cannot switch the backdrop off under the new show. Main thread.
/// </summary>
public class AnimationsBackground : Singleton<AnimationsBackground>
{
    public const float DriftSeconds = 10f;
    public static readonly Vector2 Drift = new(256f, -256f);

    public Image? Background;
    public RectTransform? MovingBG;

    // A hide's fade starts from opaque, so without this a show in the same frame would look already done.
    private bool _fadingOut;
    private Tween? _drift;

    /// <summary>Whether the backdrop is shown (or still fading out).</summary>
    public bool IsShown => Background is not null && Background.GameObject.ActiveSelf;

    public void Show(float duration, Ease easing)
    {
        if (Background is null) return;
        if (Background.GameObject.ActiveSelf && Background.Color.A >= 1f && !_fadingOut) return;
        Tween.KillTarget(Background);
        _fadingOut = false;
        Background.GameObject.SetActive(true);
        AnimationCamera.Instance?.EnableCamera();
        if (duration <= 0) Background.Color = Color.White;
        else
        {
            Background.Color = Color.White.WithAlpha(0f);
            Background.TweenFade(1f, duration).SetEase(easing).SetUpdate(true).SetTarget(Background);
        }
        StartDrift();
    }

    public void Hide(float duration, Ease easing)
    {
        if (Background is null) return;
        Tween.KillTarget(Background);
        if (duration <= 0) SwitchOff();
        else
        {
            Background.Color = Color.White;
            _fadingOut = true;
            Background.TweenFade(0f, duration).SetEase(easing).SetUpdate(true).SetTarget(Background).OnComplete(SwitchOff);
        }
        if (MovingBG is not null) Tween.KillTarget(MovingBG);
    }

    /// <summary>Makes the backdrop opaque at once, stopping its fade; it stays shown or hidden, drifting or not.</summary>
    public void ForceStop()
    {
        if (Background is null) return;
        Tween.KillTarget(Background);
        _fadingOut = false;
        Background.Color = Color.White;
    }

    private void SwitchOff()
    {
        _fadingOut = false;
        Background!.GameObject.SetActive(false);
        Background.Color = Color.White.WithAlpha(0f);
        AnimationCamera.Instance?.DisableCamera();
    }

    // One drift tween, restarted from the origin at each end (and by a show while it runs), so the drifting
    // allocates nothing; a hide kills it with the pattern's tweens and the next show builds it again.
    private void StartDrift()
    {
        if (MovingBG is null) return;
        MovingBG.AnchoredPosition = Vector2.Zero;
        if (_drift is { IsActive: true })
        {
            _drift.Restart();
            return;
        }
        _drift = NewDrift(MovingBG);
    }

    // Apart from the restart, so that the lambdas' capture is made only when a drift is built.
    private Tween NewDrift(RectTransform moving) =>
        Tween.To(() => moving.AnchoredPosition, p => moving.AnchoredPosition = p, Drift, DriftSeconds).SetEase(Ease.Linear).SetTarget(moving)
            .SetAutoKill(false).OnComplete(StartDrift);
}
