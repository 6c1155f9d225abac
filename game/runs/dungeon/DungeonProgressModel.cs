namespace Mavo;

/// <summary>Player data "dungeon_progress": the expedition the dungeon was made in, the room reached, the drawn map, the runners' health and the items owned.</summary>
public class DungeonProgressModel
{
    public int Expedition;
    public int Level;
    public string Layout = string.Empty;
    public List<DungeonRunnerState> TeamState = new();
    public List<DungeonPlayerItemModel> PlayerItems = new();
}
