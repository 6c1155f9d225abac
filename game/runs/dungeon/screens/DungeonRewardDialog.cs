using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The item reward over the dungeon map ("DungeonRewardDialog", manager 0): after a cleared room one of three
/// dungeon items for free; after entering a bonus room one of three (owned first) for extra levels, paid with
/// a rewarded video unless the player is a VIP subscriber, or given up with the close button. The offer is a
/// seeded draw, so a reward reopened later offers the same items. Main thread.
/// </summary>
public class DungeonRewardDialog : Behaviour
{
    public const string PanelName = "DungeonRewardDialog";
    public const string AdPlacement = "DungeonItem";

    public sealed class DungeonItemUI
    {
        public Image? Icon;
        public Image? Background;
        public Label? DescriptionLabel;
        public GameObject? AdIcon;
        public GameObject? CheckIcon;
        public Label? ExtraLevelsLabel;
        public GameObject? CrownImage;
        public Button? ClaimButton;
        public Image? ClaimButtonImage;
        public Label? VipClaimLabel;
    }

    private static readonly WorldStatic<bool> s_open = new();
    /// <summary>An item reward screen is open: the map stops populating while it is.</summary>
    public static bool Open { get => s_open.Value; set => s_open.Value = value; }

    public GameObject? Content;
    public Button? CloseButton;
    public List<DungeonItemUI> Items = new();
    public Image? Background;
    public GameObject? ScrollBottom;
    public Label? TitleLabel;
    public GameObject? DescriptionContainer;
    public GameObject? BonusRoomDescriptionContainer;
    public Label? BonusRoomDescriptionLabel;

    private bool _isAdReward;
    private List<DungeonItemModel> _dungeonItems = new();
    private int _itemSelected = -1;

    public bool IsAdReward => _isAdReward;
    public IReadOnlyList<DungeonItemModel> OfferedItems => _dungeonItems;

    protected override void OnDisable() => Open = false;

    public void Populate(bool isAdReward)
    {
        Open = true;
        _isAdReward = isAdReward;
        _itemSelected = -1;
        bool subscriber = VipManager.Instance?.IsSubscribed ?? false;
        Content?.SetActive(false);
        DescriptionContainer?.SetActive(!isAdReward);
        BonusRoomDescriptionContainer?.SetActive(isAdReward);
        if (BonusRoomDescriptionLabel is not null)
            BonusRoomDescriptionLabel.Text = Localization.Get(subscriber ? "DungeonRewardDialog_description_ad_vip" : "DungeonRewardDialog_description_ad");
        _dungeonItems = RunnersManager.Instance?.GetPseudoRandomDungeonItemsSet(3, isAdReward) ?? new List<DungeonItemModel>();
        if (TitleLabel is not null) TitleLabel.Text = Localization.Get(isAdReward ? "bonus_room_title" : "Reward");
        ScrollBottom?.SetActive(isAdReward);
        CloseButton?.GameObject.SetActive(isAdReward);
        int extraLevels = isAdReward ? RunnersManager.Instance?.Dungeon?.BonusRoomRewardLevelsAmount ?? 1 : 1;
        string tone = !isAdReward ? "green" : subscriber ? "gold" : "blue";
        var requests = new List<RunnerSprites.Request>
        {
            RunnerSprites.Into(Background, UiAtlasArt.AtlasKey, isAdReward ? "popup_papermain" : "site_popup_main_stone"),
        };
        for (int i = 0; i < Items.Count; i++)
        {
            var ui = Items[i];
            bool offered = i < _dungeonItems.Count;
            ui.ClaimButton?.Transform.Parent?.GameObject.SetActive(offered);
            if (!offered) continue;
            var item = _dungeonItems[i];
            requests.Add(RunnerSprites.Into(ui.Icon, DungeonDialog.DungeonAtlas, DungeonAtlasArt.ItemIcon(item.Id)));
            requests.Add(RunnerSprites.Into(ui.Background, UiAtlasArt.AtlasKey, isAdReward ? "tasks_paper_gold" : "paper_element"));
            requests.Add(RunnerSprites.Into(ui.ClaimButtonImage, UiAtlasArt.AtlasKey, "button_" + tone));
            if (ui.DescriptionLabel is not null) ui.DescriptionLabel.Text = item.GetDescription(extraLevels);
            ui.ExtraLevelsLabel?.GameObject.SetActive(isAdReward);
            if (ui.ExtraLevelsLabel is not null)
                ui.ExtraLevelsLabel.Text = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", extraLevels, Localization.Get("Lv."));
            if (ui.VipClaimLabel is not null) ui.VipClaimLabel.Text = Localization.Get("claim");
            ui.AdIcon?.SetActive(isAdReward && !subscriber);
            ui.VipClaimLabel?.GameObject.SetActive(isAdReward && subscriber);
            ui.CrownImage?.SetActive(isAdReward && subscriber);
            ui.CheckIcon?.SetActive(!isAdReward);
        }
        var content = Content;
        RunnerSprites.Group(this, () => { if (content is not null && content.IsAlive()) content.SetActive(true); }, requests.ToArray());
    }

    /// <summary>A claim button: at once after a room; after a bonus room once the video is watched to the end (a subscriber needs none).</summary>
    public void SelectItem(int index)
    {
        if (index < 0 || index >= _dungeonItems.Count) return;
        if (!_isAdReward)
        {
            Claim(index);
            return;
        }
        _itemSelected = index;
        VipManager.Instance?.ShowRewardedVideo(AdPlacement, false, null, completed =>
        {
            if (completed && _itemSelected == index && Open) Claim(index);
        });
    }

    public void Close()
    {
        Open = false;
        RunnersManager.Instance?.ClearDungeonPendingReward();
        PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
        DungeonDialog.Instance?.Populate(false);
    }

    private void Claim(int index)
    {
        RunnersManager.Instance?.ClaimDungeonItem(_dungeonItems[index].Id, _isAdReward);
        OrvantaSdk.Backend.PlayerManager.Instance?.SaveLocalFile();
        Close();
    }
}
