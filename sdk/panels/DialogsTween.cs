using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace OrvantaSdk.Panels;

/// <summary>
/// The pop-up animation of most dialogs: the panel scales up from nothing with an overshoot and,
/// when it has a canvas group, fades in; hiding reverses it. The manager waits the declared
/// durations, not the tweens.
/// </summary>
public class DialogsTween : PanelGameObject
{
    private CanvasGroup? _canvasGroup;
    private bool _groupLooked;

    public event Action? OnCompleteShowTween;
    public event Action? OnCompleteHideTween;

    private CanvasGroup? Group
    {
        get
        {
            if (!_groupLooked) { _canvasGroup = GetComponent<CanvasGroup>(); _groupLooked = true; }
            return _canvasGroup;
        }
    }

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    public override float StartShowing()
    {
        Transform.LocalScale = Vector3.Zero;
        if (Group is { } group) group.TweenFade(1f, InDuration).SetEase(Ease.InQuad);
        Transform.TweenScale(Vector3.One, InDuration).SetEase(Ease.OutBack).OnComplete(() => OnCompleteShowTween?.Invoke());
        return base.StartShowing();
    }

    public override float StartHiding()
    {
        if (Group is { } group)
        {
            Tween.KillTarget(group);
            group.TweenFade(0f, OutDuration).SetEase(Ease.OutCubic);
        }
        Tween.KillTarget(Transform);
        Transform.TweenScale(Vector3.Zero, OutDuration).SetEase(Ease.InBack).OnComplete(() => OnCompleteHideTween?.Invoke());
        return base.StartHiding();
    }
}
