using System.Numerics;
using Engine;
using Engine.Tweening;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// A tutorial guide character on the canvas: it slides from <see cref="HiddenAnchorPos"/> to
/// <see cref="ShownAnchorPos"/> and back in <see cref="ShowAnimationTime"/> seconds, and plays the
/// animations its kind knows. Main thread.
/// </summary>
public abstract class TutorialCharacter : Behaviour
{
    public Vector2 ShownAnchorPos;
    public Vector2 HiddenAnchorPos;
    public float ShowAnimationTime = 0.35f;
    protected RectTransform? _rTransform;

    /// <summary>Puts the character at its hidden place, inactive.</summary>
    public virtual void Setup()
    {
        _rTransform = GameObject.RectTransform;
        if (_rTransform is not null) _rTransform.AnchoredPosition = HiddenAnchorPos;
        GameObject.SetActive(false);
    }

    /// <summary>Activates the character and slides it in from where it is; <paramref name="callback"/> at the end.</summary>
    public virtual void ShowCharacter(Action? callback, bool independentTimeScale)
    {
        GameObject.SetActive(true);
        Slide(ShownAnchorPos, independentTimeScale, callback);
    }

    /// <summary>Slides the character out, deactivates it, then <paramref name="callback"/>.</summary>
    public virtual void HideCharacter(Action? callback, bool independentTimeScale) =>
        Slide(HiddenAnchorPos, independentTimeScale, () =>
        {
            GameObject.SetActive(false);
            callback?.Invoke();
        });

    public abstract void PlayAnimation(TutorialCharacterAnimationModel animationModel);

    private void Slide(Vector2 to, bool independentTimeScale, Action? done)
    {
        _rTransform ??= GameObject.RectTransform;
        if (_rTransform is null)
        {
            done?.Invoke();
            return;
        }
        Tween.KillTarget(_rTransform);
        _rTransform.TweenAnchorPos(to, ShowAnimationTime).SetUpdate(independentTimeScale).SetLink(GameObject).OnComplete(() => done?.Invoke());
    }
}
