using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>A weighted reward of scouting quests (title data "scouting_quests_rewards") for an expedition.</summary>
public class ScoutingQuestRewardModel
{
    public int Expedition;
    public float Weight;
    public ITransaction? Reward;
}
