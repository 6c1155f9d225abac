namespace OrvantaSdk.Backend;

/// <summary>The player's progress in one world (player data "progress" holds a list of them).</summary>
public class WorldProgressModel
{
    public int WorldId;
    public int CurrentLevel;
    public List<LevelProgressModel> LevelsProgress = new();
}
