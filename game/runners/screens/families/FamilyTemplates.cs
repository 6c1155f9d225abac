using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The families tab, its family cell and the runner and empty places of a family, built in code.</summary>
public static class FamilyTemplates
{
    public const string TabKey = "families_tab";
    public const string ActivateKey = "family_activate";
    public const string ActivatedKey = "family_activated";
    public const string LevelKey = "Level";
    public static readonly Vector2 CellSize = new(1000, 440);
    public static readonly Vector2 RunnerSize = new(140, 180);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_topRight = new(1f, 1f);
    private static readonly Vector2 s_bottomLeft = new(0f, 0f);
    private static readonly Vector2 s_bottomRight = new(1f, 0f);

    public static GameObject BuildDialog(Transform? parent)
    {
        var root = GameObject.CreateUI(FamilyDialog.PanelName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var dialog = root.AddComponent<FamilyDialog>();
        var content = UiKit.Fill("Content", root.Transform);
        dialog.Content = content;
        var scroll = UiKit.Fill("Scroll", content.Transform, 30, 30, 30, 0);
        var list = UiKit.ScrollList(scroll, "Families", 26, new Padding(10, 10, 10, 40));
        list.ChildControlWidth = false;
        list.ChildAlignment = TextAnchor.UpperCenter;
        dialog.FamiliesParent = list.Transform;
        return root;
    }

    public static GameObject BuildCell(Transform? parent)
    {
        var root = RunnerWidgets.Cell(FamilyDialog.GridItemTemplate, parent, CellSize);
        UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        var cell = root.AddComponent<FamilyGridItem>();
        var t = root.Transform;
        cell.Title = GameWidgets.Text("Title", t, s_topLeft, new Vector2(330, -50), new Vector2(600, 70), 48, ArtPalette.White, TextAnchor.MiddleLeft, bold: true);
        cell.ObjectiveLabel = GameWidgets.Text("Objective", t, s_topLeft, new Vector2(330, -110), new Vector2(600, 50), 32, ArtPalette.Cream, TextAnchor.MiddleLeft);
        cell.Bonus = GameWidgets.Text("Bonus", t, s_topLeft, new Vector2(330, -160), new Vector2(600, 50), 34, ArtPalette.Green.Light, TextAnchor.MiddleLeft, bold: true);

        GameWidgets.Text("LevelCaption", t, s_topRight, new Vector2(-170, -40), new Vector2(200, 44), 30, ArtPalette.Cream, TextAnchor.MiddleCenter, key: LevelKey);
        cell.Level = GameWidgets.Text("Level", t, s_topRight, new Vector2(-170, -95), new Vector2(100, 70), 58, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        cell.LeftArrow = Arrow(t, "LeftArrow", new Vector2(-275, -95), "<", cell.PrevLevel);
        cell.RightArrow = Arrow(t, "RightArrow", new Vector2(-65, -95), ">", cell.NextLevel);
        cell.Stars = RunnerWidgets.Stars(t, s_topRight, new Vector2(-170, -160), 34);

        var grid = UiKit.Node("Runners", t, s_bottomLeft, new Vector2(400, 125), new Vector2(740, RunnerSize.Y));
        var row = grid.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        cell.GridParent = grid.Transform;

        var (button, label) = GameWidgets.Button("ActivateButton", t, s_bottomRight, new Vector2(-115, 125), new Vector2(190, 130), "green", 36, cell.Activate, ActivateKey);
        RunnerWidgets.Filled(button.GetComponent<Image>()!);
        cell.ActivateButton = button;
        cell.ActivateLabel = label;
        var cover = UiKit.Fill("DisabledTooltipButton", button.Transform);
        cover.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        cover.AddComponent<Button>().OnClick.AddListener(cell.ShowDisabledTooltip);
        cell.DisabledTooltipButton = cover;
        var activated = UiKit.Node("Activated", t, s_bottomRight, new Vector2(-115, 125), new Vector2(190, 130));
        UiKit.AtlasImage(activated, UiAtlasArt.AtlasKey, "panel", sliced: true).RaycastTarget = false;
        GameWidgets.Icon("Tick", activated.Transform, new Vector2(0.5f, 1f), new Vector2(0, -40), 64, UiAtlasArt.AtlasKey, "icon_check");
        GameWidgets.Text("Label", activated.Transform, new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(180, 44), 28, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: ActivatedKey);
        activated.SetActive(false);
        cell.Activated = activated;
        return root;
    }

    public static GameObject BuildRunner(Transform? parent)
    {
        var root = RunnerWidgets.Cell(FamilyGridItem.RunnerTemplate, parent, RunnerSize);
        var cell = root.AddComponent<FamilyRunnerGridItem>();
        var (bg, icon, border) = RunnerTabsTemplates.Portrait(root.Transform);
        cell.RarityBg = RunnerWidgets.Filled(bg);
        cell.RunnerIcon = RunnerWidgets.Filled(icon);
        cell.RarityBorder = RunnerWidgets.Filled(border);
        icon.RectTransform.OffsetMin = new Vector2(18, 52);
        icon.RectTransform.OffsetMax = new Vector2(-18, -18);
        cell.Type = RunnerWidgets.Filled(GameWidgets.Icon("Type", root.Transform, s_topLeft, new Vector2(28, -28), 46, "Types", "icon_type_1"));
        cell.Tier = RunnerWidgets.Stars(root.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), 24);
        var tick = GameWidgets.Icon("Tick", root.Transform, s_topRight, new Vector2(-24, -24), 54, UiAtlasArt.AtlasKey, "icon_check");
        cell.Tick = tick.GameObject;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(cell.ButtonClick);
        return root;
    }

    public static GameObject BuildEmptyRunner(Transform? parent)
    {
        var root = RunnerWidgets.Cell(FamilyGridItem.EmptyRunnerTemplate, parent, RunnerSize);
        UiKit.AtlasImage(UiKit.Fill("Bg", root.Transform, 10, 10, 10, 10), "Rarities", "runner_bg_gray", sliced: false).RaycastTarget = false;
        UiKit.AtlasImage(UiKit.Fill("Border", root.Transform), "Rarities", "portrait_gray", sliced: false).RaycastTarget = false;
        return root;
    }

    private static GameObject Arrow(Transform parent, string name, Vector2 position, string glyph, Action onClick)
    {
        var (button, label) = GameWidgets.Button(name, parent, s_topRight, position, new Vector2(70, 80), "blue", 44, onClick);
        label.Text = glyph;
        return button.GameObject;
    }
}
