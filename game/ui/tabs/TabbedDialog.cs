using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// A screen with a row of tabs over its own panel manager, which shows one tab panel at a time with
/// <see cref="PanelBehavior.ClearStack"/>; the subclass fills a tab's panel before it shows. The selected tab
/// wears the active sprite, every other one the inactive sprite. Main thread.
/// </summary>
public abstract class TabbedDialog : Behaviour
{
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

    /// <summary>The id of the inner manager when <see cref="Content"/> is not set.</summary>
    protected abstract int DefaultManagerId { get; }

    /// <summary>Fills the panel of the tab <paramref name="tabName"/> before it shows.</summary>
    protected abstract void Fill(GameObject panel, string tabName);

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
            if (panel is not null) Fill(panel.GameObject, name);
        }, null, Content?.ID ?? DefaultManagerId);
    }

    /// <summary>The tab's panel filled again when it is the one shown, else the tab selected.</summary>
    public void ShowTab(string name)
    {
        if (Content?.GetActivePanel() is { } active && active.Config.PanelName == name && active.PanelGO is { } shown)
            Fill(shown.GameObject, name);
        else Select(name);
    }

    /// <summary>Lays the tab row out for this frame only: the row keeps its places once the tabs are shown.</summary>
    protected void LayOutTabsOnce()
    {
        if (Layout is not null) Layout.Enabled = true;
        GeneralMavoHelper.DelayedCallInFrames(this, () => { if (Layout is not null) Layout.Enabled = false; }, 1);
    }
}
