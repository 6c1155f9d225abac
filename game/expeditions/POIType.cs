namespace Mavo;

/// <summary>What a point of the map stands for.</summary>
public enum POIType
{
    Expedition = 1,
    Quest = 2,
}
