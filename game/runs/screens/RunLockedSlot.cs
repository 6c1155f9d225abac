using Engine;

namespace Mavo;

/// <summary>A locked team slot of the setup screen; a tap tells why it is locked. Main thread.</summary>
public class RunLockedSlot : Behaviour
{
    private string _text = string.Empty;

    public string Text => _text;

    public void SetText(string text) => _text = text;

    public void ShowTooltip() =>
        TooltipController.Instance?.ShowTooltip(_text, GameObject.RectTransform, new System.Numerics.Vector2(0, 50), MainCanvas.Instance?.UICamera, true, 300, 10);
}
