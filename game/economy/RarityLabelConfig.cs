using Engine;

namespace Mavo;

/// <summary>The style of a reward cell's rarity label for one rarity (a <see cref="RarityType"/> value).</summary>
public class RarityLabelConfig
{
    public int Rarity;
    public Color TextColor = Color.White;
    public int TextSize = 40;
}
