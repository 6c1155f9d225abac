namespace OrvantaSdk.Backend;

/// <summary>One level of a world: milestones, rewards, prerequisites and custom data (title data "world_levels").</summary>
public class LevelModel
{
    public int WorldId;
    public int LevelId;
    public int[] LevelMilestones = [];
    public List<ITransaction> Rewards = new();
    public List<IPrerequisite> Prereqs = new();
    public Dictionary<string, string> CustomData = new();
}
