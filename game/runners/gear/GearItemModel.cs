namespace Mavo;

/// <summary>A kind of gear piece (title data "gear"): its catalogue item name, slot, rarity and the ids of its modifiers.</summary>
public class GearItemModel
{
    public string Id = string.Empty;
    public GearSlot Slot;
    public RarityType Rarity;
    public int[] Mods = [];
}
