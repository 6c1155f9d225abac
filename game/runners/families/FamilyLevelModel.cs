using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>A family level: how many owned runners of the family at or above a tier it asks, and its bonus.</summary>
public class FamilyLevelModel
{
    public int Amount;
    public int Tier;
    public GameplayModifierModel? Bonus;
}
