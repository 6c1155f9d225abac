using System.Globalization;
using Engine;
using Engine.UI;

namespace Mavo;


/// <summary>One big star of the tier's block of five ("star_big{block}") with the tier written on it.</summary>
public class SingleStarTierIndicator : Behaviour
{
    public int CurrentTier;
    public Image? Star;
    public Label? Text;

    public void SetValue(int tier)
    {
        CurrentTier = tier;
        WidgetSprites.Get(WidgetSprites.Atlas, $"star_big{(tier - 1) / TierIndicator.StarsPerBlock + 1}", sprite =>
        {
            if (Star is not null && Star.IsAlive() && sprite is not null) Star.Sprite = sprite;
        });
        if (Text is not null) Text.Text = tier.ToString(CultureInfo.InvariantCulture);
    }
}
