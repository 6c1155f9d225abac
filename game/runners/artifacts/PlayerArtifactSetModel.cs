namespace Mavo;

/// <summary>Whether a set's reward has been paid (player data "artifact_sets_info").</summary>
public class PlayerArtifactSetModel
{
    public int Id;
    public bool Received;
}
