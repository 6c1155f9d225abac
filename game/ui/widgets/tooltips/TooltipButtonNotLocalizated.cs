using System.Numerics;

namespace Mavo;


/// <summary>A <see cref="TooltipButton"/> that shows <see cref="Text"/> as it is; its offset defaults to none.</summary>
public class TooltipButtonNotLocalizated : TooltipButton
{
    public string Text = string.Empty;

    public TooltipButtonNotLocalizated() => RelativePosition = Vector2.Zero;

    protected override string BubbleText => Text;
}
