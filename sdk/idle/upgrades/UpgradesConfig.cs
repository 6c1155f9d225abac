namespace OrvantaSdk.Core.Idle;

/// <summary>The upgrade catalogue, title data "upgrades".</summary>
public class UpgradesConfig
{
    public List<UpgradeModel>? Upgrades { get; set; }
}
