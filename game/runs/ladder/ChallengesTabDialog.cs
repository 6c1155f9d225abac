using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The challenges screen ("ChallengesTabsDialog", manager 0, the bottom bar's challenges tab): a row of
/// two tabs, the ladder and the dungeon map, over its own panel manager (id 5), which shows one of them at
/// a time with <see cref="PanelBehavior.ClearStack"/>, filled before it shows. Main thread.
/// </summary>
public class ChallengesTabDialog : Behaviour
{
    public const string PanelName = "ChallengesTabsDialog";
    public const int ManagerId = AllPanelsManager.MULTIPLE_PANELS_CHALLENGE;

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

    public string? SelectedTab => _selectedTab?.Name;

    /// <summary>The inner manager takes the main canvas's UI pool and joins the registry once the screen is in use.</summary>
    public void RegisterManager()
    {
        if (Content is null) return;
        Content.UIPool = MainCanvas.Instance?.UIPool ?? Content.UIPool;
        if (AllPanelsManager.Instance is { } registry && registry.GetPanelsManager(Content.ID) is null)
            registry.PanelsManagers.Add(new(Content.ID, Content));
    }

    protected override void OnDestroy()
    {
        if (AllPanelsManager.Instance is { } registry) registry.PanelsManagers.RemoveAll(p => p.Manager == Content);
    }

    /// <summary>The first tab's panel filled again when it is the one shown, else the first tab selected.</summary>
    public void Show()
    {
        if (Layout is not null) Layout.Enabled = true;
        if (Tabs.Length == 0) return;
        if (Content?.GetActivePanel() is { } active && active.Config.PanelName == Tabs[0].Name && active.PanelGO is { } shown)
            PopulateDialog(shown.GameObject, Tabs[0].Name);
        else Select(Tabs[0].Name);
        GeneralMavoHelper.DelayedCallInFrames(this, () => { if (Layout is not null) Layout.Enabled = false; }, 1);
    }

    public void Select(string name)
    {
        _selectedTab = Tabs.FirstOrDefault(t => t.Name == name);
        // Every other tab wears the inactive sprite, also those never selected yet.
        foreach (var tab in Tabs)
            if (tab != _selectedTab && tab.TabImage is { } other) RunnerSprites.Get(other, UiAtlasArt.AtlasKey, InactiveTabSprite);
        if (_selectedTab?.TabImage is { } image) RunnerSprites.Get(image, UiAtlasArt.AtlasKey, ActiveTabSprite);
        AudioManager.Instance?.Play("wooosh", false, 0);
        PanelsEvents.ShowPanel(name, PanelBehavior.ClearStack, panel =>
        {
            if (panel is not null) PopulateDialog(panel.GameObject, name);
        }, null, Content?.ID ?? ManagerId);
    }

    public static void PopulateDialog(GameObject go, string tabName)
    {
        switch (tabName)
        {
            case ChallengeLadderDialog.PanelName: go.GetComponent<ChallengeLadderDialog>()?.Populate(); break;
            case DungeonDialog.PanelName: go.GetComponent<DungeonDialog>()?.Populate(false); break;
        }
    }
}
