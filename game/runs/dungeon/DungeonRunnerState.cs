namespace Mavo;

/// <summary>A runner's remaining health in the dungeon, as a fraction of its base stamina.</summary>
public class DungeonRunnerState
{
    public string Name = string.Empty;
    public double Hp;
}
