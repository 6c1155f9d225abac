namespace Mavo;

/// <summary>
/// A runner the player owns (an element of player data "runners"): its definition's name, level, tier
/// and the instance ids of the gear worn in its four slots (null or empty when a slot is empty).
/// </summary>
public class RunnerUserModel
{
    public string RunnerName = string.Empty;
    public int Level = 1;
    public int Tier;
    public string? HeadId;
    public string? LHandId;
    public string? RHandId;
    public string? BootsId;
}
