using System.Numerics;
using Engine;
using Engine.UI;
using Mavo;
using OrvantaSdk;

namespace Mavo;


/// <summary>Shows the primary tooltip with the localised <see cref="TextKey"/> when its element is tapped.</summary>
public class TooltipButton : Behaviour, IPointerClickHandler
{
    public string TextKey = string.Empty;
    public RectTransform? Reference;
    public Vector2 RelativePosition = new(0, 50);
    public bool BottomTail = true;
    public float Width = 300;
    public float TimeOutDuration = 10;

    /// <summary>The text the bubble shows.</summary>
    protected virtual string BubbleText => Localization.Get(TextKey);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (TooltipController.Instance is not { } tooltips) return;
        tooltips.ShowTooltip(BubbleText, Reference ?? GameObject.RectTransform, RelativePosition, MainCanvas.Instance?.UICamera,
            BottomTail, Width, TimeOutDuration);
    }
}
