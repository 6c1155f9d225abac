using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A challenge of the ladder (title data "mission_expeditions"): a run and the soft currency of its three stars.</summary>
[JsonKnownType]
public class ChallengeModel : RunModel
{
    public int Reward1;
    public int Reward2;
    public int Reward3;
}
