namespace Mavo;

/// <summary>The prices of a rarity's pieces (title data "gear_resellingpricing"): sale value at level 1, upgrade prices by level and the step beyond them.</summary>
public class RuleGearModel
{
    public RarityType Rarity;
    public int SellingBaseCost;
    public int AlternativeUpgradeCost;
    public List<UpgradeCostRules> UpgradeCostRules = new();
}
