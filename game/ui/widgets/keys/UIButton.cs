using System.Numerics;
using Engine.UI;
using Mavo;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// A button that follows a UI key: while the key is locked its click event (with all its listeners)
/// is kept aside and a tap shows the "locked_content_{key}_tooltip" tooltip instead; on unlock the
/// same event comes back unchanged. Locking twice keeps the first saved event.
/// </summary>
public class UIButton : UIContent
{
    public Button? Button;
    public Vector2 TooltipRelativePosition;
    public bool TooltipBottomTail = true;
    public float TooltipWidth = 300;
    public float TooltipDuration = 10;

    private UiEvent? _catchedEvent;

    public override void UiEnabled(string key, bool enable)
    {
        if (key != UIKey) return;
        if (Button is { } button)
        {
            if (!enable && _catchedEvent is null)
            {
                _catchedEvent = button.OnClick;
                button.OnClick = new UiEvent();
                button.OnClick.AddListener(ButtonClicked);
            }
            else if (enable && _catchedEvent is { } saved)
            {
                button.OnClick.RemoveListener(ButtonClicked);
                button.OnClick = saved;
                _catchedEvent = null;
            }
        }
        base.UiEnabled(key, enable);
    }

    /// <summary>The explanation of a locked button, pointing at it.</summary>
    public void ButtonClicked()
    {
        if (TooltipController.Instance is not { } tooltips || Button is null) return;
        tooltips.ShowTooltip(Localization.Get("locked_content_" + UIKey + "_tooltip"), Button.RectTransform, TooltipRelativePosition,
            MainCanvas.Instance?.UICamera, TooltipBottomTail, TooltipWidth, TooltipDuration);
    }
}
