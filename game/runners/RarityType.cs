namespace Mavo;

/// <summary>The rarity shared by runners, gear, artifacts and chests.</summary>
public enum RarityType
{
    NONE = 0,
    COMMON = 1,
    RARE = 2,
    EPIC = 3,
    LEGENDARY = 4,
}
