/*
 * Builds the runner detail screen as a tree of UI objects and wires it to two components:
 * RunnerInfoDialog on the root, which handles closing, tabs and arrows, and RunnerInfoMainDialog
 * on the main tab's panel. Build lays out the frame from the top down, then BuildMain fills the
 * tab, with InfoButton and IconButton making its pressable parts. Taps go straight to methods of
 * the two components, and the widgets they need are stored in their fields. The root stays
 * inactive until those fields are set. Nothing is kept here between calls, so each call to Build
 * makes a separate screen.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The runner detail screen built in code: header, the 3D preview over the rarity background with its arrows, the tier stars and the main tab.</summary>
public static class RunnerInfoTemplates
{
    /// <summary>
    /// These constants are text keys that the widgets receive as captions, not the words on screen.
    /// Renaming a value here needs the same change in the localised texts.
    /// </summary>
    public const string MainTabKey = "runner_main_tab";
    public const string HpKey = "runner_hp";
    public const string SingleKey = "levelup_single";
    public const string MaxKey = "levelup_max";
    public const string LevelMaxedKey = "runner_level_maxed";
    public const string LevelMaxedExtraKey = "runner_level_maxed_extra";
    public const string TierMaxedKey = "runner_tier_maxed";
    public const string WorkingKey = "runner_working";
    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the lower left and (1, 1) at the upper
    /// right. Offsets from a top anchor are therefore negative: (0, -90) from s_top lies 90 units
    /// below the middle of the top edge.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_left = new(0f, 0.5f);
    private static readonly Vector2 s_topLeft = new(0f, 1f);

    public static GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI(RunnerInfoDialog.PanelName, parent);
        // Switched off before any component is added, so that none is enabled while its fields are
        // still null. The matching SetActive(true) comes after the last assignment, and new wiring
        // belongs between the two.
        root.SetActive(false);
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = ArtPalette.Night;
        root.AddComponent<PanelGameObject>();
        var shell = root.AddComponent<RunnerInfoDialog>();
        // The night background sits on the stretched root and fills the whole parent, while the
        // controls go into this inner area. Only the tier-up cover is attached to the root
        // directly.
        var content = RunnerWidgets.BetweenBars(root.Transform);
        content.Name = "Content";
        shell.Content = content;

        var band = UiKit.Node("Header", content.Transform, s_top, new Vector2(0, -90), new Vector2(1080, 180));
        UiKit.AtlasImage(band, UiAtlasArt.AtlasKey, "panel_dark", sliced: true);
        shell.RunnerName = GameWidgets.Text("RunnerName", band.Transform, s_centre, Vector2.Zero, new Vector2(700, 110), 66, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        RunnerTabsTemplates.CloseButton(band.Transform, shell.Close);
        IconButton(band.Transform, "InfoButton", new Vector2(0, 0.5f), new Vector2(90, 0), 100, UiAtlasArt.AtlasKey, "icon_info", shell.ShowInfo);

        var preview = UiKit.Node("Preview", content.Transform, s_top, new Vector2(0, -500), new Vector2(560, 560));
        shell.RarityBg = RunnerWidgets.Filled(UiKit.AtlasImage(preview, "Rarities", "portrait_bg1", sliced: false));
        var view = UiKit.Fill("View3D", preview.Transform).AddComponent<RawImage>();
        // The picture ignores pointer input, so it does not take taps meant for something else.
        view.RaycastTarget = false;
        shell.View3D = view;
        var previewCanvas = preview.AddComponent<Canvas>();
        // Above the panels of manager 0 while shown; its popups turn this off to draw over it.
        previewCanvas.OverrideSorting = true;
        // One above the startup panels' order is enough to draw over them. The value depends on
        // OverrideSorting, without which a nested canvas follows its parent's order. If the
        // panels' constant changes, the preview moves with it.
        previewCanvas.SortOrder = Mavo.StartupPanels.CanvasSortOrder + 1;
        // The arrows are children of the content and not of the preview, so switching off the
        // preview's canvas leaves them visible. They also clear it sideways: the arrow's inner
        // edge is at 420 - 65 = 355 from the centre, the preview's edge at 280.
        var left = GameWidgets.Button("LeftArrow", content.Transform, s_top, new Vector2(-420, -500), new Vector2(130, 160), "blue", 70, shell.PrevRunner);
        left.Label.Text = "<";
        var right = GameWidgets.Button("RightArrow", content.Transform, s_top, new Vector2(420, -500), new Vector2(130, 160), "blue", 70, shell.NextRunner);
        right.Label.Text = ">";
        shell.LeftArrow = left.Button.GameObject;
        shell.RightArrow = right.Button.GameObject;

        var stars = UiKit.Node("StarsContainer", content.Transform, s_top, new Vector2(0, -830), new Vector2(600, 90));
        shell.StarsContainer = stars;
        // The main tab starts blue and the gear tab gray, which matches the main tab being the one
        // filled below. The click handlers are bound before shell.Main and shell.Gear are set,
        // which works because they run only on a tap.
        var (tab, _) = GameWidgets.Button("MainButton", content.Transform, s_top, new Vector2(-200, -925), new Vector2(360, 90), "blue", 42, shell.ShowMainTab, MainTabKey);
        shell.MainButton = RunnerWidgets.Filled(tab.GetComponent<Image>()!);
        var (gearTab, _) = GameWidgets.Button("GearButton", content.Transform, s_top, new Vector2(200, -925), new Vector2(360, 90), "gray", 42, shell.ShowGear, GearTabTemplate.TabKey);
        shell.GearButton = RunnerWidgets.Filled(gearTab.GetComponent<Image>()!);

        // The inset of 990 keeps the panel below the tab buttons, whose lower edge is at 925 + 45
        // = 970, leaving a gap of 20.
        var main = UiKit.Fill("Main", content.Transform, 40, 40, 40, 990);
        UiKit.AtlasImage(main, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Cream;
        var tabDialog = main.AddComponent<RunnerInfoMainDialog>();
        // The tab receives the canvas of the preview, which lies outside its own panel, so that it
        // can be turned off while a popup has to draw over it.
        tabDialog.RunnerPreviewCanvas = previewCanvas;
        // The stars hang in the shell's container above the tabs, but the tab component owns the
        // reference. Hiding the main panel alone therefore does not hide them.
        tabDialog.Tier = RunnerWidgets.Stars(stars.Transform, s_centre, Vector2.Zero, 80);
        (tabDialog.TierUpChargeParticle, tabDialog.TierUpRelease1Particle, tabDialog.TierUpRelease2Particle) = TierUpParticles.Build(preview.Transform);
        BuildMain(main.Transform, tabDialog);
        shell.Main = tabDialog;
        shell.Gear = GearTabTemplate.Build(content.Transform);

        // Added after the content so that it lies over it as a later sibling. Its alpha of 0 makes
        // it invisible even when active, and it starts inactive so it cannot affect the screen
        // until switched on. The preview, having its own sort order, is not covered by sibling
        // order.
        var cover = UiKit.Fill("TierUpAnimationCover", root.Transform).AddComponent<Image>();
        cover.Color = new Color(0, 0, 0, 0);
        cover.GameObject.SetActive(false);
        tabDialog.TierUpAnimationCover = cover;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Fills the main tab: t is the panel's transform and d the component on that same panel. The
    /// sprites named here are only starting pictures; the images are stored in d so that they can
    /// be changed for the runner shown.
    /// </summary>
    private static void BuildMain(Transform t, RunnerInfoMainDialog d)
    {
        var ink = ArtPalette.Ink;
        d.TypeIcon = RunnerWidgets.Filled(IconButton(t, "TypeIcon", s_topLeft, new Vector2(80, -70), 90, "Types", "icon_type_1", d.ShowTypeTooltip).GetComponent<Image>()!);
        // The tooltip reference is the icon's own rectangle, so TypeIcon has to be assigned first.
        d.TypeTooltipRT = d.TypeIcon!.RectTransform;
        d.TypeLabel = GameWidgets.Text("TypeLabel", t, s_topLeft, new Vector2(290, -70), new Vector2(300, 70), 44, ink, TextAnchor.MiddleLeft, bold: true);
        d.RarityLabel = RunnerWidgets.Filled(GameWidgets.Icon("RarityLabel", t, s_top, new Vector2(250, -70), 0, "Rarities", "rarity_label1"));
        // Icon takes a single size for both sides, so the wide label is created with 0 and given
        // its real 300 by 80 here.
        d.RarityLabel.RectTransform.SizeDelta = new Vector2(300, 80);
        d.RarityText = GameWidgets.Text("RarityText", d.RarityLabel.Transform, s_centre, Vector2.Zero, new Vector2(280, 70), 40, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);

        GameWidgets.Icon("MultiplierIcon", t, s_topLeft, new Vector2(80, -180), 80, UiAtlasArt.AtlasKey, "icon_coinmult");
        d.AmountMultiplier = GameWidgets.Text("AmountMultiplier", t, s_topLeft, new Vector2(240, -180), new Vector2(200, 70), 50, ink, TextAnchor.MiddleLeft, bold: true);
        d.AmountMultiplierAddition = GameWidgets.Text("AmountMultiplierAddition", t, s_topLeft, new Vector2(420, -180), new Vector2(160, 70), 44, ArtPalette.Green.Dark, TextAnchor.MiddleLeft, bold: true);
        d.AmountMultiplierAddition.GameObject.SetActive(false);
        // The caption and value are placed from the container's left edge and fill its width of
        // 300: the caption covers 0 to 100 and the value 100 to 300. Widening one means moving the
        // other.
        var hp = UiKit.Node("HpContainer", t, s_top, new Vector2(110, -180), new Vector2(300, 80));
        GameWidgets.Text("HpCaption", hp.Transform, s_left, new Vector2(50, 0), new Vector2(100, 60), 38, ArtPalette.InkSoft, TextAnchor.MiddleLeft, bold: true, key: HpKey);
        d.Hp = GameWidgets.Text("Hp", hp.Transform, s_left, new Vector2(200, 0), new Vector2(200, 70), 50, ink, TextAnchor.MiddleLeft, bold: true);
        d.HpContainer = hp;
        d.PowerToggle = RunnerWidgets.Switch(t, new Vector2(1, 1), new Vector2(-150, -180), HpKey, "switch_off", d.TogglePower);

        d.SpecialtyIcon = RunnerWidgets.Filled(GameWidgets.Icon("SpecialtyIcon", t, s_topLeft, new Vector2(90, -300), 100, "Specialties", "specialty_icon_1"));
        // The tooltip numbers do not follow the order on screen: the two bonus icons pass 2 and 3,
        // while the skill icon to their right passes 1. Keep each number with its icon when
        // rearranging them.
        var s1 = IconButton(t, "SpecialtyBonusIcon", s_topLeft, new Vector2(230, -300), 100, UiAtlasArt.AtlasKey, "icon_coinmult", () => d.ShowSkillTooltip(2));
        d.SpecialtyBonusIcon = RunnerWidgets.Filled(s1.GetComponent<Image>()!);
        d.SpecialtyButtonRT = s1.RectTransform;
        var s2 = IconButton(t, "SpecialtyBonusIcon2", s_topLeft, new Vector2(360, -300), 100, UiAtlasArt.AtlasKey, "icon_timereduction", () => d.ShowSkillTooltip(3));
        d.SpecialtyBonusIcon2 = RunnerWidgets.Filled(s2.GetComponent<Image>()!);
        d.Specialty2ButtonRT = s2.RectTransform;
        var skill = IconButton(t, "SkillIcon", s_top, new Vector2(200, -300), 110, "Skills", "icon_skill_Heal", () => d.ShowSkillTooltip(1));
        d.SkillIcon = RunnerWidgets.Filled(skill.GetComponent<Image>()!);
        d.SkillTooltipRT = skill.RectTransform;
        d.TriggerIcon = RunnerWidgets.Filled(IconButton(t, "TriggerIcon", s_top, new Vector2(330, -300), 90, UiAtlasArt.AtlasKey, "trigger0", d.ShowTriggerTooltip).GetComponent<Image>()!);

        d.Level = GameWidgets.Text("Level", t, s_topLeft, new Vector2(170, -420), new Vector2(260, 70), 46, ink, TextAnchor.MiddleLeft, bold: true);
        // This bar and the token bar below end at the same x, 450 right of the centre: 130 + 320
        // here and 40 + 410 there. Changing a width means shifting its centre by half as much to
        // keep them aligned.
        d.LevelBar = RunnerWidgets.Bar(t, s_top, new Vector2(130, -420), 640, 60, "progress_bar_fill", 34);
        GameWidgets.Icon("TokenIcon", t, s_topLeft, new Vector2(80, -520), 80, UiAtlasArt.AtlasKey, "icon_token");
        d.Tokens = RunnerWidgets.Bar(t, s_top, new Vector2(40, -520), 820, 60, "progress_bar_fill_blue", 34);

        var (levelUp, levelUpLabel) = GameWidgets.Button("LevelUpButton", t, s_topLeft, new Vector2(240, -630), new Vector2(400, 150), "green", 46, d.LevelUp);
        // The button reports presses in two ways: the click calls LevelUp, while this component on
        // the same object reports pointer down and up separately. A change to one handler must
        // allow for the others running in the same press.
        var hold = levelUp.GameObject.AddComponent<PointerHold>();
        hold.Down += d.LevelUpPointerDown;
        hold.Up += d.LevelUpPointerUp;
        d.LevelUpButton = InfoButton(levelUp, levelUpLabel);
        d.LevelUpButtonRT = levelUp.GameObject.RectTransform;
        RunnerWidgets.Switch(t, s_topLeft, new Vector2(240, -760), SingleKey, MaxKey, d.LevelUpModeToggle);
        // Shares the position and size of the level-up button, so only one of the two should be
        // visible at a time. This method hides neither; d holds both references for that choice.
        d.LevelMaxedOut = GameWidgets.Text("LevelMaxedOut", t, s_topLeft, new Vector2(240, -630), new Vector2(400, 150), 44, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true, key: LevelMaxedKey).GameObject;
        d.LevelMaxedOutExtraText = GameWidgets.Text("LevelMaxedOutExtraText", t, new Vector2(1, 1), new Vector2(-240, -740), new Vector2(420, 60), 30, ArtPalette.InkSoft, TextAnchor.MiddleCenter, key: LevelMaxedExtraKey).GameObject;

        var (tierUp, tierUpLabel) = GameWidgets.Button("TierUpButton", t, new Vector2(1, 1), new Vector2(-240, -630), new Vector2(400, 150), "orange", 46, d.TierUp);
        d.TierUpButton = InfoButton(tierUp, tierUpLabel);
        TierUpRunnerTutorial.MarkTierUpButton(tierUp.GameObject);
        // Both states use the same picture, so switching between them does not change the button's
        // background. The level-up button sets neither name and keeps the component's own
        // defaults.
        d.TierUpButton.ActiveImage = "button_orange";
        d.TierUpButton.DeactiveImage = "button_orange";
        d.TierMaxedOut = GameWidgets.Text("TierMaxedOut", t, new Vector2(1, 1), new Vector2(-240, -630), new Vector2(400, 150), 44, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true, key: TierMaxedKey).GameObject;

        // Anchored to the bottom edge, so the strip stays there when the panel's height changes.
        // Its parts run left to right within 900: icon 10 to 90, caption 100 to 480, value 490 to
        // 870.
        var working = UiKit.Node("Working", t, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(900, 90));
        d.AutoIcon = RunnerWidgets.Filled(GameWidgets.Icon("AutoIcon", working.Transform, s_left, new Vector2(50, 0), 80, UiAtlasArt.AtlasKey, "icon_autoon"));
        GameWidgets.Text("WorkingText", working.Transform, s_left, new Vector2(290, 0), new Vector2(380, 70), 38, ArtPalette.InkSoft, TextAnchor.MiddleLeft, bold: true, key: WorkingKey);
        d.AutoText = GameWidgets.Text("AutoText", working.Transform, s_left, new Vector2(680, 0), new Vector2(380, 70), 38, ink, TextAnchor.MiddleLeft, bold: true);
        d.Working = working;
    }

    /// <summary>
    /// Joins a finished button to a RunnerInfoButton on the same object. The button's only label
    /// becomes Cost, which is why the callers pass no caption key. The result of Filled is dropped
    /// because the image is already on the button.
    /// </summary>
    private static RunnerInfoButton InfoButton(Button button, Label label)
    {
        RunnerWidgets.Filled(button.GetComponent<Image>()!);
        var info = button.GameObject.AddComponent<RunnerInfoButton>();
        info.button = button;
        info.Cost = label;
        return info;
    }

    private static GameObject IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, string atlas, string sprite, Action onClick)
    {
        var image = GameWidgets.Icon(name, parent, anchor, position, size, atlas, sprite);
        // A tap only reaches the button if its image takes pointer input, so this is set
        // explicitly. The object is returned, not the button, because callers need its Image or
        // its rectangle.
        image.RaycastTarget = true;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        return image.GameObject;
    }
}
