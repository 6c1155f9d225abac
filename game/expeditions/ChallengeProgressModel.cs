namespace Mavo;

/// <summary>Player data "missions": total ladder stars, the challenge up to which all have three stars, and the stars of the others.</summary>
public class ChallengeProgressModel
{
    public int Stars;
    public int LastCompleted;
    public List<ChallengeResultModel> InProgress = new();
}
