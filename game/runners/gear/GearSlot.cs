namespace Mavo;

/// <summary>The four gear slots; <see cref="All"/> is only a filter of the sale screen.</summary>
public enum GearSlot
{
    All = 0,
    Head = 1,
    LeftHand = 2,
    RightHand = 3,
    Boots = 4,
}
