/*
 * Builds the node trees of the scouting screens; each public method makes one tree under the given
 * parent and returns its root. All but the empty slot also add the behaviour that drives the tree,
 * and the builder hands it the labels, icons, containers and buttons it works with. No state is
 * kept between calls, so every call gives a new tree. Root names come from constants of the
 * dialogs and cells. The panel builders switch their root off before adding components, while the
 * cell builders leave it on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The scouting screens built in code: the tab (the maze above the quest cards), the floor cell with its three
/// doors, the quest card with its time bar, the bag popup and its chest cell, the quest dialog with its type
/// cell, and the small runner cell and empty slot the quest dialog picks with.
/// </summary>
public static class ScoutingTemplates
{
    /// <summary>
    /// This and the keys below are localization keys, not text to show; the builders pass them on
    /// to the label and button helpers.
    /// </summary>
    public const string GameOverKey = "scouting_game_over";
    public const string RunRewardedKey = "scouting_run_rewarded";
    public const string ExploreKey = "scouting_explore";
    public const string ChestRewardKey = "scouting_open_chests";
    public const string QuestsKey = "scouting_quests_title";
    public const string RefreshKey = "scouting_refresh_in";
    public const string BagKey = "scouting_bag_title";
    public const string AssignKey = "scouting_assign";
    public const string ClaimKey = "scouting_claim";
    public const string PickKey = "scouting_pick_runners";
    /// <summary>
    /// BuildFloor sets the doors 300 apart, so a width of 250 leaves gaps of 50; a wider door needs
    /// a wider step there too.
    /// </summary>
    public static readonly Vector2 DoorSize = new(250, 370);
    /// <summary>
    /// Serves both the card and the grid that holds it: two columns take 2 × 505 + 24 = 1034 of the
    /// container's 1040, and two rows take 2 × 300 + 18 = 618 of its 620.
    /// </summary>
    public static readonly Vector2 QuestCardSize = new(505, 300);
    /// <summary>
    /// Shared by the runner cell, the empty slot, the pool grid and the height of the picked row,
    /// so a runner and the slot it fills take the same room. Five cells with gaps of 16 need 5 ×
    /// 170 + 4 × 16 = 914 of the row's 920.
    /// </summary>
    public static readonly Vector2 RunnerCellSize = new(170, 210);
    /// <summary>
    /// The floor window, its columns and the floor cell all use this height, so one floor fills the
    /// window exactly.
    /// </summary>
    private const float FloorHeight = 580;
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so offsets from the top anchor
    /// are negative and those from the bottom anchor positive.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    /// <summary>
    /// Builds the tab from top to bottom: the maze with its counters and floor window, the quest
    /// header, then the card grid. The root is returned switched off, and the floor and card
    /// containers are left without cells.
    /// </summary>
    public static GameObject BuildTab(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersScoutingDialog.PanelName, parent);
        root.SetActive(false);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        // Must exist before the widgets below, because the button handlers are methods of this
        // instance and its fields are filled as the parts are made.
        var dialog = root.AddComponent<RunnersScoutingDialog>();

        var maze = UiKit.Node("Maze", root.Transform, s_top, new Vector2(0, -390), new Vector2(1040, 770));
        UiKit.AtlasImage(maze, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        var keys = UiKit.Node("Keys", maze.Transform, new Vector2(0, 1), new Vector2(150, -70), new Vector2(240, 100));
        var keysButton = keys.AddComponent<Button>();
        keysButton.OnClick.AddListener(dialog.KeyIconClicked);
        // The raycast setting is left alone here, unlike on the luck plate, because this whole
        // plate is the key button.
        UiKit.AtlasImage(keys, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true);
        GameWidgets.Icon("KeyIcon", keys.Transform, new Vector2(0, 0.5f), new Vector2(50, 0), 90, ScoutingAtlasArt.AtlasKey, "scouting_door_key");
        dialog.KeysAmountLabel = GameWidgets.Text("KeysAmount", keys.Transform, s_centre, new Vector2(40, 0), new Vector2(130, 80), 52, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        var luck = UiKit.Node("Luck", maze.Transform, s_top, new Vector2(0, -70), new Vector2(240, 100));
        UiKit.AtlasImage(luck, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true).RaycastTarget = false;
        GameWidgets.Icon("LuckIcon", luck.Transform, new Vector2(0, 0.5f), new Vector2(50, 0), 84, ScoutingAtlasArt.AtlasKey, "scouting_luck");
        dialog.LuckLabel = GameWidgets.Text("LuckAmount", luck.Transform, s_centre, new Vector2(40, 0), new Vector2(140, 80), 48, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        var bag = UiKit.Node("Bag", maze.Transform, Vector2.One, new Vector2(-110, -80), new Vector2(150, 150));
        dialog.RewardBagIcon = UiKit.AtlasImage(bag, ScoutingAtlasArt.AtlasKey, "scouting_bag", sliced: false);
        bag.AddComponent<Button>().OnClick.AddListener(dialog.OpenBag);

        // The centre sits at 30 + 290 = 320 above the maze's bottom, so the window spans 30 to 610
        // of 770. That leaves 160 at the top, where the counters reach down 120 and the bag 155.
        // The mask clips whatever is placed or moved outside the window.
        var floors = UiKit.Node("FloorContainer", maze.Transform, s_bottom, new Vector2(0, 30 + FloorHeight / 2), new Vector2(1000, FloorHeight));
        floors.AddComponent<RectMask>();
        dialog.FloorContainer = floors.RectTransform;
        var background = UiKit.Fill("Background", floors.Transform);
        UiKit.AtlasImage(background, ScoutingAtlasArt.AtlasKey, "scouting_floor", sliced: true).RaycastTarget = false;
        dialog.Background = background.RectTransform;
        var columns = UiKit.Fill("BackgroundColumns", floors.Transform);
        // The anchors are fractions of the 1000-wide window, so the columns centre on 60 and 940,
        // and being 100 wide each stays 10 clear of its edge. Both hang under one node, which
        // gives the dialog a single rect for the pair.
        foreach (float x in new[] { 0.06f, 0.94f })
        {
            var column = UiKit.Node("Column", columns.Transform, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(100, FloorHeight));
            UiKit.AtlasImage(column, ScoutingAtlasArt.AtlasKey, "scouting_column", sliced: true).RaycastTarget = false;
        }
        dialog.BackgroundColumns = columns.RectTransform;
        // Both panels are added after the background and columns, which puts them later in the
        // child order; each comes back switched off.
        dialog.GameOverPanel = GameOver(floors.Transform, dialog);
        dialog.ChestRewardPanel = ChestReward(floors.Transform, dialog);

        var header = UiKit.Node("QuestsHeader", root.Transform, s_top, new Vector2(0, -820), new Vector2(1040, 70));
        GameWidgets.Text("Title", header.Transform, new Vector2(0, 0.5f), new Vector2(260, 0), new Vector2(500, 80), 46, ArtPalette.Cream, TextAnchor.MiddleLeft, bold: true, key: QuestsKey);
        GameWidgets.Text("RefreshIn", header.Transform, new Vector2(1, 0.5f), new Vector2(-330, 0), new Vector2(300, 70), 34, ArtPalette.Sand, TextAnchor.MiddleRight, key: RefreshKey);
        // Spans 5 to 175 in from the right edge, while the right-aligned caption before it ends at
        // 180, so the caption's text runs up to the time with a gap of 5. Widening one means
        // moving the other.
        dialog.RefreshListTimeLeftLabel = GameWidgets.Text("RefreshListTimeLeft", header.Transform, new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(170, 70), 40, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        var quests = UiKit.Node("QuestsContainer", root.Transform, s_top, new Vector2(0, -1180), new Vector2(1040, 620));
        // The column count is fixed at two, so cards added to the container wrap into rows by
        // themselves; more than four would run past its 620 height.
        var grid = quests.AddComponent<GridLayoutGroup>();
        grid.CellSize = QuestCardSize;
        grid.Spacing = new Vector2(24, 18);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        dialog.QuestsContainer = quests.RectTransform;
        return root;
    }

    /// <summary>
    /// Makes the panel with the explore button, filling the floor window less its margins, and
    /// stores the text's localizer in the dialog. BuildTab stores the returned panel, which stays
    /// hidden until something switches it on.
    /// </summary>
    private static GameObject GameOver(Transform parent, RunnersScoutingDialog dialog)
    {
        var panel = UiKit.Fill("GameOverPanel", parent, 60, 20, 60, 20);
        UiKit.AtlasImage(panel, UiAtlasArt.AtlasKey, "panel", sliced: true).RaycastTarget = false;
        GameWidgets.Icon("Lock", panel.Transform, s_centre, new Vector2(0, 20), 110, ScoutingAtlasArt.AtlasKey, "scouting_door_lock");
        var text = GameWidgets.Text("Text", panel.Transform, s_top, new Vector2(0, -75), new Vector2(760, 110), 42, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: GameOverKey);
        // The font shrinks from 42 to no less than 28, so a longer translation can still fit the
        // 760 × 110 box.
        text.BestFit = true;
        text.MinFontSize = 28;
        text.MaxFontSize = 42;
        // The dialog is given the localizing component rather than the label, so the text can be
        // changed by key; the label must therefore be made with a key.
        dialog.GameOverText = text.GameObject.GetComponent<UILocalize>();
        GameWidgets.Button("Explore", panel.Transform, s_bottom, new Vector2(0, 90), new Vector2(420, 130), "green", 52, dialog.Explore, ExploreKey);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes the chest view with its open button. The icon, glow and floor label go straight into
    /// the dialog's fields, while the panel itself is returned as a rect for BuildTab to store.
    /// </summary>
    private static RectTransform ChestReward(Transform parent, RunnersScoutingDialog dialog)
    {
        var panel = UiKit.Fill("ChestRewardPanel", parent);
        // Shares its anchor and offset of (0, 40) with the chest and is added before it, so the
        // 520-wide rays lie behind the 300-wide icon and show around it. Move the two together.
        var glow = UiKit.Node("Glow", panel.Transform, s_centre, new Vector2(0, 40), new Vector2(520, 520));
        var rays = UiKit.AtlasImage(glow, UiAtlasArt.AtlasKey, "sparkle", sliced: false);
        rays.RaycastTarget = false;
        rays.Color = ArtPalette.Sun.WithAlpha(0.8f);
        dialog.ChestRewardPanelGlow = glow.RectTransform;
        dialog.ChestRewardIcon = RunnerWidgets.Filled(GameWidgets.Icon("Chest", panel.Transform, s_centre, new Vector2(0, 40), 300, ScoutingAtlasArt.AtlasKey, "icons_chest_common"));
        dialog.ChestRewardFloorLabel = GameWidgets.Text("Floor", panel.Transform, s_top, new Vector2(0, -60), new Vector2(600, 90), 56, ArtPalette.Sun, TextAnchor.MiddleCenter, bold: true);
        var (open, _) = GameWidgets.Button("Open", panel.Transform, s_bottom, new Vector2(0, 90), new Vector2(420, 130), "orange", 52, dialog.ShowChestReward, ChestRewardKey);
        ScoutingTutorial.MarkOpenChests(open.GameObject);
        panel.SetActive(false);
        return panel.RectTransform;
    }

    /// <summary>
    /// Builds one floor as large as the window, with three doors and a hidden chest. The label,
    /// doors and chest icon are only wired here; choosing a door goes to the cell's PickDoor.
    /// </summary>
    public static GameObject BuildFloor(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersScoutingDialog.FloorGridItemTemplate, parent);
        var rt = root.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = s_centre;
        rt.SizeDelta = new Vector2(1000, FloorHeight);
        UiKit.AtlasImage(root, ScoutingAtlasArt.AtlasKey, "scouting_floor", sliced: true).RaycastTarget = false;
        var cell = root.AddComponent<RunnersScoutingFloorSectionGridItem>();
        var plate = UiKit.Node("FloorPlate", root.Transform, s_top, new Vector2(0, -55), new Vector2(320, 80));
        UiKit.AtlasImage(plate, UiAtlasArt.AtlasKey, "gold_title", sliced: true).RaycastTarget = false;
        cell.FloorLabel = GameWidgets.Text("FloorLabel", plate.Transform, s_centre, new Vector2(0, 4), new Vector2(300, 70), 44, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        var doors = UiKit.Node("Doors", root.Transform, s_centre, new Vector2(0, -30), new Vector2(1000, 500));
        cell.DoorsParent = doors.RectTransform;
        // The length must match the loop below, which fills every entry; the door spacing of (i -
        // 1) * 300 is also centred for three, giving x of -300, 0 and 300.
        cell.Doors = new RunnersScoutingFloorSectionGridItem.FloorSectionDoor[3];
        for (int i = 0; i < 3; i++)
        {
            // Each handler needs its own copy: a lambda captures the loop variable itself, so
            // without this every door would call PickDoor with 3, the value left after the loop.
            int index = i;
            var door = UiKit.Node("Door" + i, doors.Transform, s_centre, new Vector2((i - 1) * 300, 0), DoorSize);
            var image = UiKit.AtlasImage(door, ScoutingAtlasArt.AtlasKey, "scouting_door", sliced: false);
            door.AddComponent<Button>().OnClick.AddListener(() => cell.PickDoor(index));
            var cover = UiKit.Fill("Cover", door.Transform, 36, 20, 36, 40);
            var coverImage = UiKit.AtlasImage(cover, UiAtlasArt.AtlasKey, "white", sliced: false);
            // The cover lies over the door, so it ignores presses and leaves them to the door's
            // image, whose raycast is switched on below.
            coverImage.RaycastTarget = false;
            var padlock = GameWidgets.Icon("Lock", door.Transform, s_centre, new Vector2(0, -20), 110, ScoutingAtlasArt.AtlasKey, "scouting_door_lock");
            cell.Doors[i] = new RunnersScoutingFloorSectionGridItem.FloorSectionDoor { Door = door.RectTransform, Cover = coverImage, LockIcon = padlock };
            image.RaycastTarget = true;
        }
        var chest = GameWidgets.Icon("Chest", doors.Transform, s_centre, Vector2.Zero, 170, ScoutingAtlasArt.AtlasKey, "icons_chest_common");
        cell.ChestIcon = RunnerWidgets.Filled(chest);
        // Hidden at first; the sprite is only a starting value, and the cell holds the icon to
        // change and show it.
        chest.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The root stays active, so the cell's OnEnable and Update may run before a quest is set; that
    /// is harmless since Localize and UpdateTimer return while there is none. Only the content is
    /// hidden, until Populate shows it.
    /// </summary>
    public static GameObject BuildQuestCard(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersScoutingDialog.QuestGridItemTemplate, parent);
        root.RectTransform.SizeDelta = QuestCardSize;
        var cell = root.AddComponent<RunnersScoutingQuestGridItem>();
        var content = UiKit.Fill("Content", root.Transform);
        UiKit.AtlasImage(content, ScoutingAtlasArt.AtlasKey, "scouting_quest_card", sliced: true).RaycastTarget = false;
        cell.Content = content;
        var name = GameWidgets.Text("Name", content.Transform, s_top, new Vector2(95, -42), new Vector2(300, 56), 34, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        name.WrapText = false;
        name.BestFit = true;
        name.MinFontSize = 20;
        name.MaxFontSize = 34;
        cell.NameLabel = name;
        // Five stars 38 apart, centred on x = 90: 14, 52, 90, 128 and 166. Populate lights those
        // whose index is below the difficulty, so 3 lights the first three, and any difficulty
        // above 5 still shows five.
        cell.Stars = Enumerable.Range(0, 5).Select(i =>
            GameWidgets.Icon("Star" + i, content.Transform, s_top, new Vector2(90 + (i - 2) * 38, -92), 38, UiAtlasArt.AtlasKey, "star1").GameObject).ToArray();
        var reward = PresentationTemplates.BuildCell(content.Transform);
        var rewardRt = reward.RectTransform;
        rewardRt.AnchorMin = rewardRt.AnchorMax = new Vector2(0, 0.5f);
        rewardRt.AnchoredPosition = new Vector2(100, -8);
        // The shared reward cell is shrunk to 55% to fit the card's left side; the quest dialog
        // uses the same cell at full size.
        reward.Transform.LocalScale = new Vector3(0.55f);
        cell.RewardGI = reward.GetComponent<PopupRewardGridItem>();
        if (cell.RewardGI?.Label is { } rewardLabel) DarkFitted(rewardLabel);
        var duration = GameWidgets.Text("Duration", content.Transform, s_centre, new Vector2(95, -12), new Vector2(300, 60), 30, ArtPalette.InkSoft, TextAnchor.MiddleCenter);
        duration.WrapText = false;
        duration.BestFit = true;
        duration.MinFontSize = 18;
        duration.MaxFontSize = 30;
        cell.DurationLabel = duration;
        // Takes the same place as the duration label, as the claim button does with the assign
        // button. Populate shows one of each pair by whether the quest has started, so both of a
        // pair must move together.
        cell.TimeLeftBar = RunnerWidgets.Bar(content.Transform, s_centre, new Vector2(95, -12), 290, 56, "progress_bar_fill_blue", 30);
        // The fill is looked up by name, so the bar's child must stay called "Fill". UpdateTimer
        // swaps this image's sprite when the quest's time is up.
        cell.BarFill = RunnerWidgets.Filled(cell.TimeLeftBar.GameObject.Transform.Find("Fill")!.GameObject.GetComponent<Image>()!);
        var (assign, _) = GameWidgets.Button("Assign", content.Transform, s_bottom, new Vector2(95, 56), new Vector2(250, 84), "blue", 40, cell.Assign, AssignKey);
        cell.AssignButton = assign;
        var (claim, _) = GameWidgets.Button("Claim", content.Transform, s_bottom, new Vector2(95, 56), new Vector2(250, 84), "green", 40, cell.Claim, ClaimKey);
        cell.ClaimButton = claim;
        ScoutingTutorial.MarkQuestCard(cell, assign.GameObject, claim.GameObject);
        // Populate switches this on once the reward cell reports that it has loaded, or at once
        // when the quest has no reward.
        content.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the popup's frame, title, close button and an empty row; the chest cells come from
    /// BuildBagCell.
    /// </summary>
    public static GameObject BuildBagPopup(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersScoutingBagPopupDialog.PanelName, parent);
        root.SetActive(false);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<RunnersScoutingBagPopupDialog>();
        var frame = UiKit.Node("Frame", root.Transform, s_centre, Vector2.Zero, new Vector2(900, 620));
        UiKit.AtlasImage(frame, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        GameWidgets.Text("Title", frame.Transform, s_top, new Vector2(0, -70), new Vector2(700, 90), 54, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: BagKey);
        // The y is half the frame's height less 60, here 310 - 60 = 250, so it must follow any
        // change of that height; the quest dialog does the same with 750 - 60 = 690.
        RunnerTabsTemplates.CloseButton(frame.Transform, dialog.Close).GameObject.RectTransform.AnchoredPosition = new Vector2(-60, 250);
        var cells = UiKit.Node("Chests", frame.Transform, s_centre, new Vector2(0, -40), new Vector2(820, 260));
        var row = cells.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        dialog.GridItemsContainer = cells.Transform;
        return root;
    }

    /// <summary>
    /// Four cells of 190 with gaps of 20 fill the popup's 820-wide row exactly: 760 + 60. The
    /// layout element repeats the size because the row's layout group reads it from there.
    /// </summary>
    public static GameObject BuildBagCell(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersScoutingBagPopupDialog.GridItemTemplate, parent);
        root.RectTransform.SizeDelta = new Vector2(190, 220);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = 190;
        element.PreferredHeight = 220;
        var cell = root.AddComponent<RunnersScoutingBagGridItem>();
        var content = UiKit.Fill("Content", root.Transform);
        cell.Content = content;
        cell.Icon = RunnerWidgets.Filled(GameWidgets.Icon("Icon", content.Transform, s_centre, new Vector2(0, 20), 180, ScoutingAtlasArt.AtlasKey, "icons_chest_common"));
        cell.AmountLabel = GameWidgets.Text("Amount", content.Transform, s_bottom, new Vector2(40, 30), new Vector2(120, 60), 44, ArtPalette.Ink, TextAnchor.MiddleRight, bold: true);
        return root;
    }

    /// <summary>
    /// Builds the panel that a quest card's Assign opens; Populate then receives the quest and its
    /// first reward. The type, picked-runner and pool containers start empty, and the content is
    /// handed over hidden.
    /// </summary>
    public static GameObject BuildQuestDialog(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersScoutingQuestDialog.PanelName, parent);
        root.SetActive(false);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<RunnersScoutingQuestDialog>();
        var frame = UiKit.Node("Frame", root.Transform, s_centre, Vector2.Zero, new Vector2(1000, 1500));
        UiKit.AtlasImage(frame, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        RunnerTabsTemplates.CloseButton(frame.Transform, dialog.Close).GameObject.RectTransform.AnchoredPosition = new Vector2(-60, 690);
        var content = UiKit.Fill("Content", frame.Transform);
        dialog.Content = content;
        dialog.RewardTitleLabel = GameWidgets.Text("Title", content.Transform, s_top, new Vector2(0, -80), new Vector2(800, 90), 54, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        var reward = PresentationTemplates.BuildCell(content.Transform);
        var rewardRt = reward.RectTransform;
        rewardRt.AnchorMin = rewardRt.AnchorMax = new Vector2(0, 1);
        rewardRt.AnchoredPosition = new Vector2(210, -290);
        dialog.RewardGI = reward.GetComponent<PopupRewardGridItem>();
        if (dialog.RewardGI?.Label is { } rewardLabel) DarkFitted(rewardLabel);
        dialog.RewardDescriptionLabel = GameWidgets.Text("Description", content.Transform, s_top, new Vector2(150, -270), new Vector2(560, 220), 34, ArtPalette.InkSoft, TextAnchor.MiddleLeft);
        // The row offsets are centres measured from the top: this one spans 425 to 535, the picked
        // runners 595 to 805 and the pool 830 to 1270. A taller row means moving those under it.
        dialog.RequiredTypesContent = Row(content.Transform, "RequiredTypes", -480, 110);
        GameWidgets.Text("Pick", content.Transform, s_top, new Vector2(0, -560), new Vector2(800, 60), 38, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: PickKey);
        dialog.RequiredRunnersContent = Row(content.Transform, "RequiredRunners", -700, RunnerCellSize.Y);
        var poolBack = UiKit.Node("PoolBack", content.Transform, s_top, new Vector2(0, -1050), new Vector2(920, 440));
        UiKit.AtlasImage(poolBack, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        var scroll = UiKit.Fill("Scroll", poolBack.Transform, 16, 16, 16, 16);
        var list = UiKit.ScrollList(scroll, "Pool", 0, new Padding(10, 10, 10, 10));
        dialog.RunnersPoolContent = UiKit.ColumnGrid("RunnersPool", list.Transform, RunnerCellSize, new Vector2(12, 12), 5).Transform;
        var (assign, _) = GameWidgets.Button("Assign", content.Transform, s_bottom, new Vector2(0, 100), new Vector2(460, 140), "green", 54, dialog.Assign, AssignKey);
        dialog.AssignButton = assign;
        ScoutingTutorial.MarkStartButton(assign.GameObject);
        content.SetActive(false);
        return root;
    }

    // The reward cell's description, readable on the cream cards and kept inside its width.
    private static void DarkFitted(Label label)
    {
        label.Color = ArtPalette.Ink;
        label.WrapText = false;
        // Best fit is turned off so that the fixed size below holds; at the quest card's 0.55
        // scale, 24 appears as about 13.
        label.BestFit = false;
        label.FontSize = 24;
    }

    /// <summary>
    /// Makes an empty, centred row whose y is the offset of its centre from the parent's top;
    /// children added later are placed by the layout group.
    /// </summary>
    private static Transform Row(Transform parent, string name, float y, float height)
    {
        var go = UiKit.Node(name, parent, s_top, new Vector2(0, y), new Vector2(920, height));
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return go.Transform;
    }

    /// <summary>
    /// Populate replaces the starting icon with the one numbered by the type's value, so a value of
    /// 3 gives "icon_type_3".
    /// </summary>
    public static GameObject BuildTypeCell(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersScoutingQuestTypeGridItem.Template, parent);
        Sized(root, new Vector2(110, 110));
        var cell = root.AddComponent<RunnersScoutingQuestTypeGridItem>();
        cell.TypeIcon = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Icon", root.Transform), "Types", "icon_type_1", sliced: false));
        cell.TypeIcon.RaycastTarget = false;
        cell.Checkmark = GameWidgets.Icon("Check", root.Transform, new Vector2(1, 0), new Vector2(-20, 20), 60, UiAtlasArt.AtlasKey, "tick").GameObject;
        // The check mark is itself the state: IsMet reads whether it is active, so it must start
        // off or the type would count as covered.
        cell.Checkmark.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the runner cell used by the quest dialog, with the portrait at the back and the
    /// selection cover over it; presses go to the cell's ButtonClick.
    /// </summary>
    public static GameObject BuildRunnerCell(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersScoutingQuestDialog.RunnerTemplate, parent);
        Sized(root, RunnerCellSize);
        var cell = root.AddComponent<FamilyRunnerGridItem>();
        var (bg, icon, border) = RunnerTabsTemplates.Portrait(root.Transform);
        cell.RarityBg = RunnerWidgets.Filled(bg);
        cell.RunnerIcon = RunnerWidgets.Filled(icon);
        cell.RarityBorder = RunnerWidgets.Filled(border);
        // The margin is 18 at the sides and top but 50 at the bottom, to clear the stars, which
        // are centred 30 up and 26 in size. An icon stretched over the 170 × 210 cell is left with
        // 134 × 142.
        icon.GameObject.RectTransform.OffsetMin = new Vector2(18, 50);
        icon.GameObject.RectTransform.OffsetMax = new Vector2(-18, -18);
        cell.Type = RunnerWidgets.Filled(GameWidgets.Icon("Type", root.Transform, new Vector2(0, 1), new Vector2(30, -30), 50, "Types", "icon_type_1"));
        cell.Tier = RunnerWidgets.Stars(root.Transform, s_bottom, new Vector2(0, 30), 26);
        var button = root.AddComponent<Button>();
        // The button sits on the root while its visible graphic is a child, so the graphic has to
        // be named here.
        button.TargetGraphic = bg;
        button.OnClick.AddListener(cell.ButtonClick);
        cell.Tick = GameWidgets.Icon("Tick", root.Transform, Vector2.One, new Vector2(-26, -26), 52, UiAtlasArt.AtlasKey, "tick").GameObject;
        var cover = UiKit.Fill("SelectionCover", root.Transform, 6, 6, 6, 6);
        var coverImage = UiKit.AtlasImage(cover, UiAtlasArt.AtlasKey, "white", sliced: false);
        coverImage.Color = ArtPalette.Ink.WithAlpha(0.6f);
        // The cover ignores presses, so they still reach what lies under it while the runner is
        // picked.
        coverImage.RaycastTarget = false;
        GameWidgets.Icon("Picked", cover.Transform, s_centre, Vector2.Zero, 80, UiAtlasArt.AtlasKey, "icon_check");
        cell.SelectionCover = cover;
        cover.SetActive(false);
        ScoutingTutorial.MarkRunnerCell(cell);
        return root;
    }

    /// <summary>
    /// Only a picture: no cell component or button is added, and the star row is not kept, so
    /// nothing here updates it later.
    /// </summary>
    public static GameObject BuildEmptySlot(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnersScoutingQuestDialog.EmptyRunnerTemplate, parent);
        Sized(root, RunnerCellSize);
        UiKit.AtlasImage(UiKit.Fill("Bg", root.Transform, 10, 10, 10, 10), "Rarities", "runner_bg_gray", sliced: false).RaycastTarget = false;
        UiKit.AtlasImage(UiKit.Fill("Border", root.Transform), "Rarities", "portrait_gray", sliced: false).RaycastTarget = false;
        RunnerWidgets.Stars(root.Transform, s_centre, Vector2.Zero, 30);
        return root;
    }

    /// <summary>
    /// The minimum equals the preferred size, so a layout group has no room to squeeze the cell
    /// when its row gets crowded; the rect is set too, for use outside a layout group.
    /// </summary>
    private static void Sized(GameObject root, Vector2 size)
    {
        root.RectTransform.SizeDelta = size;
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = element.MinWidth = size.X;
        element.PreferredHeight = element.MinHeight = size.Y;
    }
}
