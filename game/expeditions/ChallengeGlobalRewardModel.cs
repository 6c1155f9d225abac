using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>A reward of the ladder's total stars (title data "mission_global_rewards").</summary>
public class ChallengeGlobalRewardModel
{
    public int Stars;
    public ITransaction? Reward;
}
