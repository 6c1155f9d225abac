using Engine;
using Engine.UI;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The privacy dialog ("PrivacyDialog", manager 10): the do-not-sell answer, with a link to the
/// privacy policy; its confirm label dims while greyed, and its text scrolls back to the top each time it shows.
/// </summary>
public sealed class PrivacyDialog : ConsentDialogBase
{
    public Color EnableColor = Color.White;
#pragma warning disable IDE1006 // the panel data's name
    public ScrollRect? rect_;
#pragma warning restore IDE1006

    public override ConsentGPR Status
    {
        get => Manager?.PrivacyStatus ?? ConsentGPR.Unknown;
        set { if (Manager is { } manager) manager.PrivacyStatus = value; }
    }

    protected override void OnEnable()
    {
        if (ConfirmTxt is not null) EnableColor = ConfirmTxt.Color;
        if (GetComponent<DialogsTween>() is { } tween) tween.OnCompleteShowTween += ScrollToTop;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (GetComponent<DialogsTween>() is { } tween) tween.OnCompleteShowTween -= ScrollToTop;
        base.OnDisable();
    }

    private void ScrollToTop()
    {
        if (rect_ is not null) rect_.VerticalNormalizedPosition = 1f;
    }

    public override void RefreshVisualFromButton(ConsentGPR state)
    {
        base.RefreshVisualFromButton(state);
        if (ConfirmTxt is not null) ConfirmTxt.Color = state != ConsentGPR.Unknown ? EnableColor : DisableColor;
    }

    protected override void StoreAnswer() => Manager?.PrivacyRightDialogClosed();

    public void OpenPrivacyPolicy() => Manager?.OpenPrivacyPolicy();
}
