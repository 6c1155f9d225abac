/*
 * Builds the object trees of the task bar and the task detail panel, and hands each part to the
 * TaskDialog, TaskGridItem or TaskInfoDialog that fills and toggles it later. The bar is built
 * directly by Build, which calls Cell once per slot, while the panel is built by BuildInfo through
 * the asset registry. Registration, pool entry and declaration must agree on the
 * TaskDialog.INFO_PANEL key. Siblings draw in creation order, so the order of the calls decides
 * what covers what. Many parts that depend on task state start inactive and wait for the dialogs
 * to show them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The task screens built in code: the task bar of the expedition screen (the reward slot with its parts and
/// the progress of the tasks done, a row of <see cref="CellCount"/> task cells, the all-done banner) and the
/// task detail panel "TaskInfoDialog" of manager 0. Register the panel, put <see cref="PoolEntry"/> into the
/// panel canvas's pool and <see cref="Declare"/> it.
/// </summary>
public static class TaskBarTemplates
{
    public const int CellCount = 3;
    /// <summary>
    /// Upper limit of the artifact parts drawn: TaskDialog.ShowReward takes the smaller of the
    /// artifact's part count and this array's length, so an artifact of 8 parts would show at most
    /// 6.
    /// </summary>
    public const int PartImages = 6;
    /// <summary>
    /// The other heights follow from this: 230 for the reward column, 220 for its backing and for
    /// the row of cells, which leaves 6 units around a cell of 214.
    /// </summary>
    public const float BarHeight = 250;
    /// <summary>
    /// Three cells of 262 and two gaps of 10 take 806 of the row's 830 units. Widening a cell or
    /// adding one means widening the row in Build too.
    /// </summary>
    public static readonly Vector2 CellSize = new(262, 214);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_left = new(0f, 0.5f);

    /// <summary>
    /// The builder is passed as a delegate and does not run here.
    /// </summary>
    public static void Register(AssetRegistry assets) => assets.Register(new Template(TaskDialog.INFO_PANEL, BuildInfo));

    public static MavoObjectPoolAsset PoolEntry() => new() { AssetReference = new AssetReference(TaskDialog.INFO_PANEL), Expedition = 1 };

    public static void Declare(PanelsManager main)
    {
        // The name check lets this be called repeatedly without listing the panel twice.
        if (!main.Panels.Any(p => p.PanelName == TaskDialog.INFO_PANEL)) main.Panels.Add(new PanelConfigModel(TaskDialog.INFO_PANEL));
    }

    /// <summary>The bar inside <paramref name="bar"/>'s frame; <paramref name="banner"/> builds the all-done banners.</summary>
    public static TaskDialog Build(GameObject bar, Transform frame, Func<string, string, RectTransform> banner)
    {
        // The component is added before its fields are filled. Its OnEnable only hooks events, and
        // the fields are first needed when PopulateTasks runs, after the screen has been
        // populated.
        var task = bar.AddComponent<TaskDialog>();
        var background = UiKit.Fill("MainBg", frame);
        // Decorative pictures are taken out of raycasts so that they cannot swallow taps meant for
        // a button.
        UiKit.AtlasImage(background, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        task.MainBg = background;

        // The reward slot, with the ring of parts and the tasks done under it.
        var column = UiKit.Node("RewardColumn", frame, s_left, new Vector2(100, 0), new Vector2(180, BarHeight - 20));
        var barBg = UiKit.Node("BarBg", column.Transform, s_centre, Vector2.Zero, new Vector2(180, BarHeight - 30));
        UiKit.AtlasImage(barBg, UiAtlasArt.AtlasKey, "panel", sliced: true).RaycastTarget = false;
        task.BarBg = barBg;
        var slot = UiKit.Node("RewardSlot", column.Transform, s_top, new Vector2(0, -80), new Vector2(130, 130));
        // The icon's home: PopulateTasks brings the reward back here while tasks remain, or when
        // there is no next expedition to end into.
        task.OriginalExpeditionRewardParent = slot.Transform;
        var mark = GameWidgets.Icon("AllDoneMark", slot.Transform, s_centre, Vector2.Zero, 90, UiAtlasArt.AtlasKey, "tick");
        mark.GameObject.SetActive(false);
        task.AllDoneMark = mark.GameObject;
        var reward = UiKit.Node("ExpeditionReward", slot.Transform, s_centre, Vector2.Zero, new Vector2(110, 110)).AddComponent<Image>();
        reward.RaycastTarget = false;
        reward.PreserveAspect = true;
        task.ExpeditionReward = reward;
        var icon = reward.GameObject.AddComponent<ExpeditionRewardIcon>();
        icon.Image = reward;
        icon._defaultMat = new Material("ExpeditionRewardDefault", Shaders.Unlit);
        var parts = new Image[PartImages];
        for (int i = 0; i < parts.Length; i++)
        {
            // The parts are children of the reward icon, so they travel with it when it flies to
            // the banner or the end cell. Part i is later given mask i + 1, so the array order
            // matters.
            parts[i] = UiKit.Node("Part" + i, reward.GameObject.Transform, s_centre, Vector2.Zero, new Vector2(110, 110)).AddComponent<Image>();
            parts[i].RaycastTarget = false;
            parts[i].PreserveAspect = true;
            parts[i].GameObject.SetActive(false);
        }
        task.Parts = parts;
        // Shown only for an artifact of which no part is owned yet. Being created after the parts,
        // it draws above them.
        var question = GameWidgets.Icon("QuestionMark", reward.GameObject.Transform, s_centre, Vector2.Zero, 60, UiAtlasArt.AtlasKey, "icon_question");
        question.GameObject.SetActive(false);
        task.ExpeditionRewardQuestionMark = question;
        // The fill is kept as well because TaskDialog swaps its sprite once the completed tasks
        // reach the number needed.
        var (progress, fill) = Bar("MapProgress", column.Transform, s_bottom, new Vector2(0, 36), new Vector2(160, 44), 26);
        task.MapProgress = progress;
        task.MapProgressFill = fill;
        // TaskDialog reads this object's active state to tell whether the completed effects still
        // have to be switched off. It may start active because the first population sets the
        // effects either way.
        var shine = GameWidgets.Icon("TaskBarShine", progress.GameObject.Transform, new Vector2(1f, 0.5f), new Vector2(-6, 0), 56, UiAtlasArt.AtlasKey, "sparkle");
        task.TaskBarShineEffect = shine.GameObject;
        task.TaskBarCompletedParticleSystem = GameWidgets.Icon("TaskBarCompleted", progress.GameObject.Transform, new Vector2(0f, 0.5f), new Vector2(6, 0), 44, UiAtlasArt.AtlasKey, "sparkle").GameObject;

        // The row of cells.
        var row = UiKit.Node("TasksLayout", frame, s_left, new Vector2(200 + 415, 0), new Vector2(830, BarHeight - 30));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With child control off the group only positions the cells, and they keep CellSize.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        var cells = new TaskGridItem[CellCount];
        // Cell i shows entry i of the active task list, and the end-expedition cell is found by
        // the same index, so array order, Index and screen order must stay equal.
        for (int i = 0; i < cells.Length; i++) cells[i] = Cell(row.Transform, i);
        task.Tasks = cells;

        // PopulateTasks hides both banners, then picks one by game mode.
        task.AllCompletedMainGame = banner("AllCompletedMainGame", "all_tasks_completed");
        task.AllCompletedEvent = banner("AllCompletedEvent", "all_tasks_completed_event");
        var final = UiKit.Node("FinalRewardParent", task.AllCompletedMainGame.Transform, s_left, new Vector2(90, 0), new Vector2(120, 120));
        task.FinalExpeditionRewardParent = final.Transform;
        // The resting place is read from the banner as built and replaces the field's default, so
        // this must follow the banner call. A banner resting at (0, -74) would drop in from (0,
        // 126).
        task.BannerShown = task.AllCompletedMainGame.AnchoredPosition;
        task.BannerHidden = task.BannerShown + new Vector2(0, 200);
        return task;
    }

    /// <summary>
    /// A cell has two faces under one root: Content for a task and EndExpeditionContent for the
    /// end-expedition entry. The root carries the button, so a tap on the task face goes to
    /// cell.OnClick.
    /// </summary>
    private static TaskGridItem Cell(Transform parent, int index)
    {
        var root = UiKit.Node("TaskCell" + index, parent, s_centre, Vector2.Zero, CellSize);
        var cell = root.AddComponent<TaskGridItem>();
        cell.Index = index;
        // Raycasts are not switched off here, unlike on the pictures above it, so the root's
        // button keeps a surface to be tapped on.
        var card = UiKit.Fill("Card", root.Transform).AddComponent<Image>();
        card.Type = ImageType.Sliced;
        cell.Card = card;
        var cellButton = root.AddComponent<Button>();
        cellButton.OnClick.AddListener(cell.OnClick);
        var mark = root.AddComponent<TutorialHighlightTask>();
        mark.GridItem = cell;
        var next = root.AddComponent<TutorialHighlightTaskNext>();
        (next.HighlightTask, next.TaskButton) = (mark, cellButton);

        // A separate child lets SetElements hide the task face in the compact look, where only
        // completed tasks stay visible, without switching off the cell itself.
        var content = UiKit.Fill("Content", root.Transform);
        cell.Content = content.RectTransform;
        var t = content.Transform;
        // The insets of -4 let the frame stick out around the content; as the first child it stays
        // behind the rest.
        var special = UiKit.Fill("SpecialFrame", t, -4, -4, -4, -4);
        UiKit.AtlasImage(special, UiAtlasArt.AtlasKey, "artifacts_polaroid_gold", sliced: true).RaycastTarget = false;
        special.SetActive(false);
        cell.SpecialFrame = special;
        var portrait = GameWidgets.Icon("PortraitBg", t, new Vector2(0f, 1f), new Vector2(58, -62), 96, UiAtlasArt.AtlasKey, "cell_disc");
        portrait.Color = ArtPalette.Sand;
        cell.PortraitBg = portrait.GameObject;
        var taskIcon = UiKit.Node("TaskIcon", t, new Vector2(0f, 1f), new Vector2(58, -62), new Vector2(84, 84)).AddComponent<Image>();
        taskIcon.RaycastTarget = false;
        taskIcon.PreserveAspect = true;
        cell.TaskIcon = taskIcon;
        // Shares its centre with TaskIcon as the alternative picture, so it starts hidden.
        var raw = UiKit.Node("TaskRawImage", t, new Vector2(0f, 1f), new Vector2(58, -62), new Vector2(92, 92)).AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.GameObject.SetActive(false);
        cell.TaskRawImage = raw;
        var description = GameWidgets.Text("Description", t, new Vector2(1f, 1f), new Vector2(-78, -66), new Vector2(150, 112), 22, ArtPalette.Ink, TextAnchor.MiddleLeft);
        // Long task texts shrink from 22 down to 14 to fit the box of 150 by 112 beside the
        // portrait.
        description.BestFit = true;
        description.MinFontSize = 14;
        description.MaxFontSize = 22;
        cell.Description = description;
        var (progress, _) = Bar("TaskProgress", t, s_bottom, new Vector2(0, 30), new Vector2(236, 38), 22);
        cell.TaskProgress = progress;

        var glow = GameWidgets.Icon("Glow", t, s_centre, new Vector2(0, 22), 170, UiAtlasArt.AtlasKey, "sparkle");
        glow.Color = new Color(1f, 0.9f, 0.5f, 0.9f);
        glow.GameObject.SetActive(false);
        cell.Glow = glow.GameObject.RectTransform;
        var rewardIcon = UiKit.Node("RewardIcon", t, s_centre, new Vector2(0, 22), new Vector2(96, 96)).AddComponent<Image>();
        rewardIcon.RaycastTarget = false;
        rewardIcon.PreserveAspect = true;
        rewardIcon.GameObject.SetActive(false);
        cell.RewardIcon = rewardIcon;
        // Sits at the same spot as the progress bar and, at 244 by 56 against 236 by 38, covers it
        // when shown. It has no button of its own.
        var claim = UiKit.Node("Claim", t, s_bottom, new Vector2(0, 30), new Vector2(244, 56));
        UiKit.AtlasImage(claim, UiAtlasArt.AtlasKey, "button_green", sliced: true).RaycastTarget = false;
        GameWidgets.Text("ClaimLabel", claim.Transform, s_centre, Vector2.Zero, new Vector2(190, 46), 28, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "claim");
        claim.SetActive(false);
        cell.Claim = claim;
        var shine = GameWidgets.Icon("ShineEffect", t, new Vector2(1f, 1f), new Vector2(-26, -26), 48, UiAtlasArt.AtlasKey, "sparkle");
        shine.GameObject.SetActive(false);
        cell.ShineEffect = shine.GameObject;
        // Hangs from the root instead of Content, so hiding the task face does not hide it.
        var arrow = GameWidgets.Icon("Arrow", root.Transform, s_bottom, new Vector2(0, -30), 64, UiAtlasArt.AtlasKey, "bag_arrow");
        arrow.GameObject.SetActive(false);
        cell.Arrow = arrow.GameObject;

        // Created last, so it covers the task face when active. TaskDialog.ShowEndExpedition
        // grants it to the first cell without a task, once enough tasks are done but not all.
        var end = UiKit.Fill("EndExpeditionContent", root.Transform);
        cell.EndExpeditionContent = end.RectTransform;
        UiKit.AtlasImage(end, UiAtlasArt.AtlasKey, "tasks_paper_gold", sliced: true).RaycastTarget = false;
        var rewardParent = UiKit.Node("RewardParent", end.Transform, s_top, new Vector2(0, -64), new Vector2(100, 100));
        cell.RewardParent = rewardParent.Transform;
        var (button, _) = GameWidgets.Button("EndExpeditionButton", end.Transform, s_bottom, new Vector2(0, 44), new Vector2(240, 72), "green", 28, cell.EndExpedition, key: "end_expedition");
        button.GameObject.Name = "EndExpeditionButton";
        end.SetActive(false);
        return cell;
    }

    /// <summary>A progress bar with a centred label and a fill whose sprite the screen swaps.</summary>
    private static (ProgressBar Bar, Image Fill) Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float labelSize)
    {
        // The background, Slider and ProgressBar share this one object, so hiding or moving it
        // takes the whole bar along.
        var back = UiKit.Node(name, parent, anchor, position, size);
        UiKit.AtlasImage(back, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true).RaycastTarget = false;
        var fillGo = UiKit.Fill("Fill", back.Transform, 4, 4, 4, 4);
        var fill = fillGo.AddComponent<Image>();
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        RunnerSprites.Get(fill, UiAtlasArt.AtlasKey, "progress_bar_fill_blue");
        var slider = back.AddComponent<Slider>();
        // The slider resizes this rect to show progress; it is made non-interactable so that
        // players cannot drag it.
        slider.FillRect = fillGo.RectTransform;
        slider.Interactable = false;
        slider.Value = 0;
        // Built after the fill so that the text stays readable on top of it.
        var label = UiKit.Text(UiKit.Fill("Label", back.Transform), labelSize, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        label.RaycastTarget = false;
        var bar = back.AddComponent<ProgressBar>();
        bar.BarFill = slider;
        bar.Label = label;
        return (bar, fill);
    }

    private static GameObject BuildInfo(Transform? parent)
    {
        var root = GameObject.CreateUI(TaskDialog.INFO_PANEL, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        // Must sit on the root: TaskDialog.ShowTaskInfo looks for it with GetComponent on the
        // opened panel, not in its children.
        var dialog = root.AddComponent<TaskInfoDialog>();
        var sheet = UiKit.Node("Content", root.Transform, s_centre, new Vector2(0, 60), new Vector2(900, 900));
        UiKit.AtlasImage(sheet, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        dialog.Content = sheet;
        var t = sheet.Transform;
        var header = UiKit.Node("Header", t, s_top, new Vector2(0, -80), new Vector2(700, 120));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "paper_title_element", sliced: true);
        GameWidgets.Text("Title", header.Transform, s_centre, Vector2.Zero, new Vector2(660, 100), 48, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "task_info_title");
        var close = UiKit.Node("CloseButton", t, Vector2.One, new Vector2(-55, -60), new Vector2(90, 90));
        UiKit.AtlasImage(close, UiAtlasArt.AtlasKey, "button_close", sliced: false);
        close.AddComponent<Button>().OnClick.AddListener(dialog.Close);
        var info = UiKit.Node("InfoButton", t, new Vector2(0f, 1f), new Vector2(60, -60), new Vector2(80, 80));
        UiKit.AtlasImage(info, UiAtlasArt.AtlasKey, "icon_info", sliced: false);
        info.AddComponent<Button>().OnClick.AddListener(dialog.ShowInfo);
        var disc = GameWidgets.Icon("IconBg", t, s_top, new Vector2(0, -260), 190, UiAtlasArt.AtlasKey, "cell_disc");
        disc.Color = ArtPalette.Sand;
        var icon = UiKit.Node("Icon", t, s_top, new Vector2(0, -260), new Vector2(170, 170)).AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        dialog.Icon = icon;
        // Overlaps Icon at the same centre as the alternative picture, hence hidden at first.
        var raw = UiKit.Node("TaskRawImage", t, s_top, new Vector2(0, -260), new Vector2(180, 180)).AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.GameObject.SetActive(false);
        dialog.TaskRawImage = raw;
        dialog.Description = GameWidgets.Text("Description", t, s_top, new Vector2(0, -430), new Vector2(780, 120), 38, ArtPalette.Ink, TextAnchor.MiddleCenter);
        var (progress, _) = Bar("TaskProgress", t, s_top, new Vector2(0, -525), new Vector2(600, 56), 30);
        dialog.TaskProgress = progress;
        var rewards = UiKit.Node("RewardContainer", t, s_bottom, new Vector2(-180, 200), new Vector2(240, 240));
        var rowLayout = rewards.AddComponent<HorizontalLayoutGroup>();
        rowLayout.ChildAlignment = TextAnchor.MiddleCenter;
        rowLayout.ChildControlWidth = false;
        rowLayout.ChildControlHeight = false;
        UiKit.AtlasImage(UiKit.Node("RewardTray", t, s_bottom, new Vector2(-180, 200), new Vector2(300, 300)), UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        // The tray was created after the container and shares its centre, so it would cover the
        // rewards. Moving the container last puts them on top, with a margin of 30 on each side.
        rewards.Transform.SetAsLastSibling();
        dialog.RewardContainer = rewards.Transform;
        var (claim, label) = GameWidgets.Button("ClaimButton", t, s_bottom, new Vector2(170, 200), new Vector2(340, 130), "green", 44, dialog.Claim, key: "claim");
        claim.GameObject.Name = "ClaimButton";
        dialog.ClaimButton = claim;
        ThreeTasksTutorial.MarkClaimButton(claim.GameObject);
        // Taken from the finished button, so the dialog can change the button's look along with
        // its label.
        dialog.ClaimImage = claim.GameObject.GetComponent<Image>();
        dialog.ClaimLabel = label;
        // Only the sheet is switched off; the root stays active, and the dialog reaches the sheet
        // through Content.
        sheet.SetActive(false);
        return root;
    }
}
