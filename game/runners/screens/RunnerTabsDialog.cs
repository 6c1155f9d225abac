using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The runners screen ("RunnerTabsDialog", manager 0): a row of tabs over its own panel manager (id 4).
/// Every enabling sets the tabs up again through <see cref="ShowRunnersTab"/>: the first tab (the runners grid) is
/// refilled when it is the panel shown, otherwise selected. Main thread.
/// </summary>
public class RunnerTabsDialog : TabbedDialog
{
    public const string PanelName = "RunnerTabsDialog";
    public const int ManagerId = AllPanelsManager.MULTIPLE_PANELS_RUNNERS;

    private static readonly WorldEvent<Action> s_onRunnerTabClosed = new();
    public static event Action? OnRunnerTabClosed { add => s_onRunnerTabClosed.Add(value); remove => s_onRunnerTabClosed.Remove(value); }

    protected override int DefaultManagerId => ManagerId;

    protected override void OnDisable() => s_onRunnerTabClosed.Value?.Invoke();

    /// <summary>Tab set-up: visibility by game mode, then the grid refilled or the first tab selected.</summary>
    public void Show()
    {
        bool main = GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME;
        for (int i = 0; i < Tabs.Length && i < 4; i++)
            Tabs[i].ParentGO?.SetActive(i is 0 or 2 || main);
        if (Tabs.Length == 0) return;
        LayOutTabsOnce();
        ShowTab(Tabs[0].Name);
    }

    protected override void Fill(GameObject panel, string tabName)
    {
        switch (tabName)
        {
            case RunnersDialog.PanelName: panel.GetComponent<RunnersDialog>()?.Populate(); break;
            case FamilyDialog.PanelName: panel.GetComponent<FamilyDialog>()?.Populate(); break;
            case RunnerTokensExchangeDialog.PanelName: panel.GetComponent<RunnerTokensExchangeDialog>()?.Populate(); break;
            case RunnersScoutingDialog.PanelName: panel.GetComponent<RunnersScoutingDialog>()?.Populate(); break;
        }
    }
}
