namespace Mavo;

/// <summary>A gear definition as the reward lists read it: its item name and rarity.</summary>
public class GearItemModel
{
    public string ItemName { get; set; } = string.Empty;
    public RarityType Rarity { get; set; }
}
