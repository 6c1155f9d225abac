namespace Mavo;

/// <summary>The maze's floors, one item per floor from 1; the number of items is the highest floor.</summary>
public class ScoutingDoorsModel
{
    public List<ScoutingDoorModel> Doors = new();
}
