namespace Mavo;

/// <summary>The consent dialog ("ConsentDialog", manager 10): the consent answer, with a link to the terms of service.</summary>
public sealed class ConsentDialog : ConsentDialogBase
{
    public override ConsentGPR Status
    {
        get => Manager?.ConsentStatus ?? ConsentGPR.Unknown;
        set { if (Manager is { } manager) manager.ConsentStatus = value; }
    }

    protected override void StoreAnswer() => Manager?.TermsOfServiceDialogClosed();

    public void OpenToS() => Manager?.OpenToS();
}
