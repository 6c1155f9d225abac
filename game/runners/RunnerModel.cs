namespace Mavo;

/// <summary>A runner definition: its name and rarity.</summary>
public class RunnerModel
{
    public string Name { get; set; } = string.Empty;
    public RarityType Rarity { get; set; }
}
