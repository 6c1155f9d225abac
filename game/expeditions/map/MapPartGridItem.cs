using Engine;

namespace Mavo;

/// <summary>A part of the world map: the "Map" item that unlocks it, the scroll position that shows it, its point cells.</summary>
public class MapPartGridItem : Behaviour
{
    /// <summary>The "Map" item that unlocks the part (not the component's own name).</summary>
    public string PartName = string.Empty;
    public float ScrollNormalizedPos;
    public GameObject? POIs;
    public List<POIGridItem> Expeditions = new();

    public void Activate(bool value)
    {
        GameObject.SetActive(value);
        POIs?.SetActive(value);
    }

    /// <summary>Whether one of the part's cells shows a point that refers to <paramref name="expeditionId"/> (any type).</summary>
    public bool ExpeditionBelong(int expeditionId) => Expeditions.Any(c => c.Model?.ReferencedId == expeditionId);
}
