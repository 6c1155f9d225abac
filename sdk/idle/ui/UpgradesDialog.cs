/*
 * Fills a layout group with upgrade cells when DependencyManager.OnEverythingLoaded is raised
 * while the panel is enabled. Each cell receives its UpgradeModel, which its own click handler
 * later uses to buy the upgrade.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace OrvantaSdk.Core.Idle;

/// <summary>The upgrades panel: one <see cref="UpgradeGridItem"/> per configured upgrade, built once start-up has loaded. Main thread.</summary>
public class UpgradesDialog : Behaviour
{
    public LayoutGroup? LayoutGroup;
    public Template? UpgradeGridItemPrefab;

    protected override void OnEnable() => DependencyManager.OnEverythingLoaded += PopulateUpgardes;

    protected override void OnDisable() => DependencyManager.OnEverythingLoaded -= PopulateUpgardes;

    public void PopulateUpgardes()
    {
        if (LayoutGroup is null || UpgradeGridItemPrefab is null) return;
        // A missing manager, configuration or upgrade list counts as empty: no cells are made.
        foreach (var upgrade in UpgradesManager.Instance?.GetAllUpgrades() ?? [])
        {
            var cell = UpgradeGridItemPrefab.Instantiate(LayoutGroup.Transform);
            cell.Transform.LocalPosition = Vector3.Zero;
            cell.Transform.LocalRotation = Quaternion.Identity;
            cell.GetComponent<UpgradeGridItem>()?.PopulateUpgradeGridItem(upgrade);
        }
        // Runs once after the loop, so a single layout pass covers all the new cells.
        LayoutRebuilder.ForceRebuildLayoutImmediate(LayoutGroup.RectTransform);
    }
}
