using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The challenges screen ("ChallengesTabsDialog", manager 0, the bottom bar's challenges tab): two tabs,
/// the ladder and the dungeon map, over its own panel manager (id 5), filled before they show. Main thread.
/// </summary>
public class ChallengesTabDialog : TabbedDialog
{
    public const string PanelName = "ChallengesTabsDialog";
    public const int ManagerId = AllPanelsManager.MULTIPLE_PANELS_CHALLENGE;

    protected override int DefaultManagerId => ManagerId;

    /// <summary>The first tab's panel filled again when it is the one shown, else the first tab selected.</summary>
    public void Show()
    {
        if (Tabs.Length == 0) return;
        LayOutTabsOnce();
        ShowTab(Tabs[0].Name);
    }

    protected override void Fill(GameObject panel, string tabName)
    {
        switch (tabName)
        {
            case ChallengeLadderDialog.PanelName: panel.GetComponent<ChallengeLadderDialog>()?.Populate(); break;
            case DungeonDialog.PanelName: panel.GetComponent<DungeonDialog>()?.Populate(false); break;
        }
    }
}
