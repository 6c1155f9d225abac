using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The common part of the reward presentations on panel manager 2: the picture pops in, the
/// texts fade in, and a tap on "continue" (offered once the presentation has settled) closes the
/// panel, fades the backdrop out when asked and runs the presentation's callback once. Main thread.
/// </summary>
public abstract class PresentationPanel : Behaviour
{
    public const float PopDuration = 0.45f;
    public const float BackdropFadeIn = 0.3f;

    public Transform? Picture;
    public Button? ContinueButton;

    private Action? _completed;
    private bool _fadeOut;

    /// <summary>Whether the panel waits for the player's tap.</summary>
    public bool IsWaitingForTap => ContinueButton is not null && ContinueButton.GameObject.ActiveSelf && _completed is not null;

    protected void Begin(Action? completed, bool fadeOutBackground, float settleSeconds)
    {
        _completed = completed;
        _fadeOut = fadeOutBackground;
        AnimationsBackground.Instance?.Show(BackdropFadeIn, Ease.Linear);
        if (Picture is not null)
        {
            Tween.KillTarget(Picture);
            Picture.LocalScale = new Vector3(0.2f);
            Picture.TweenScale(1f, PopDuration).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(Picture);
        }
        ContinueButton?.GameObject.SetActive(false);
        // The panel may still be inactive here (it is filled before it shows), so no routine: the frame update offers continue.
        _settleLeft = settleSeconds;
    }

    private float _settleLeft = -1f;

    protected override void Update()
    {
        if (_settleLeft < 0) return;
        _settleLeft -= Time.UnscaledDeltaTime;
        if (_settleLeft < 0) ContinueButton?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The continue button: closes the presentation and, once it has left the screen, runs its callback
    /// (which may show this same panel again for the next runner). The wait runs on the backdrop, which
    /// stays active while the panel is hidden.
    /// </summary>
    public void Continue()
    {
        var completed = _completed;
        if (completed is null) return;
        _completed = null;
        PanelsEvents.Back(RewardsHelper.PRESENTATIONS_MANAGER);
        if (_fadeOut) AnimationsBackground.Instance?.Hide(0.25f, Ease.Linear);
        if (AnimationsBackground.Instance is { IsActiveAndEnabled: true } background) background.StartRoutine(AfterHidden(completed));
        else completed();
    }

    private System.Collections.IEnumerator AfterHidden(Action completed)
    {
        for (float waited = 0; GameObject.ActiveInHierarchy && waited < 1f; waited += Time.UnscaledDeltaTime) yield return null;
        yield return null;
        completed();
    }
}
