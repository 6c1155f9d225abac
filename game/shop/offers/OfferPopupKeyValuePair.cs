namespace Mavo;

/// <summary>A layout of the offer popup and the key an offer names it by (scene data).</summary>
public sealed class OfferPopupKeyValuePair
{
    public string Key = string.Empty;
    public PopupOfferDialogLayout? Value;
}
