namespace Mavo;

/// <summary>The stars earned so far in one challenge (<see cref="S"/>).</summary>
public class ChallengeResultModel
{
    public int Id;
    public int S;
}
