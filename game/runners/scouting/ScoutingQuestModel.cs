using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>A scouting quest of title data "scouting_quests": where and how hard, how long, what runners it needs and its reward.</summary>
public class ScoutingQuestModel
{
    public string Id = string.Empty;
    public int Expedition;
    public int Difficulty;
    public long Duration;
    public int[] RequiredStars = [];
    public int[] RequiredTypes = [];
    public long StartTime;
    public List<string> AssignedRunners = new();
    public ITransaction? Reward;
}
