using Engine;
using Engine.UI;

namespace OrvantaSdk.Core.Idle;

/// <summary>One upgrade of the upgrades panel: its name (unlocalised) and a button that buys it. Main thread.</summary>
public class UpgradeGridItem : Behaviour
{
    public Label? UpgradeName;

    private UpgradeModel? _upgrade;

    public UpgradeModel? Upgrade => _upgrade;

    public void PopulateUpgradeGridItem(UpgradeModel upgrade)
    {
        _upgrade = upgrade;
        if (UpgradeName is not null) UpgradeName.Text = upgrade.UpgradeName;
    }

    public void OnClick()
    {
        if (_upgrade is not null) UpgradesManager.Instance?.BuyUpgrade(_upgrade.UpgradeName);
    }
}
