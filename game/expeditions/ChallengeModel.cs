using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A challenge of the ladder (title data "mission_expeditions"): a run and the soft currency of its three stars.</summary>
[JsonKnownType]
public class ChallengeModel : RunModel
{
    public int Reward1;
    public int Reward2;
    public int Reward3;

    public ChallengeModel()
    {
    }

    /// <summary>A copy of the challenge (see <see cref="RunModel(RunModel)"/>).</summary>
    public ChallengeModel(ChallengeModel source) : base(source)
    {
        Reward1 = source.Reward1;
        Reward2 = source.Reward2;
        Reward3 = source.Reward3;
    }
}
