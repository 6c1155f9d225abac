using System.Numerics;
using Engine;
using Engine.Tweening;

namespace OrvantaSdk;

/// <summary>
/// The blocking spinner shown while the game waits on an outside service (a rewarded ad, say):
/// <see cref="Spinner"/> covers the screen and <see cref="Icon"/> turns once every 4 s on
/// unscaled time. Hiding leaves the turn running; the next show restarts it. Main thread only.
/// </summary>
public class SpinnerManager : Singleton<SpinnerManager>
{
    public const float TurnSeconds = 4f;

    public GameObject? Spinner;
    public Transform? Icon;

    private Tween? _tweener;

    public bool IsShowing => Spinner is { } s && s.ActiveSelf;

    public void ShowSpinner()
    {
        Spinner?.SetActive(true);
        if (Icon is null) return;
        Icon.LocalRotation = Quaternion.Identity;
        _tweener?.Kill();
        _tweener = Icon.TweenRotateLocal(new Vector3(0f, 0f, -360f), TurnSeconds)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .SetLoops(-1);
    }

    public void HideSpinner() => Spinner?.SetActive(false);
}
