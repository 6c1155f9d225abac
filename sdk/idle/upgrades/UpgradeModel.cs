using OrvantaSdk.Backend;

namespace OrvantaSdk.Core.Idle;

/// <summary>One configured upgrade: its name (also shown), its price (none: free) and the modifiers it holds while owned.</summary>
public class UpgradeModel
{
    public string UpgradeName { get; set; } = string.Empty;
    public ICost? Cost { get; set; }
    public List<GameplayModifierModel> GameplayModifiers { get; set; } = new();
}
