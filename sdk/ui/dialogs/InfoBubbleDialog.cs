using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace OrvantaSdk;

/// <summary>
/// The component of an info-bubble template: it pops in (unscaled time), stays
/// <see cref="StayDuration"/> seconds of game time, pops out and hands itself back to the
/// <see cref="InfoBubbleManager"/>. Main thread only.
/// </summary>
public class InfoBubbleDialog : Behaviour
{
    public Label? Label;
    public float StayDuration = 2f;
    public float ScaleDuration = 0.25f;
    public Ease InScaleEase = Ease.OutBack;
    public Ease OutScaleEase = Ease.InBack;

    private InfoBubbleModel? _bubbleModel;
    private Routine? _stay;

    public InfoBubbleModel? BubbleModel => _bubbleModel;

    public virtual void TriggerNotification(InfoBubbleModel model, Vector3 offset, string text)
    {
        _bubbleModel = model;
        Transform.LocalPosition = offset;
        if (Label is not null) Label.Text = text;
        ShowNotification();
    }

    public virtual void ShowNotification()
    {
        GameObject.SetActive(true);
        Tween.KillTarget(Transform);
        Transform.TweenScale(Vector3.One, ScaleDuration).SetEase(InScaleEase).SetUpdate(true)
            .OnComplete(() => _stay = InvokeAfter(StayDuration, HideNotification));
    }

    public virtual void HideNotification()
    {
        StopStay();
        Tween.KillTarget(Transform);
        Transform.TweenScale(Vector3.Zero, ScaleDuration).SetEase(OutScaleEase).SetUpdate(true)
            .OnComplete(() => InfoBubbleManager.Instance?.RemoveFromShowing(this));
    }

    /// <summary>Drops the pending stay and any running scale, for an immediate removal.</summary>
    internal void StopNow()
    {
        StopStay();
        Tween.KillTarget(Transform);
        Transform.LocalScale = Vector3.Zero;
    }

    private void StopStay()
    {
        _stay?.Stop();
        _stay = null;
    }
}
