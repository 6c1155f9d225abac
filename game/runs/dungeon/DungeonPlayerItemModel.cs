namespace Mavo;

/// <summary>A dungeon item owned in the current dungeon and its level (0 for the first).</summary>
public class DungeonPlayerItemModel
{
    public int Id;
    public int Level;
}
