namespace Mavo;

/// <summary>A family's progress (an element of player data "families"): how many of its levels are activated.</summary>
public class FamilyProgressModel
{
    public int Id;
    public int Level;
}
