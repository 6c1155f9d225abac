namespace OrvantaSdk.Backend;

/// <summary>One world of levels with its prerequisites (title data "worlds").</summary>
public class WorldModel
{
    public int WorldId;
    public List<LevelModel> Levels = new();
    public List<IPrerequisite> Prereqs = new();
}
