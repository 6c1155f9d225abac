using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A run of the dungeon (title data "dungeon_runs"): the dungeon currency it pays and where it may be drawn.</summary>
[JsonKnownType]
public class DungeonRunModel : RunModel
{
    public int Credits;
    public int MaxExpedition;
    public int MinRoom;
    public int MaxRoom;

    public DungeonRunModel()
    {
    }

    /// <summary>A copy of the dungeon run (see <see cref="RunModel(RunModel)"/>).</summary>
    public DungeonRunModel(DungeonRunModel source) : base(source)
    {
        Credits = source.Credits;
        MaxExpedition = source.MaxExpedition;
        MinRoom = source.MinRoom;
        MaxRoom = source.MaxRoom;
    }
}
