using System.Numerics;
using Engine;
using Engine.Tweening;

namespace OrvantaSdk.Panels;

/// <summary>A sliding panel: <see cref="RT"/> moves between its hidden and showing anchored positions.</summary>
public class DialogTweenPosition : PanelGameObject
{
    private Tween? _showTween;

    public RectTransform? RT;
    public Vector2 ShowingAnchorPos;
    public Vector2 HiddingAnchorPos;

    public event Action? OnCompleteShowTween;
    public event Action? OnCompleteHideTween;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    public override float StartShowing()
    {
        if (RT is not null)
            _showTween = RT.TweenAnchorPos(ShowingAnchorPos, InDuration).SetEase(Ease.Linear).OnComplete(() => OnCompleteShowTween?.Invoke());
        return base.StartShowing();
    }

    /// <summary>Stops a running show slide where it is, without completing it.</summary>
    public void KillTween()
    {
        if (_showTween is null) return;
        _showTween.Kill(false);
        _showTween = null;
    }

    public override float StartHiding()
    {
        RT?.TweenAnchorPos(HiddingAnchorPos, OutDuration).SetEase(Ease.Linear).OnComplete(() => OnCompleteHideTween?.Invoke());
        return base.StartHiding();
    }
}
