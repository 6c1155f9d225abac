/*
 * Puts together the node trees of the dungeon's screens and small cells, and connects them to the
 * components that run them. A Build method creates a root under the given parent and returns it;
 * for a screen it also adds the dialog component, stores the nodes the dialog changes later in its
 * public fields and hooks up the buttons. Layout is fixed here, while progress, offers and
 * balances are written afterwards by the dialogs. A dialog finds its nodes through those fields,
 * many of which it skips when null, so a forgotten assignment tends to show as a part that never
 * updates, not as an error.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The dungeon's screens built in code: the map (a tab of the challenges screen) with its item cell, prize
/// marker and torch, and the three screens over it (item reward, final reward, exchange), panels of manager 0.
/// </summary>
public static class DungeonTemplates
{
    public const string RewardTitleKey = "Reward";
    public const string FinalTitleKey = "dungeon_final_reward_title";
    public const string ExchangeTitleKey = "dungeon_exchange_title";
    public const string DescriptionKey = "DungeonRewardDialog_description";
    public const string ClaimKey = "claim";
    public const float MapScale = 0.7f;
    /// <summary>
    /// Works as a pair with ExchangeScale: a list stretched over a view of width W is drawn (W +
    /// 140) * 0.87 wide, which equals W at about 937. Changing one without the other makes the list
    /// overflow or fall short.
    /// </summary>
    public const float ExchangeExtraWidth = 140f;
    public const float ExchangeScale = 0.87f;
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    public static GameObject BuildMap(Transform? parent)
    {
        var root = GameObject.CreateUI(DungeonDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<DungeonDialog>();
        // DungeonDialog.Populate puts this on the exchange icon while a room reveal is pending,
        // the same time in which the exchange button is not interactable.
        dialog.GrayscaleMaterial = new Material("DungeonGrayscale", Shaders.UiGrayscale);
        var content = UiKit.Fill("Content", root.Transform);
        // The map, header, item row and overlay all hang under this node, so Populate hides the
        // whole screen by switching it off when it opens a reward screen, while the root and its
        // component stay active.
        dialog.Content = content;

        // The margins keep the map clear of its neighbours. With positions taken as node centres,
        // the header ends 55 + 50 = 105 from the top, inside the 110 margin, and the item row
        // reaches 130 + 115 = 245 from the bottom, inside the 260.
        var view = UiKit.Fill("Map", content.Transform, 30, 260, 30, 110);
        view.AddComponent<Image>().Color = Color.Hex("#141722");
        // Clips whatever lies outside the window; the arrows are children of this node too, so
        // they must also be placed within it.
        view.AddComponent<RectMask>();
        // The map is drawn at 70 %, so that both ways on from the current room stay in view.
        var zoom = UiKit.Node("Zoom", view.Transform, new Vector2(0.5f, 0.35f), Vector2.Zero, Vector2.Zero);
        zoom.Transform.LocalScale = new Vector3(MapScale, MapScale, 1f);
        var container = UiKit.Node("DungeonContainer", zoom.Transform, s_centre, Vector2.Zero, Vector2.Zero);
        dialog.DungeonContainer = container.RectTransform;
        // The arrows are siblings of the zoom node, so they keep their full size. They share its
        // anchor, so an offset of 190 here matches 190 / 0.7, about 271, in the map's own units.
        dialog.RightArrow = Arrow(view.Transform, "RightArrow", new Vector2(190, 110), false, dialog.RightArrowClick);
        dialog.LeftArrow = Arrow(view.Transform, "LeftArrow", new Vector2(-190, 110), true, dialog.LeftArrowClick);

        // The header: the room counter, the reset timer and the currency with the exchange button.
        var header = UiKit.Node("Header", content.Transform, s_top, new Vector2(0, -55), new Vector2(1020, 100));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        dialog.LevelLabel = GameWidgets.Text("Level", header.Transform, new Vector2(0, 0.5f), new Vector2(170, 0), new Vector2(300, 80), 38, ArtPalette.White, TextAnchor.MiddleLeft, bold: true);
        GameWidgets.Icon("TimerIcon", header.Transform, s_centre, new Vector2(-90, 0), 60, UiAtlasArt.AtlasKey, "icon_timereduction");
        dialog.ResetTimeLeftLabel = GameWidgets.Text("ResetTimeLeft", header.Transform, s_centre, new Vector2(40, 0), new Vector2(200, 80), 36, ArtPalette.Cream, TextAnchor.MiddleLeft, bold: true);
        var currency = UiKit.Node("Currency", header.Transform, new Vector2(1, 0.5f), new Vector2(-200, 0), new Vector2(380, 90));
        // A canvas of its own lets the exchange screen lift just this counter above itself by
        // switching OverrideSorting. The exchange button is a child and moves with it.
        dialog.DungeonCurrencyCanvas = currency.AddComponent<Canvas>();
        GameWidgets.Icon("Icon", currency.Transform, new Vector2(0, 0.5f), new Vector2(40, 0), 70, UiAtlasArt.AtlasKey, "icons_dungeon");
        dialog.DungeonCurrencyLabel = GameWidgets.Text("Amount", currency.Transform, s_centre, new Vector2(-10, 0), new Vector2(180, 80), 40, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        var exchange = UiKit.Node("Exchange", currency.Transform, new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(90, 90));
        UiKit.AtlasImage(exchange, UiAtlasArt.AtlasKey, "button_orange", sliced: true);
        dialog.DungeonExchangeButtonIcon = GameWidgets.Icon("ExchangeIcon", exchange.Transform, s_centre, Vector2.Zero, 70, UiAtlasArt.AtlasKey, "icon_exchange");
        dialog.DungeonExchangeButton = exchange.AddComponent<Button>();
        dialog.DungeonExchangeButton.OnClick.AddListener(dialog.OpenDungeonExchangeDialog);

        // The owned items.
        var items = UiKit.Node("Items", content.Transform, s_bottom, new Vector2(0, 130), new Vector2(1020, 230));
        UiKit.AtlasImage(items, UiAtlasArt.AtlasKey, "panel", sliced: true).RaycastTarget = false;
        var row = UiKit.Fill("Row", items.Transform, 20, 10, 20, 10);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        dialog.ItemsContainer = row.Transform;
        var overlay = UiKit.Fill("Overlay", content.Transform);
        // DungeonDialog switches this canvas's sorting override on shortly after a population and
        // when the exchange closes, and off when the exchange opens, so that the overlay does not
        // stand over that screen.
        dialog.OverlayUI = overlay.AddComponent<Canvas>();
        return root;
    }

    public static GameObject BuildItemCell(Transform? parent)
    {
        var root = RunnerWidgets.Cell(DungeonDialog.ItemTemplate, parent, new Vector2(150, 200));
        var cell = root.AddComponent<DungeonItemGridItem>();
        // Picture and level sit in a child because Populate hides them while the icon loads; the
        // root stays active and keeps its place in the row.
        var content = UiKit.Fill("Content", root.Transform);
        cell.Content = content;
        // Item 1's picture only fills the slot at first: Populate requests the icon of the real
        // item and keeps the content hidden until the answer.
        cell.Icon = RunnerWidgets.Filled(GameWidgets.Icon("Icon", content.Transform, s_top, new Vector2(0, -70), 130, DungeonAtlasArt.AtlasKey, DungeonAtlasArt.ItemIcon(1)));
        cell.LevelLabel = GameWidgets.Text("Level", content.Transform, s_bottom, new Vector2(0, 30), new Vector2(150, 50), 32, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        var button = root.AddComponent<Button>();
        button.OnClick.AddListener(cell.ShowTooltip);
        return root;
    }

    public static GameObject BuildPrizeMarker(Transform? parent)
    {
        var root = GameObject.CreateUI(DungeonDialog.PrizeTemplate, parent);
        root.RectTransform.SizeDelta = new Vector2(110, 110);
        // The marker is a plain picture with no behaviour, and it takes no raycasts, so a tap on
        // it reaches what lies beneath.
        UiKit.AtlasImage(root, DungeonAtlasArt.AtlasKey, DungeonAtlasArt.Prize, sliced: false).RaycastTarget = false;
        return root;
    }

    public static GameObject BuildTorch(Transform? parent)
    {
        var root = GameObject.CreateUI(DungeonDialog.TorchTemplate, parent);
        root.RectTransform.SizeDelta = new Vector2(48, 72);
        var torch = root.AddComponent<DungeonTorch>();
        var flame = UiKit.AtlasImage(UiKit.Fill("Flame", root.Transform), DungeonAtlasArt.AtlasKey, DungeonAtlasArt.Torch, sliced: false);
        flame.RaycastTarget = false;
        // Any scaling or turning of the flame happens around a point a fifth of the way up, 14.4
        // of the 72 units, so its foot stays nearly in place while the tip moves.
        flame.GameObject.RectTransform.Pivot = new Vector2(0.5f, 0.2f);
        torch.Flame = flame;
        return root;
    }

    public static GameObject BuildReward(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(DungeonRewardDialog.PanelName, parent, 1400, RewardTitleKey);
        var dialog = root.AddComponent<DungeonRewardDialog>();
        var t = card.Transform;
        // Content must be the card and not the root: Populate hides Content until the sprites
        // arrive, and hiding the root would disable the dialog, whose OnDisable sets Open to
        // false.
        dialog.Content = card;
        dialog.Background = RunnerWidgets.Filled(card.GetComponent<Image>()!);
        dialog.TitleLabel = t.Find("Header")?.Find("Title")?.GameObject.GetComponent<Label>();
        // The title changes with the kind of reward and is written by Populate, so the component
        // that ties the label to one key is removed, at once, before it can write its own text
        // over it.
        if (dialog.TitleLabel?.GameObject.GetComponent<UILocalize>() is { } localize) EngineObject.DestroyImmediate(localize);
        var description = GameWidgets.Text("Description", t, s_top, new Vector2(0, -220), new Vector2(860, 90), 36, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true, key: DescriptionKey);
        dialog.DescriptionContainer = description.GameObject;
        // Takes the same place as the description above; Populate shows one of the two, this one
        // for a bonus room.
        var bonus = UiKit.Node("BonusDescription", t, s_top, new Vector2(0, -220), new Vector2(860, 90));
        dialog.BonusRoomDescriptionLabel = GameWidgets.Text("Label", bonus.Transform, s_centre, Vector2.Zero, new Vector2(860, 90), 36, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true);
        dialog.BonusRoomDescriptionContainer = bonus;
        // Three rows match the three items Populate asks for, and row i claims offered item i, so
        // the order of adding matters. If fewer are offered, Populate hides the remaining rows.
        for (int i = 0; i < 3; i++) dialog.Items.Add(ItemRow(t, dialog, i));
        var scroll = UiKit.Node("ScrollBottom", t, s_bottom, new Vector2(0, 30), new Vector2(880, 40));
        UiKit.AtlasImage(scroll, UiAtlasArt.AtlasKey, "gold_title", sliced: true).RaycastTarget = false;
        dialog.ScrollBottom = scroll;
        // Closing gives the pending reward up, so Populate shows this button only for a bonus
        // room; the free item has to be chosen.
        dialog.CloseButton = RunnerTabsTemplates.CloseButton(t, dialog.Close);
        // Both anchors go to the top right corner first, since the offset on the next line is
        // measured from them: 60 in and 60 down.
        dialog.CloseButton.GameObject.RectTransform.AnchorMin = dialog.CloseButton.GameObject.RectTransform.AnchorMax = Vector2.One;
        dialog.CloseButton.GameObject.RectTransform.AnchoredPosition = new Vector2(-60, -60);
        return RunnerPopupTemplates.Finish(root);
    }

    public static GameObject BuildFinalReward(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(DungeonFinalRewardDialog.PanelName, parent, 1000, FinalTitleKey);
        var dialog = root.AddComponent<DungeonFinalRewardDialog>();
        var t = card.Transform;
        GameWidgets.Icon("Chest", t, s_top, new Vector2(0, -330), 260, ScoutingAtlasArt.AtlasKey, "icons_chest_epic");
        var rewards = UiKit.Node("Rewards", t, s_centre, new Vector2(0, -40), new Vector2(840, 220));
        var layout = rewards.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        dialog.RewardsItemsContainer = rewards.Transform;
        // The text is written once in each Populate and does not count down while the screen is
        // open.
        dialog.TimeUntilNextDungeonLabel = GameWidgets.Text("TimeUntilNext", t, s_bottom, new Vector2(0, 270), new Vector2(860, 70), 36, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true);
        var (claim, _) = GameWidgets.Button("Claim", t, s_bottom, new Vector2(0, 130), new Vector2(420, 130), "green", 46, dialog.Claim, ClaimKey);
        // Claim makes the button unclickable on the first tap and Populate makes it clickable
        // again, so both need this reference.
        dialog.ClaimButton = claim;
        return RunnerPopupTemplates.Finish(root);
    }

    public static GameObject BuildExchange(Transform? parent)
    {
        var (root, card) = RunnerPopupTemplates.Card(DungeonExchangeDialog.PanelName, parent, 1400, ExchangeTitleKey);
        // The root is switched off before the component is added because DungeonExchangeDialog
        // populates itself in OnEnable. On an active root that would run before Placement and
        // SectionParent are set below.
        root.SetActive(false);
        var dialog = root.AddComponent<DungeonExchangeDialog>();
        dialog.Placement = DungeonExchangeDialog.PlacementName;
        var scroll = UiKit.Fill("Scroll", card.Transform, 10, 40, 10, 180);
        var list = UiKit.ScrollList(scroll, "Sections", 30, new Padding(0, 0, 10, 40));
        // The shop's sections are laid out for the full-width shop: the list is as wide as that and drawn smaller.
        var rt = list.GameObject.RectTransform;
        rt.SizeDelta = new Vector2(ExchangeExtraWidth, 0);
        list.Transform.LocalScale = new Vector3(ExchangeScale, ExchangeScale, 1f);
        dialog.SectionParent = list.Transform;
        // The button goes through the dialog's Close and not straight back, because Close also has
        // the map restore its overlay and torches.
        var close = RunnerTabsTemplates.CloseButton(card.Transform, dialog.Close);
        close.GameObject.RectTransform.AnchorMin = close.GameObject.RectTransform.AnchorMax = Vector2.One;
        close.GameObject.RectTransform.AnchoredPosition = new Vector2(-60, -60);
        return RunnerPopupTemplates.Finish(root);
    }

    private static DungeonRewardDialog.DungeonItemUI ItemRow(Transform card, DungeonRewardDialog dialog, int index)
    {
        // Rows step down by 320 and are 290 high, which leaves a gap of 30: indexes 0, 1 and 2
        // stand at -420, -740 and -1060.
        var row = UiKit.Node($"Item{index + 1}", card, s_top, new Vector2(0, -420 - 320 * index), new Vector2(880, 290));
        var ui = new DungeonRewardDialog.DungeonItemUI
        {
            Background = RunnerWidgets.Filled(UiKit.AtlasImage(row, UiAtlasArt.AtlasKey, "paper_element", sliced: true)),
        };
        ui.Background.RaycastTarget = false;
        ui.Icon = RunnerWidgets.Filled(GameWidgets.Icon("Icon", row.Transform, new Vector2(0, 0.5f), new Vector2(120, 20), 170, DungeonAtlasArt.AtlasKey, DungeonAtlasArt.ItemIcon(1)));
        ui.ExtraLevelsLabel = GameWidgets.Text("ExtraLevels", row.Transform, new Vector2(0, 0.5f), new Vector2(120, -100), new Vector2(200, 50), 34, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true);
        ui.DescriptionLabel = GameWidgets.Text("Description", row.Transform, s_centre, new Vector2(20, 40), new Vector2(440, 180), 32, ArtPalette.Ink, TextAnchor.MiddleLeft);
        // The handler captures the index parameter, which is separate for each call; capturing the
        // caller's loop variable instead would give all rows its final value, 3.
        var (claim, label) = GameWidgets.Button("Claim", row.Transform, new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(200, 130), "green", 40, () => dialog.SelectItem(index));
        // Populate shows or hides a whole row through this button's parent, so the button has to
        // stay a direct child of the row.
        ui.ClaimButton = claim;
        ui.ClaimButtonImage = RunnerWidgets.Filled(claim.GetComponent<Image>()!);
        ui.VipClaimLabel = label;
        // The video icon, the check and the claim label share the button, and Populate leaves one
        // visible: the check for a free item, the icon for a bonus item, or the label with the
        // crown for a subscriber.
        ui.AdIcon = GameWidgets.Icon("AdIcon", claim.Transform, s_centre, Vector2.Zero, 80, UiAtlasArt.AtlasKey, "icon_video").GameObject;
        ui.CheckIcon = GameWidgets.Icon("CheckIcon", claim.Transform, s_centre, Vector2.Zero, 80, UiAtlasArt.AtlasKey, "icon_check").GameObject;
        ui.CrownImage = GameWidgets.Icon("Crown", claim.Transform, s_top, new Vector2(0, 10), 60, UiAtlasArt.AtlasKey, "icon_crown").GameObject;
        return ui;
    }

    /// <summary>
    /// A way-on arrow, pulsing inside a holder that stays where the way is: the tutorial lifts the holder, so the
    /// pulse goes on around the same place.
    /// </summary>
    private static RectTransform Arrow(Transform parent, string name, Vector2 position, bool mirrored, Action onClick)
    {
        var holder = UiKit.Node(name + "Way", parent, new Vector2(0.5f, 0.35f), position, new Vector2(130, 130));
        var go = UiKit.Node(name, holder.Transform, s_centre, Vector2.Zero, new Vector2(130, 130));
        UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, "bag_arrow", sliced: false);
        // The same picture serves both ways: the right arrow is turned 45 degrees clockwise, the
        // left one 45 degrees the other way. The angle is converted to radians, about 0.785.
        go.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (mirrored ? 45f : -45f) * MathF.PI / 180f);
        go.AddComponent<Button>().OnClick.AddListener(onClick);
        // Starts hidden, so no way on is offered before the map is ready.
        go.SetActive(false);
        DungeonTutorial.MarkWay(go, holder);
        // The caller gets the inner arrow, not the holder, so the resting position that
        // DungeonDialog records on its first Populate is zero, relative to the holder.
        return go.RectTransform;
    }
}
