/*
 * Builds the screen where the team is chosen before a run, plus the trap bar that the run screen
 * shares. BuildSetup puts a RunSetupDialog on the root and then fills a fixed top section, a
 * scrolling pool of runners under it and a row of buttons at the bottom. The dialog has to exist
 * before the buttons, whose handlers call into it. The team row, shadow row and pool are created
 * empty, ready to be filled through the dialog's fields. RunThemeColours supplies the background
 * colour for each theme name.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

public static partial class RunScreensTemplates
{
    /// <summary>
    /// The setup screen: title and info, the 3D preview with the shadows, the team row, stamina and danger,
    /// the trap bar with its damage toggle, the monkey and trap info, the modifier slots, the scrolling grid
    /// of owned runners and the back, run and skip buttons.
    /// </summary>
    private static GameObject BuildSetup(Transform? parent)
    {
        var root = Screen(RunSetupDialog.PanelName, parent);
        var dialog = root.AddComponent<RunSetupDialog>();
        var background = UiKit.Fill("Background", root.Transform);
        dialog.imgBackground = background.AddComponent<Image>();
        dialog.imgBackground.Color = ArtPalette.Navy.Base;
        dialog._ColorTheme.AddRange(RunThemeColours());

        // The section is 1320 high and centred at -660, so its top meets the top of the screen and
        // the offsets below can be read as distances from there. The scroll area's top inset of
        // 1340 depends on this height and leaves a gap of 20.
        var top = UiKit.Node("TopSection", root.Transform, s_top, new Vector2(0, -660), new Vector2(1080, 1320));
        dialog.TopSection = top.AddComponent<CanvasGroup>();
        var t = top.Transform;
        dialog.RunNameText = Caption("RunName", t, s_top, new Vector2(0, -70), new Vector2(760, 90), 58, ArtPalette.White);
        GameWidgets.Button("InfoButton", t, s_top, new Vector2(470, -70), new Vector2(100, 100), "blue", 50, dialog.ShowInfo).Label.Text = "?";
        var view = UiKit.Node("View3d", t, s_top, new Vector2(0, -370), new Vector2(1000, 480));
        view.AddComponent<Image>().Color = ArtPalette.Navy.Dark;
        dialog.View3d = UiKit.Fill("Picture", view.Transform).AddComponent<RawImage>();
        dialog.View3d.RaycastTarget = false;
        // The picture is hidden at first, leaving the dark panel behind it in view until it is
        // activated.
        dialog.View3d.GameObject.SetActive(false);
        // Comes after the picture in the same parent, so the shadows are drawn over it.
        var shadows = UiKit.Node("Additionals", view.Transform, s_bottom, new Vector2(0, 40), new Vector2(1000, 50));
        var shadowRow = shadows.AddComponent<HorizontalLayoutGroup>();
        shadowRow.Spacing = 10;
        shadowRow.ChildAlignment = TextAnchor.MiddleCenter;
        dialog.AdditionalsParent = shadows.Transform;

        // PlayerTeamRefs is written to but not created here, so the dialog must already hold one
        // as soon as the component is added.
        dialog.PlayerTeamRefs.TeamNameText = Caption("TeamName", t, s_top, new Vector2(-300, -650), new Vector2(400, 60), 40, ArtPalette.White);
        var row = UiKit.Node("TeamComposition", t, s_top, new Vector2(0, -800), new Vector2(1040, TeamCardHeight));
        var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 14;
        rowLayout.ChildAlignment = TextAnchor.MiddleCenter;
        // The dialog keeps this row twice: as its layout group here, and as the transform that
        // cards are parented to on the next line.
        dialog.TeamCompositionContainer = rowLayout;
        dialog.PlayerTeamRefs.TeamCompositionContent = row.Transform;

        var hp = UiKit.Node("TeamHp", t, s_top, new Vector2(-250, -980), new Vector2(420, 90));
        UiKit.AtlasImage(hp, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        GameWidgets.Icon("HpIcon", hp.Transform, new Vector2(0, 0.5f), new Vector2(50, 0), 64, UiAtlasArt.AtlasKey, "icon_team_green");
        dialog.PlayerTeamRefs.TeamHpText = Caption("TeamHpText", hp.Transform, s_centre, new Vector2(30, 0), new Vector2(300, 70), 48, ArtPalette.White);
        dialog.ChallengeOdoImage = RunnerWidgets.Filled(GameWidgets.Icon("DangerPicture", t, s_top, new Vector2(60, -980), 120, UiAtlasArt.AtlasKey, "run_photo3"));
        var danger = UiKit.Node("TotalDanger", t, s_top, new Vector2(330, -980), new Vector2(330, 90));
        UiKit.AtlasImage(danger, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        Caption("TotalDangerCaption", danger.Transform, s_top, new Vector2(0, -18), new Vector2(300, 30), 24, ArtPalette.Sand, "total_danger");
        dialog.TotalDangerText = Caption("TotalDangerText", danger.Transform, s_centre, new Vector2(0, -12), new Vector2(300, 56), 44, ArtPalette.Red.Light);

        dialog.TrapBar = BuildTrapBar(t, new Vector2(-40, -1100));
        GameWidgets.Button("DamageToggle", t, s_top, new Vector2(470, -1100), new Vector2(100, 90), "orange", 40, dialog.ShowDamageInProgressBarToogle).Label.Text = "!";

        var traps = UiKit.Node("TrapsSection", t, s_top, new Vector2(-260, -1200), new Vector2(420, 70));
        GameWidgets.Text("TrapCaption", traps.Transform, new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(240, 60), 30, ArtPalette.Sand, TextAnchor.MiddleLeft, key: "trap_damage");
        dialog.TrapDamage = Caption("TrapDamage", traps.Transform, new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(160, 60), 40, ArtPalette.White);
        dialog.TrapsSection = traps;
        var monkey = UiKit.Node("Monkey", t, s_top, new Vector2(260, -1200), new Vector2(420, 70));
        // Here MonkeyIcon refers to the caption text and not to a picture as on the run screen, so
        // hiding it hides the words.
        dialog.MonkeyIcon = GameWidgets.Text("MonkeyCaption", monkey.Transform, new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(240, 60), 30, ArtPalette.Sand, TextAnchor.MiddleLeft, key: "monkey_damage").GameObject;
        dialog.MonkeyType = RunnerWidgets.Filled(GameWidgets.Icon("MonkeyType", monkey.Transform, new Vector2(1, 0.5f), new Vector2(-180, 0), 60, TypesAtlasArt.AtlasKey, "icon_type_1"));
        dialog.MonkeyDamage = Caption("MonkeyDamage", monkey.Transform, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(140, 60), 40, ArtPalette.White);

        var modifiers = new List<RunSetupDialog.UIModifier>();
        for (int k = 0; k < 3; k++)
        {
            // The lambda below captures the variable and not its value. With k itself, all three
            // buttons would ask for index 3 after the loop; the copy keeps 0, 1 and 2 apart.
            int index = k;
            // Places the slots at x -340, 0 and 340. At 320 wide, they are 20 apart.
            var slot = UiKit.Node("Modifier" + (k + 1), t, s_top, new Vector2(-340 + k * 340, -1275), new Vector2(320, 70));
            UiKit.AtlasImage(slot, UiAtlasArt.AtlasKey, "panel", sliced: true);
            slot.AddComponent<Button>().OnClick.AddListener(() => dialog.ShowModifierTooltip(index));
            var icon = RunnerWidgets.Filled(GameWidgets.Icon("Icon", slot.Transform, new Vector2(0, 0.5f), new Vector2(40, 0), 56, RunModifiersAtlasArt.AtlasKey, "icon_heart_x2"));
            var text = GameWidgets.Text("Description", slot.Transform, s_centre, new Vector2(30, 0), new Vector2(240, 60), 26, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true);
            // A slot stays hidden until it is activated through the Container kept in its
            // UIModifier.
            slot.SetActive(false);
            modifiers.Add(new RunSetupDialog.UIModifier { Container = slot.RectTransform, Icon = icon, Description = text });
        }
        dialog.Modifiers = modifiers.ToArray();

        // Insets run left, bottom, right, top: 200 at the bottom keeps the pool clear of the
        // buttons and 1340 at the top keeps it below the top section.
        var scroll = UiKit.Fill("RunnersScroll", root.Transform, 20, 200, 20, 1340);
        scroll.AddComponent<RectMask>();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        // The scroll object is its own viewport, and the RectMask on it cuts off cards that are
        // scrolled out.
        scrollRect.Viewport = scroll.RectTransform;
        var grid = UiKit.ColumnGrid("RunnersPool", scroll.Transform, new Vector2(GridCardWidth, RunSetupDialog.GRID_CELL_HEIGHT), new Vector2(16, 16), 4);
        var gridRt = grid.GameObject.RectTransform;
        // Anchored across the viewport's top edge with the pivot there too, the grid grows
        // downwards as rows are added and its first row stays at the top. The zero SizeDelta gives
        // it the viewport's full width and no height of its own yet.
        gridRt.AnchorMin = new Vector2(0, 1);
        gridRt.AnchorMax = new Vector2(1, 1);
        gridRt.Pivot = new Vector2(0.5f, 1);
        gridRt.SizeDelta = Vector2.Zero;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        scrollRect.Content = gridRt;
        scrollRect.OnValueChanged.AddListener(dialog.OnScrollRectValueChanged);
        dialog.RunnersPoolContent = grid;
        dialog.ScrollRectContent = gridRt;

        var (back, _) = GameWidgets.Button("BackButton", root.Transform, s_bottom, new Vector2(-360, 100), new Vector2(300, 130), "red", 44, dialog.Back, "back");
        // Run and skip both go through StartRun and differ only in the flag: false here, true for
        // skip.
        var (run, _) = GameWidgets.Button("RunButton", root.Transform, s_bottom, new Vector2(0, 100), new Vector2(340, 140), "green", 52, () => dialog.StartRun(false), "run_button");
        var (skip, _) = GameWidgets.Button("SkipButton", root.Transform, s_bottom, new Vector2(360, 100), new Vector2(300, 130), "gold", 44, () => dialog.StartRun(true), "skip_button");
        dialog.BackButton = back;
        dialog.RunButton = run;
        // Two tutorials mark this same button, so replacing it means passing the new object to
        // both.
        RunChallengesTutorial.MarkRunButton(run.GameObject);
        FirstRunTutorial.MarkStartButton(run.GameObject);
        dialog.SkipButton = skip;
        // Created visible on the skip button's top right corner, so it shows until it is hidden
        // through the dialog.
        dialog.SkipLockedImage = GameWidgets.Icon("SkipLocked", skip.Transform, new Vector2(1, 1), new Vector2(-20, -20), 64, UiAtlasArt.AtlasKey, "icon_lock");
        return RunnerPopupTemplates.Finish(root);
    }

    /// <summary>The trap bar: the start cap, the pieces' row ending with the last trap, and the runner marker.</summary>
    private static TrapBar BuildTrapBar(Transform parent, Vector2 position)
    {
        var outer = UiKit.Node("ProgressBarContainer", parent, s_top, position, new Vector2(880, 110));
        var layout = outer.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var bar = outer.AddComponent<TrapBar>();
        bar.ProgressBarContainer = outer.RectTransform;
        // The left cap is a child of the outer row, while the right cap further down belongs to
        // the inner one. The outer group can so centre the cap and the pieces as one block.
        var left = BuildPiece(outer.Transform, "LeftSideProgressBar");
        bar.LeftSideProgressBar = left.GetComponent<ProgressBarGridItem>();
        var items = UiKit.Node("ProgressBarGridItems", outer.Transform, s_centre, Vector2.Zero, new Vector2(0, 64));
        var itemsLayout = items.AddComponent<HorizontalLayoutGroup>();
        itemsLayout.ChildAlignment = TextAnchor.MiddleLeft;
        var element = items.AddComponent<LayoutElement>();
        // Holds the row at 64, the height of a piece. No width is fixed here, as it depends on the
        // pieces.
        element.MinHeight = element.PreferredHeight = 64;
        bar.ProgressBarGridItemsContainer = items.RectTransform;
        // Created before any trap pieces, so a piece appended to the row later lands behind it in
        // sibling order and has to be moved forward for this cap to stay last.
        var right = BuildPiece(items.Transform, "RightSideProgressBar");
        bar.RightSideProgressBar = right.GetComponent<ProgressBarGridItem>();
        // The marker shares the row with the pieces but ignores the layout, so it can be moved
        // freely. Its x is measured from the row's left edge, where it starts at 0, and its centre
        // is 20 above the row's top.
        var marker = GameWidgets.Icon("RunnerProgressBarIcon", items.Transform, s_topLeft, new Vector2(0, 20), 56, UiAtlasArt.AtlasKey, "icon_team_green");
        marker.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        bar.RunnerProgressBarIcon = marker.RectTransform;
        return bar;
    }

    /// <summary>The setup screen's background colour per run theme.</summary>
    private static IEnumerable<RunSetupDialog.ColorTheme> RunThemeColours() =>
    [
        new() { runThemeName = "forest_day", color = ArtPalette.Green.Dark },
        new() { runThemeName = "forest_night", color = ArtPalette.Navy.Dark },
        new() { runThemeName = "desert_day", color = ArtPalette.Orange.Dark },
        new() { runThemeName = "snow_day", color = ArtPalette.Blue.Dark },
        new() { runThemeName = "dungeon", color = ArtPalette.Purple.Dark },
    ];
}
