/*
 * Assembles the challenges screen and the cells of its lists as object trees, wiring each tree to
 * the component that drives it. BuildTabs makes the outer screen with its two sub-tabs,
 * BuildLadder the ladder panel, and the cell builders the scenario, challenge and empty rows.
 * Where a tree has a driving component, the builder adds it early and then fills its fields while
 * placing nodes, so that button listeners can bind straight to its methods. No state is kept
 * between calls; the builders share the sizes, anchors and text keys below. Real data comes later,
 * when the dialog is populated, so optional parts start hidden.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The challenges screen built in code: the tab container (a main panel of manager 0), the ladder tab and
/// its cells (a scenario polaroid, a challenge row and the empty row standing for later expeditions), which
/// come from the main canvas's UI pool.
/// </summary>
public static class ChallengeLadderTemplates
{
    /// <summary>
    /// These are keys and not display text: the widget helpers receive them through their title,
    /// caption or key argument.
    /// </summary>
    public const string TitleKey = "challenges_title";
    public const string LadderTabKey = "challenges_tab";
    public const string DungeonTabKey = "dungeon_tab";
    public const string DailyDescriptionKey = "challenge_daily_reward_description";
    public const string DailyLockedKey = "challenge_daily_reward_locked";
    public const string CollectKey = "collect";
    public const string EmptyKey = "challenge_next_expedition";
    public const string PlayKey = "play";
    /// <summary>
    /// Shared by the challenge row and the empty row, so both take the same slot in the list. Their
    /// 960 by 160 backgrounds leave a margin of 20 at each side and 5 above and below, which the
    /// row's lock cover repeats as its insets.
    /// </summary>
    public static readonly Vector2 CellSize = new(1000, 170);
    /// <summary>
    /// Anchor points as fractions of the parent, Y growing upward: a node on s_top needs a negative
    /// Y offset to move down into the parent, and one on s_bottom a positive offset to move up into
    /// it.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_left = new(0f, 0.5f);
    private static readonly Vector2 s_right = new(1f, 0.5f);

    public static GameObject BuildTabs(Transform? parent)
    {
        // The third value of the returned tuple is not needed here; the tabs go inside the frame
        // and the components on the root.
        var (root, frame, _) = RunnerTabsTemplates.Screen(ChallengesTabDialog.PanelName, parent, TitleKey);
        var dialog = root.AddComponent<ChallengesTabDialog>();
        // The delayed set-up in ShowChallengesTab returns early while Dialog is null, so without
        // this assignment the panel manager would not be registered and no tab shown.
        root.AddComponent<ShowChallengesTab>().Dialog = dialog;
        // The ladder is listed first because ChallengesTabDialog.Show opens Tabs[0]. The panel
        // names do double duty: Fill switches on them to decide which dialog to populate, and the
        // lookup below finds the dungeon tab by the same name.
        TabbedDialogTemplates.Build(dialog, frame.Transform, 700, ChallengesTabDialog.ManagerId,
            new("LadderTab", ChallengeLadderDialog.PanelName, LadderTabKey, MavoInGameNotificationsManager.CHALLENGES_SUBTAB_NOTIFICATION),
            new("DungeonTab", DungeonDialog.PanelName, DungeonTabKey, MavoInGameNotificationsManager.DUNGEON_SUBTAB_NOTIFICATION));
        // The tab is found by name, so the order of the tabs may change without moving the
        // tutorial mark. If the tab or its parent object is missing, nothing is marked.
        if (dialog.Tabs.FirstOrDefault(t => t.Name == DungeonDialog.PanelName)?.ParentGO is { } dungeonTab) DungeonTutorial.MarkSubTab(dungeonTab);
        // Activation comes after the tabs are built, since Show does nothing while Tabs is empty.
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildLadder(Transform? parent)
    {
        // The object takes the panel name that the tab entry in BuildTabs refers to, so the two
        // must stay the same constant.
        var root = GameObject.CreateUI(ChallengeLadderDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        // Added before the widgets because the chest and collect buttons below bind to this
        // instance's methods.
        var dialog = root.AddComponent<ChallengeLadderDialog>();
        dialog.GrayscaleMaterial = new Material("LadderGrayscale", Shaders.UiGrayscale);

        // The scenario strip with its pointer.
        var strip = UiKit.Node("Scenarios", root.Transform, s_top, new Vector2(0, -130), new Vector2(1000, 220));
        // The layout group sits on this inner row and not on the strip, because it positions the
        // children of its own node. The pointer is a sibling of the row, so the layout leaves it
        // alone and its own component can place it.
        var stripRow = UiKit.Node("Row", strip.Transform, s_centre, Vector2.Zero, new Vector2(1000, 220));
        var stripLayout = stripRow.AddComponent<HorizontalLayoutGroup>();
        stripLayout.Spacing = 30;
        stripLayout.ChildAlignment = TextAnchor.MiddleCenter;
        dialog.ScenariosContent = stripRow.Transform;
        var pointer = UiKit.Node("ScenarioPointer", strip.Transform, s_bottom, new Vector2(0, -14), new Vector2(60, 36));
        // Purely decorative, so it must not catch touches meant for the scenario cells near it.
        UiKit.AtlasImage(pointer, UiAtlasArt.AtlasKey, "bag_arrow", sliced: false).RaycastTarget = false;
        dialog.ScenarioPointer = pointer.AddComponent<ChallengeLadderScenarioGridItemPointer>();

        // The challenges.
        var scroll = UiKit.Fill("Challenges", root.Transform, 40, 470, 40, 270);
        // Created before the list so that it draws behind the rows.
        UiKit.AtlasImage(UiKit.Fill("Back", scroll.Transform), UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        var list = UiKit.ScrollList(scroll, "List", 16, new Padding(0, 0, 16, 16));
        dialog.ChallengesContent = list.Transform;
        // The ScrollRect is on the outer node, while ScrollList returns the inner list that
        // receives the rows; the dialog needs both.
        dialog.ChallengesScrollRect = scroll.GetComponent<ScrollRect>();

        // The next star milestone and its chest.
        var global = UiKit.Node("GlobalReward", root.Transform, s_bottom, new Vector2(0, 390), new Vector2(1000, 120));
        GameWidgets.Icon("Star", global.Transform, s_left, new Vector2(60, 0), 90, UiAtlasArt.AtlasKey, "star_big4");
        dialog.GlobalRewardSlider = RunnerWidgets.Bar(global.Transform, s_centre, new Vector2(-20, 0), 700, 64, "progress_bar_fill_orange", 38);
        var chest = UiKit.Node("Chest", global.Transform, s_right, new Vector2(-80, 6), new Vector2(130, 130));
        dialog.ChestImage = UiKit.AtlasImage(chest, ScoutingAtlasArt.AtlasKey, ChallengeLadderDialog.DefaultChestSprite, sliced: false);
        RunnerWidgets.Filled(dialog.ChestImage);
        chest.AddComponent<Button>().OnClick.AddListener(dialog.ShowchestTooltip);
        // The chest starts hidden with its default sprite, and stays so until other code activates
        // it.
        chest.SetActive(false);

        // The daily accumulator.
        var daily = UiKit.Node("DailyReward", root.Transform, s_bottom, new Vector2(0, 170), new Vector2(1000, 300));
        UiKit.AtlasImage(daily, UiAtlasArt.AtlasKey, "panel", sliced: true).RaycastTarget = false;
        var description = GameWidgets.Text("Description", daily.Transform, s_top, new Vector2(0, -50), new Vector2(920, 70), 34, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: DailyDescriptionKey);
        dialog.DailyRewardDescriptionLabel = description.GameObject;
        // Has the same position and size as the description above it. The two are alternatives,
        // handed to the dialog as separate objects so that it can show one in place of the other.
        var lockedText = GameWidgets.Text("LockedDescription", daily.Transform, s_top, new Vector2(0, -50), new Vector2(920, 70), 34, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true, key: DailyLockedKey);
        dialog.DailyRewardLockedDescriptionLabel = lockedText.GameObject;
        dialog.DailyRewardsScrollIcon = GameWidgets.Icon("ScrollIcon", daily.Transform, s_left, new Vector2(80, -30), 100, UiAtlasArt.AtlasKey, "icon_soft");
        dialog.DailyRewardLockIcon = GameWidgets.Icon("LockIcon", daily.Transform, s_left, new Vector2(120, -60), 60, UiAtlasArt.AtlasKey, "icon_lock").GameObject;
        dialog.DailyRewardSlider = RunnerWidgets.Bar(daily.Transform, s_centre, new Vector2(-60, -30), 520, 64, "progress_bar_fill", 36);
        dialog.DailyRewardProductionLabel = GameWidgets.Text("Production", daily.Transform, s_centre, new Vector2(-60, -100), new Vector2(520, 50), 30, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true);
        // The listener binds to the dialog instance, so the press goes straight to
        // CollectDailyReward with no lookup.
        var (collect, _) = GameWidgets.Button("Collect", daily.Transform, s_right, new Vector2(-140, -40), new Vector2(230, 120), "green", 40, dialog.CollectDailyReward, CollectKey);
        dialog.DailyRewardCollectButton = collect;
        RunChallenges2Tutorial.MarkCollectButton(collect.GameObject);
        return root;
    }

    public static GameObject BuildCell(Transform? parent)
    {
        // The object is named after the dialog's template constant, the name under which the cell
        // is identified, so a rename has to go through that constant.
        var root = RunnerWidgets.Cell(ChallengeLadderDialog.GridItemTemplate, parent, CellSize);
        var cell = root.AddComponent<ChallengeLadderGridItem>();
        var t = root.Transform;
        // This and the index, modifiers and stars below take their offsets from the Unselected
        // constants of ChallengeLadderGridItem, so a new row starts in the unselected layout that
        // the component itself defines.
        cell.Background = UiKit.AtlasImage(UiKit.Node("Background", t, s_centre, ChallengeLadderGridItem.UnselectedBackground, new Vector2(960, 160)), UiAtlasArt.AtlasKey, "panel", sliced: true);
        // Placed after the plain background so that it draws over it, and hidden until the row
        // calls for the golden look.
        cell.GoldenBackground = UiKit.AtlasImage(UiKit.Node("GoldenBackground", t, s_centre, Vector2.Zero, new Vector2(960, 160)), UiAtlasArt.AtlasKey, "artifacts_polaroid_gold", sliced: true);
        cell.GoldenBackground.GameObject.SetActive(false);
        var button = root.AddComponent<Button>();
        // The button sits on the root, which is given no image here, so the background is named as
        // the graphic that shows its press states.
        button.TargetGraphic = cell.Background;
        button.OnClick.AddListener(cell.Click);
        var index = UiKit.Node("Index", t, s_left, ChallengeLadderGridItem.UnselectedIndex, new Vector2(110, 110));
        UiKit.AtlasImage(index, UiAtlasArt.AtlasKey, "cell_disc", sliced: false).Color = ArtPalette.Navy.Base;
        cell.IndexLabel = GameWidgets.Text("IndexLabel", index.Transform, s_centre, Vector2.Zero, new Vector2(100, 90), 52, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);

        // Dangers, then the three run modifiers with their tooltips.
        var modifiers = UiKit.Node("Modifiers", t, s_left, ChallengeLadderGridItem.UnselectedModifiers, new Vector2(260, 140));
        cell.ModifiersContainer = modifiers.RectTransform;
        var decorations = UiKit.Node("Decorations", modifiers.Transform, s_centre, Vector2.Zero, new Vector2(260, 140));
        UiKit.AtlasImage(decorations, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        cell.ModifiersDecorationsContainer = decorations;
        // The three dangers form the upper line at Y 34, with X at -80, 0 and 80; the modifiers
        // below use the same columns at Y -34.
        cell.Monkey = Danger(modifiers.Transform, "Monkey", new Vector2(-80, 34), "icon_danger_monkey");
        cell.Traps = Danger(modifiers.Transform, "Traps", new Vector2(0, 34), "icon_danger_traps");
        cell.EnemyTeam = Danger(modifiers.Transform, "EnemyTeam", new Vector2(80, 34), "icon_danger_team");
        cell.Modifiers = new Image[3];
        for (int j = 0; j < 3; j++)
        {
            // The listener needs its own copy. A lambda captures the loop variable itself, which
            // is 3 once the loop ends, so without the copy each button would ask for tooltip 3,
            // past the last index of 2.
            int index_ = j;
            // X runs -80, 0, 80 for j 0, 1, 2, while the object names count from 1.
            var go = UiKit.Node($"Modifier{j + 1}", modifiers.Transform, s_centre, new Vector2(-80 + 80 * j, -34), new Vector2(68, 68));
            var image = RunnerWidgets.Filled(UiKit.AtlasImage(go, RunModifiersAtlasArt.AtlasKey, "modifier_stat_1", sliced: false));
            go.AddComponent<Button>().OnClick.AddListener(() => cell.ShowModifierTooltip(index_));
            // A challenge can have fewer than three modifiers, so each slot starts hidden.
            go.SetActive(false);
            cell.Modifiers[j] = image;
        }

        // Stars with the scrolls each pays.
        var stars = UiKit.Node("Stars", t, s_right, ChallengeLadderGridItem.UnselectedStars, new Vector2(330, 140));
        // With the pivot on the right edge, the offset places that edge and the 330 units of width
        // extend leftward; moving or scaling the group keeps it aligned to the right.
        stars.RectTransform.Pivot = new Vector2(1f, 0.5f);
        cell.StarsContainer = stars.RectTransform;
        cell.Stars = new ChallengeLadderGridItem.UIStar[3];
        for (int i = 0; i < 3; i++)
        {
            // Star centres fall at X -110, 0 and 110, raised by 14 to leave room for the scroll
            // icon and amount beneath.
            var slot = UiKit.Node($"Star{i + 1}", stars.Transform, s_centre, new Vector2(-110 + 110 * i, 14), new Vector2(100, 100));
            var background = GameWidgets.Icon("Background", slot.Transform, s_centre, Vector2.Zero, 96, UiAtlasArt.AtlasKey, "star_empty");
            // Lies exactly over the empty star at the same size, so showing or hiding this one
            // image switches between earned and missing.
            var icon = GameWidgets.Icon("Icon", slot.Transform, s_centre, Vector2.Zero, 96, UiAtlasArt.AtlasKey, "star_big4");
            var scroll = GameWidgets.Icon("ScrollIcon", slot.Transform, s_centre, new Vector2(-34, -58), 36, UiAtlasArt.AtlasKey, "icon_soft");
            var amount = GameWidgets.Text("ScrollsAmount", slot.Transform, s_centre, new Vector2(28, -58), new Vector2(84, 40), 26, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);
            cell.Stars[i] = new ChallengeLadderGridItem.UIStar { Icon = icon, Background = background, ScrollIcon = scroll, ScrollsAmountLabel = amount };
        }
        var (run, _) = GameWidgets.Button("RunButton", t, s_right, new Vector2(-110, 0), new Vector2(190, 120), "green", 42, cell.StartRun, PlayKey);
        cell.RunButton = run;
        RunChallengesTutorial.MarkPlayButton(run.GameObject);
        // The button occupies the right side, where the stars are too, so it starts hidden to
        // match the unselected layout.
        run.GameObject.SetActive(false);

        // Created last so that it draws over the whole row, dimming it at 70 percent opacity when
        // the challenge is locked.
        var cover = UiKit.Fill("Cover", t, 20, 5, 20, 5);
        var coverImage = UiKit.AtlasImage(cover, UiAtlasArt.AtlasKey, "white", sliced: false);
        coverImage.Color = new Color(0.05f, 0.08f, 0.14f, 0.7f);
        GameWidgets.Icon("Lock", cover.Transform, s_centre, Vector2.Zero, 100, UiAtlasArt.AtlasKey, "icon_lock");
        cell.Cover = cover;
        cover.SetActive(false);
        return root;
    }

    public static GameObject BuildScenarioCell(Transform? parent)
    {
        var root = RunnerWidgets.Cell(ChallengeLadderDialog.ScenarioGridItemTemplate, parent, new Vector2(200, 200));
        var cell = root.AddComponent<ChallengeLadderScenarioGridItem>();
        var polaroid = UiKit.Node("Polaroid", root.Transform, s_centre, Vector2.Zero, new Vector2(190, 190));
        UiKit.AtlasImage(polaroid, UiAtlasArt.AtlasKey, "artifacts_polaroid", sliced: true);
        // The polaroid is handed over separately from the root: a layout group places the root,
        // while this inner node can be moved or scaled without disturbing its neighbours.
        cell.PolaroidRT = polaroid.RectTransform;
        cell.Icon = RunnerWidgets.Filled(GameWidgets.Icon("Icon", polaroid.Transform, s_centre, new Vector2(0, 6), 150, UiAtlasArt.AtlasKey, "icon_challenge_forest_day"));
        var button = polaroid.AddComponent<Button>();
        button.OnClick.AddListener(cell.Click);
        // A child of the polaroid, so it follows when that moves. Unlike the challenge row's cover
        // it is left active, and a new cell looks locked until its component says otherwise.
        var cover = UiKit.Fill("Cover", polaroid.Transform, 8, 8, 8, 8);
        UiKit.AtlasImage(cover, UiAtlasArt.AtlasKey, "white", sliced: false).Color = new Color(0.05f, 0.08f, 0.14f, 0.7f);
        GameWidgets.Icon("Lock", cover.Transform, s_centre, Vector2.Zero, 90, UiAtlasArt.AtlasKey, "icon_lock");
        cell.Cover = cover;
        return root;
    }

    public static GameObject BuildEmptyCell(Transform? parent)
    {
        // No driving component and no button are added: the row has nothing to populate or press,
        // and its text comes from the key alone.
        var root = RunnerWidgets.Cell(ChallengeLadderDialog.EmptyGridItemTemplate, parent, CellSize);
        var back = UiKit.AtlasImage(UiKit.Node("Background", root.Transform, s_centre, Vector2.Zero, new Vector2(960, 160)), UiAtlasArt.AtlasKey, "panel_dark", sliced: true);
        // WithAlpha changes the opacity and keeps the tint the image already had.
        back.Color = back.Color.WithAlpha(0.6f);
        back.RaycastTarget = false;
        GameWidgets.Icon("Lock", root.Transform, s_left, new Vector2(90, 0), 90, UiAtlasArt.AtlasKey, "icon_lock");
        // Shifted 50 to the right and narrower than the row, which leaves the left end to the lock
        // icon.
        GameWidgets.Text("Label", root.Transform, s_centre, new Vector2(50, 0), new Vector2(780, 120), 38, ArtPalette.Cream, TextAnchor.MiddleCenter, bold: true, key: EmptyKey);
        return root;
    }

    /// <summary>
    /// Stacks the danger's own icon on a neutral one at the same spot and returns both, so the cell
    /// can hide the upper one to show that the danger is absent.
    /// </summary>
    private static ChallengeLadderGridItem.UIDanger Danger(Transform parent, string name, Vector2 position, string sprite)
    {
        var background = GameWidgets.Icon(name + "Background", parent, s_centre, position, 60, UiAtlasArt.AtlasKey, "icon_danger_none");
        var icon = GameWidgets.Icon(name, parent, s_centre, position, 60, UiAtlasArt.AtlasKey, sprite);
        return new ChallengeLadderGridItem.UIDanger { Icon = icon, Background = background };
    }
}
