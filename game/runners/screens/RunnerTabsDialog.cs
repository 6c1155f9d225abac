using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The runners screen ("RunnerTabsDialog", manager 0): a row of tabs over its own panel manager (id 4),
/// which shows one tab panel at a time with <see cref="PanelBehavior.ClearStack"/>. Every enabling sets
/// the tabs up again through <see cref="ShowRunnersTab"/>: the runners grid is refilled when it is the
/// panel shown, otherwise the first tab is selected. Main thread.
/// </summary>
public class RunnerTabsDialog : Behaviour
{
    public const string PanelName = "RunnerTabsDialog";
    public const int ManagerId = AllPanelsManager.MULTIPLE_PANELS_RUNNERS;

    public sealed class Tab
    {
        public string Name = string.Empty;
        public Image? TabImage;
        public GameObject? ParentGO;
    }

    public string ActiveTabSprite = "button_blue";
    public string InactiveTabSprite = "button_gray";
    public PanelsManager? Content;
    public Tab[] Tabs = [];
    public HorizontalLayoutGroup? Layout;

    private Tab? _selectedTab;

    private static readonly WorldEvent<Action> s_onRunnerTabClosed = new();
    public static event Action? OnRunnerTabClosed { add => s_onRunnerTabClosed.Add(value); remove => s_onRunnerTabClosed.Remove(value); }

    public string? SelectedTab => _selectedTab?.Name;

    /// <summary>The inner manager takes the main canvas's UI pool and joins the registry once the screen is in use.</summary>
    public void RegisterManager()
    {
        if (Content is null) return;
        Content.UIPool = MainCanvas.Instance?.UIPool ?? Content.UIPool;
        if (AllPanelsManager.Instance is { } registry && registry.GetPanelsManager(Content.ID) is null)
            registry.PanelsManagers.Add(new(Content.ID, Content));
    }

    protected override void OnDisable() => s_onRunnerTabClosed.Value?.Invoke();

    protected override void OnDestroy()
    {
        if (AllPanelsManager.Instance is { } registry) registry.PanelsManagers.RemoveAll(p => p.Manager == Content);
    }

    /// <summary>Tab set-up: visibility by game mode, then the grid refilled or the first tab selected.</summary>
    public void Show()
    {
        if (Layout is not null) Layout.Enabled = true;
        bool main = GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME;
        for (int i = 0; i < Tabs.Length && i < 4; i++)
            Tabs[i].ParentGO?.SetActive(i is 0 or 2 || main);
        if (Tabs.Length == 0) return;
        if (Content?.GetActivePanel()?.PanelName == Tabs[0].Name && Tabs[0].Name == RunnersDialog.PanelName)
            GameObject.GetComponentInChildren<RunnersDialog>()?.Populate();
        else Select(Tabs[0].Name);
        GeneralMavoHelper.DelayedCallInFrames(this, () => { if (Layout is not null) Layout.Enabled = false; }, 1);
    }

    public void Select(string name)
    {
        _selectedTab = Tabs.FirstOrDefault(t => t.Name == name);
        // Every other tab wears the inactive sprite, also those never selected yet.
        foreach (var tab in Tabs)
            if (tab != _selectedTab && tab.TabImage is { } other) RunnerSprites.Get(other, WidgetSprites.Atlas, InactiveTabSprite);
        if (_selectedTab?.TabImage is { } image) RunnerSprites.Get(image, WidgetSprites.Atlas, ActiveTabSprite);
        AudioManager.Instance?.Play("wooosh", false, 0);
        PanelsEvents.ShowPanel(name, PanelBehavior.ClearStack, PreAction, null, Content?.ID ?? ManagerId);
    }

    private static void PreAction(PanelGameObject? panel)
    {
        if (panel is null) return;
        switch (panel.GameObject.Name)
        {
            case RunnersDialog.PanelName: panel.GameObject.GetComponent<RunnersDialog>()?.Populate(); break;
            case FamilyDialog.PanelName: panel.GameObject.GetComponent<FamilyDialog>()?.Populate(); break;
            case RunnerTokensExchangeDialog.PanelName: panel.GameObject.GetComponent<RunnerTokensExchangeDialog>()?.Populate(); break;
            case RunnersScoutingDialog.PanelName: panel.GameObject.GetComponent<RunnersScoutingDialog>()?.Populate(); break;
        }
    }
}
