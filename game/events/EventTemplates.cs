/*
 * Builds the object trees of the event screens and wires their parts into the fields that
 * EventDialog, EndEventDialog, EventRewardsDialog, EventMilestonesDialog and
 * EventMilestoneGridItem fill later. Set pairs each name with its builder, so a builder runs when
 * its panel or pooled cell is asked for by that name. Builders place the nodes, fixed captions and
 * button handlers; event names, rewards and banner pictures come from the Populate methods. A
 * field left unwired here is mostly skipped silently there, because those methods check for null.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The limited-time event screens, built in code: the promotion and the end summary (popups of manager 0),
/// the event rewards tab with its milestones page, and the pooled milestone cell.
/// </summary>
public static class EventTemplates
{
    public const string RewardsTitleKey = "Event_rewards_title";
    public const string MilestonesTabKey = "Event_milestones_tab";
    public const string PlayKey = "Event_play";
    public const string ClaimKey = "Event_claim";
    public const string EndTitleKey = "Event_end_title";
    public const string MainRewardKey = "Event_main_reward";
    /// <summary>
    /// Sets how many cells the promotion gets. EventDialog.Populate walks its Items, so raising
    /// this adds earlier milestones: with 2 cells and 5 milestones it shows numbers 4 and 3, the
    /// fifth being the main reward.
    /// </summary>
    public const int PromotedMilestones = 2;
    public const float CellHeight = 300;
    /// <summary>
    /// These are anchor points as fractions of the parent, with y = 1 at the top. Offsets count
    /// from them, so nodes hung from s_top use negative y to go down, and those on s_bottom use
    /// positive y to go up.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_left = new(0f, 0.5f);
    private static readonly Vector2 s_right = new(1f, 0.5f);

    /// <summary>
    /// The names must match what callers ask for: the panel names when a panel is shown, and
    /// TemplateName when EventMilestonesDialog takes cells from the pool.
    /// </summary>
    public static readonly ScreenTemplateSet Set = new(
        [(EventDialog.PanelName, BuildPromotion), (EndEventDialog.PanelName, BuildEnd), (EventRewardsDialog.PanelName, BuildRewards)],
        [(EventMilestoneGridItem.TemplateName, BuildMilestone)],
        EventDialog.PanelName, EndEventDialog.PanelName);

    private static Image Banner(Transform card) => Picture(UiKit.Node("Banner", card, s_top, new Vector2(0, -290), new Vector2(880, 260)), sliced: false);

    /// <summary>
    /// An image whose picture the screen requests each time it fills (no loader of its own, which would put
    /// back a fixed picture whenever the screen shows).
    /// </summary>
    private static Image Picture(GameObject go, bool sliced)
    {
        var image = go.AddComponent<Image>();
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>
    /// The parent is the card and not the content node, so the button stays available while
    /// Populate keeps the content hidden for its pictures.
    /// </summary>
    private static void CloseButton(Transform card, Action close)
    {
        var node = UiKit.Node("CloseButton", card, new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(110, 110));
        UiKit.AtlasImage(node, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        node.AddComponent<Button>().OnClick.AddListener(close);
    }

    private static GameObject BuildPromotion(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(EventDialog.PanelName, parent, 1660, null);
        var dialog = root.AddComponent<EventDialog>();
        var content = UiKit.Fill("Content", card.Transform);
        dialog.Content = content;
        var t = content.Transform;
        // The card is made with a null title key because the title is the event's own name,
        // written by EventDialog.LocalizeText. The label is found by its object name, inactive
        // ones included; First throws if the card has no label called "Title".
        dialog.Title = card.GetComponentsInChildren<Label>(true).First(l => l.GameObject.Name == "Title");
        dialog.Banner = Banner(t);
        var timerText = GameWidgets.Text("Timer", t, s_top, new Vector2(0, -450), new Vector2(600, 50), 34, ArtPalette.Red.Dark, TextAnchor.MiddleCenter, bold: true);
        var timer = timerText.GameObject.AddComponent<TimerLabel>();
        timer.TimeLabel = timerText;
        dialog.Timer = timer;
        var description = GameWidgets.Text("Description", t, s_top, new Vector2(0, -540), new Vector2(820, 120), 32, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        description.WrapText = true;
        description.BestFit = true;
        description.MinFontSize = 22;
        description.MaxFontSize = 32;
        dialog.Description = description;

        var reward = UiKit.Node("MainReward", t, s_top, new Vector2(-200, -830), new Vector2(340, 360));
        // The background sits on the reward node itself, while the 3D view and the portrait are
        // children filling it, so the three share one rectangle and move together.
        dialog.MainRewardBackground = RunnerWidgets.Filled(Picture(reward, sliced: false));
        var view = UiKit.Fill("View3D", reward.Transform).AddComponent<RawImage>();
        view.RaycastTarget = false;
        dialog.View3D = view;
        dialog.MainRewardPortrait = RunnerWidgets.Filled(Picture(UiKit.Fill("Portrait", reward.Transform), sliced: false));
        dialog.MainRewardPortrait.RaycastTarget = false;
        var preview = reward.AddComponent<Canvas>();
        // The 3D preview draws above the panels of manager 0 while the promotion is shown.
        preview.OverrideSorting = true;
        preview.SortOrder = StartupPanels.CanvasSortOrder + 1;
        // EventDialog.Update switches this canvas's whole game object, so the background, 3D view
        // and portrait vanish together when another panel is on top. The two captions below are
        // children of the content instead, and stay.
        dialog.Preview = preview;
        GameWidgets.Text("MainRewardTitle", t, s_top, new Vector2(-200, -1040), new Vector2(400, 44), 30, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: MainRewardKey);
        dialog.MainRewardLabel = GameWidgets.Text("MainRewardLabel", t, s_top, new Vector2(-200, -1090), new Vector2(400, 50), 32, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        for (int i = 0; i < PromotedMilestones; i++)
        {
            // Slots go down in steps of 270: slot 0 is at y = -720 and slot 1 at y = -990. Cells
            // are added to Items in this order, which makes the upper one the later milestone.
            var slot = UiKit.Node("Reward" + i, t, s_top, new Vector2(230, -720 - 270 * i), new Vector2(200, 200));
            var cell = PresentationTemplates.BuildCell(slot.Transform);
            cell.Transform.LocalScale = new Vector3(0.65f, 0.65f, 1f);
            var item = cell.GetComponent<PopupRewardGridItem>()!;
            if (item.Label is { } label)
            {
                label.Color = ArtPalette.Ink;
                label.FontSize = 34;
            }
            dialog.Items.Add(item);
        }
        // Play also hangs on the card, outside the content that Populate hides.
        GameWidgets.Button("Play", card.Transform, s_bottom, new Vector2(0, 120), new Vector2(460, 140), "green", 50, dialog.GoToEvent, PlayKey);
        CloseButton(card.Transform, dialog.Close);
        return RunnerPopupTemplates.Finish(root);
    }

    private static GameObject BuildEnd(Transform? parent)
    {
        // Unlike the promotion, this card has a fixed title, so its key is passed here. No close
        // button is added: Claim is the one button this builder makes, and ClaimRewards itself
        // closes the panel.
        var (root, card) = RunnerPopupTemplates.Card(EndEventDialog.PanelName, parent, 1200, EndTitleKey);
        var dialog = root.AddComponent<EndEventDialog>();
        var content = UiKit.Fill("Content", card.Transform);
        dialog.Content = content;
        dialog.Banner = Banner(content.Transform);
        var description = GameWidgets.Text("Description", content.Transform, s_top, new Vector2(0, -640), new Vector2(820, 300), 38, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        description.WrapText = true;
        description.BestFit = true;
        description.MinFontSize = 24;
        description.MaxFontSize = 38;
        dialog.Description = description;
        GameWidgets.Button("Claim", card.Transform, s_bottom, new Vector2(0, 120), new Vector2(460, 140), "green", 50, dialog.ClaimRewards, ClaimKey);
        return RunnerPopupTemplates.Finish(root);
    }

    private static GameObject BuildRewards(Transform? parent)
    {
        var (root, frame, _) = RunnerTabsTemplates.Screen(EventRewardsDialog.PanelName, parent, RewardsTitleKey);
        var dialog = root.AddComponent<EventRewardsDialog>();
        var tabs = UiKit.Node("Tabs", frame.Transform, s_top, new Vector2(0, -250), new Vector2(1000, 110));
        // The handler selects by name, and Select ignores a name it does not find in Tabs, so this
        // name and that of the Tab below must stay equal.
        var (tabButton, _) = GameWidgets.Button("MilestonesTab", tabs.Transform, s_centre, Vector2.Zero, new Vector2(420, 100), "blue", 40,
            () => dialog.Select(EventMilestonesDialog.PanelName), MilestonesTabKey);
        var pages = UiKit.Fill("Content", frame.Transform, 40, 40, 40, 330);
        dialog.Content = pages.Transform;
        var page = UiKit.Fill(EventMilestonesDialog.PanelName, pages.Transform);
        var milestones = page.AddComponent<EventMilestonesDialog>();
        var scroll = UiKit.Fill("Scroll", page.Transform);
        var layout = UiKit.ScrollList(scroll, "Milestones", 16, new Padding(0, 0, 8, 8));
        milestones.Layout = layout;
        // Content is the scroll node, not the page. Select switches the page when tabs change,
        // while Populate hides and shows the scroll inside it, so neither undoes the other's
        // state.
        milestones.Content = scroll;
        dialog.Tabs = [new EventRewardsDialog.Tab { Name = EventMilestonesDialog.PanelName, TabImage = tabButton.GameObject.GetComponent<Image>(), Page = page }];
        // Activation comes after the wiring because EventRewardsDialog fills itself on enable:
        // Show looks for the milestones page in Tabs and returns without doing anything if it is
        // not there.
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildMilestone(Transform? parent)
    {
        var root = GameObject.CreateUI(EventMilestoneGridItem.TemplateName, parent);
        // Kept inactive while it is assembled, so the cell's OnEnable, which subscribes to
        // language changes, waits for the activation at the end.
        root.SetActive(false);
        root.RectTransform.SizeDelta = new Vector2(960, CellHeight);
        var element = root.AddComponent<LayoutElement>();
        // The vertical list takes row heights from the layout element, so the height is given here
        // as well as in the size above; both use CellHeight to stay in step.
        element.MinHeight = element.PreferredHeight = CellHeight;
        var cell = root.AddComponent<EventMilestoneGridItem>();
        cell.Bg = Picture(root, sliced: true);
        // This veil is inset by 12 on each side, leaving 936 by 276 of a 960 by 300 cell. Populate
        // shows it on milestones not yet reached.
        var second = UiKit.Fill("SecondBg", root.Transform, 12, 12, 12, 12);
        second.AddComponent<Image>().Color = ArtPalette.White.WithAlpha(0.25f);
        cell.SecondBg = second;
        var t = root.Transform;
        var number = UiKit.Node("NumberDisc", t, s_left, new Vector2(90, 0), new Vector2(110, 110));
        UiKit.AtlasImage(number, UiAtlasArt.AtlasKey, "cell_disc", sliced: false).Color = ArtPalette.Blue.Base;
        cell.Number = GameWidgets.Text("Number", number.Transform, s_centre, Vector2.Zero, new Vector2(110, 110), 54, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.Title = GameWidgets.Text("Name", t, s_left, new Vector2(420, 0), new Vector2(440, 80), 38, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);
        cell.Title.BestFit = true;
        cell.Title.MinFontSize = 24;
        cell.Title.MaxFontSize = 38;
        var slot = UiKit.Node("RewardSlot", t, s_right, new Vector2(-250, 24), new Vector2(160, 160));
        var reward = PresentationTemplates.BuildCell(slot.Transform);
        // The shared reward cell is shrunk by scale, which shrinks its label too: a font size of
        // 34 appears at about 15 (34 × 0.45).
        reward.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        var rewardCell = reward.GetComponent<PopupRewardGridItem>()!;
        if (rewardCell.Label is { } rewardLabel)
        {
            rewardLabel.Color = ArtPalette.Ink;
            rewardLabel.FontSize = 34;
        }
        cell.RewardGI = rewardCell;
        // The game object is kept, not the icon component, because Populate switches the whole
        // tick on or off.
        cell.Tick = GameWidgets.Icon("Tick", t, s_right, new Vector2(-80, 0), 96, UiAtlasArt.AtlasKey, "tick").GameObject;
        root.SetActive(true);
        return root;
    }
}
