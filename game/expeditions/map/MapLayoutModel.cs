namespace Mavo;

/// <summary>
/// The drawn world map "MapLayout.json" (in a limited-time event "{event}/MapLayout.json"): its parts from
/// the bottom up and every point cell in route order. It must match the map file: each route point has a
/// cell and the cells follow the route.
/// </summary>
public class MapLayoutModel
{
    public List<MapPartModel> Parts = new();
    public List<MapCellModel> Cells = new();
}
