namespace Mavo;

/// <summary>A gear rarity's highest level (the other fields are carried).</summary>
public class GearRarityModel
{
    public RarityType Rarity;
    public int MaxLevel;
    public int BaseCost;
    public float CostMultiplier;
}
