using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The event tab of the bottom bar ("EventRewardsDialog", manager 0): a row of tabs over their pages. The
/// milestones page is the one page; each time the dialog shows, it selects it or fills it again. Main thread.
/// </summary>
public class EventRewardsDialog : Behaviour
{
    public const string PanelName = IdleSceneBottomDialog.EVENT_REWARDS_DIALOG;
    public const string SelectSound = "wooosh";

    /// <summary>One tab: the name of the page it shows and its picture.</summary>
    public sealed class Tab
    {
        public string Name = string.Empty;
        public Image? TabImage;
        public GameObject? Page;
    }

    public string ActiveTabSprite = "button_blue";
    public string InactiveTabSprite = "button_gray";
    public Transform? Content;
    public Tab[] Tabs = [];

    private Tab? _selected;

    public string SelectedTab => _selected?.Name ?? string.Empty;

    protected override void OnEnable() => Show();

    /// <summary>Fills the milestones page again when it is the one shown, else selects it.</summary>
    public void Show()
    {
        var milestones = Tabs.FirstOrDefault(t => t.Name == EventMilestonesDialog.PanelName);
        if (milestones is null) return;
        if (_selected == milestones) Populate(milestones);
        else Select(milestones.Name);
    }

    public void Select(string name)
    {
        var tab = Tabs.FirstOrDefault(t => t.Name == name);
        if (tab is null) return;
        if (_selected?.TabImage is { } previous) RunnerSprites.Get(previous, UiAtlasArt.AtlasKey, InactiveTabSprite);
        _selected = tab;
        if (tab.TabImage is not null) RunnerSprites.Get(tab.TabImage, UiAtlasArt.AtlasKey, ActiveTabSprite);
        AudioManager.Instance?.Play(SelectSound, false, 0);
        foreach (var t in Tabs) t.Page?.SetActive(t == tab);
        Populate(tab);
    }

    private static void Populate(Tab tab) => tab.Page?.GetComponent<EventMilestonesDialog>()?.Populate();
}
