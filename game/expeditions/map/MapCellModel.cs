namespace Mavo;

/// <summary>
/// One point cell of the world map, in route order: the point it shows (<see cref="Id"/> of "POIs.json"),
/// the map part it is drawn on, where it sits on that part, whether a path leads to it, where the pointer
/// stands on it, and whether quest <see cref="QuestFinished"/> is finished here.
/// </summary>
public class MapCellModel
{
    public int Id;
    public string Part = string.Empty;
    public float X;
    public float Y;
    public bool HasPath;
    public float PointerX;
    public float PointerY;
    public bool HereFinishAQuest;
    public int QuestFinished;
    public float Rotation;
}
