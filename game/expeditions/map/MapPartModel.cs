namespace Mavo;

/// <summary>A part of the world map: the "Map" item that unlocks it, its height on the map and the scroll position that centres it.</summary>
public class MapPartModel
{
    public string Name = string.Empty;
    public float Height;
    public float ScrollNormalizedPos;
}
