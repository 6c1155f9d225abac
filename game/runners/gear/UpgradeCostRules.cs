namespace Mavo;

/// <summary>The price of upgrading a piece from <see cref="Level"/> to the next.</summary>
public class UpgradeCostRules
{
    public int Level;
    public int CostUpgrade;
}
