using Newtonsoft.Json;

namespace Mavo;

/// <summary>
/// A point of the map file "POIs.json": an expedition or a quest, the points to complete before it,
/// its look, and (filled at load, never read from the file) the points that depend on it.
/// </summary>
public class POIModel
{
    public int Id;
    public int ReferencedId;
    public POIType Type;
    public int[]? Dependencies;
    public bool IsSpecial;

    [JsonIgnore]
    public List<int> Nexts = new();
}
