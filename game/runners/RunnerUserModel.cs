namespace Mavo;

/// <summary>A runner the player owns: its name, level and tier.</summary>
public class RunnerUserModel
{
    public string RunnerName { get; set; } = string.Empty;
    public int Level { get; set; } = 1;
    public int Tier { get; set; }
}
