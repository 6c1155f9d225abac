namespace Mavo;

/// <summary>An owned artifact (player data "artifacts") and the game-clock time it was crafted.</summary>
public class PlayerArtifactModel
{
    public int Id;
    public long Date;
}
