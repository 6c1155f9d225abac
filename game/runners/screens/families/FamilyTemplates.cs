/*
 * Builds the object trees of the families tab and of its cell, and hands the created widgets to
 * the FamilyDialog and FamilyGridItem components that drive them. BuildCell adds its component
 * before the widgets, because the buttons are bound to that component's methods as they are made.
 * No family data is filled in here; that is left to each component's Populate. The root names come
 * from FamilyDialog's constants, and the cell's is the one under which the dialog asks the UI pool
 * for cells.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The families tab and its family cell, built in code; the runner and empty places are the cells the scouting quest dialog shares.</summary>
public static class FamilyTemplates
{
    public const string TabKey = "families_tab";
    public const string ActivateKey = "family_activate";
    public const string ActivatedKey = "family_activated";
    public const string LevelKey = "Level";
    public static readonly Vector2 CellSize = new(1000, 440);
    /// <summary>
    /// Width the row takes up in the cell after scaling: its own rectangle is 740 / 0.82, about 902
    /// units, which the scale brings back to 740. The height is not divided, so it is drawn at 82%
    /// of the runner cell's height.
    /// </summary>
    private const float RunnersRowWidth = 740;
    private const float RunnersScale = 0.82f;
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
        // The content is a child, not the root, so FamilyDialog can hide it while pictures load
        // and its own object stays active.
        var content = UiKit.Fill("Content", root.Transform);
        dialog.Content = content;
        var scroll = UiKit.Fill("Scroll", content.Transform, 30, 30, 30, 0);
        var list = UiKit.ScrollList(scroll, "Families", 26, new Padding(10, 10, 10, 40));
        // Cells keep their own width instead of being stretched to the list, and are centred in
        // it.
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
        // The arrows stand 105 units to either side of the level number at -170. Populate hides
        // the left one on the first level and the right one on the last.
        cell.LeftArrow = Arrow(t, "LeftArrow", new Vector2(-275, -95), "<", cell.PrevLevel);
        cell.RightArrow = Arrow(t, "RightArrow", new Vector2(-65, -95), ">", cell.NextLevel);
        cell.Stars = RunnerWidgets.Stars(t, s_topRight, new Vector2(-170, -160), 34);

        // The runner places are the scouting quest's cells, shared through the pool; the row shrinks them to fit beside the button.
        var grid = UiKit.Node("Runners", t, s_bottomLeft, new Vector2(400, 125), new Vector2(RunnersRowWidth / RunnersScale, ScoutingTemplates.RunnerCellSize.Y));
        grid.Transform.LocalScale = new Vector3(RunnersScale);
        var row = grid.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        cell.GridParent = grid.Transform;

        var (button, label) = GameWidgets.Button("ActivateButton", t, s_bottomRight, new Vector2(-115, 125), new Vector2(190, 130), "green", 36, cell.Activate, ActivateKey);
        RunnerWidgets.Filled(button.GetComponent<Image>()!);
        cell.ActivateButton = button;
        cell.ActivateLabel = label;
        // The transparent image is there to receive taps: the cover fills the button and is
        // switched on while the button is disabled, so the tap opens the tooltip. As the button's
        // child it also disappears with it once the level is completed.
        var cover = UiKit.Fill("DisabledTooltipButton", button.Transform);
        cover.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        cover.AddComponent<Button>().OnClick.AddListener(cell.ShowDisabledTooltip);
        cell.DisabledTooltipButton = cover;
        // Shares the button's corner, position and size, so the two must be moved together;
        // Populate shows one or the other.
        var activated = UiKit.Node("Activated", t, s_bottomRight, new Vector2(-115, 125), new Vector2(190, 130));
        UiKit.AtlasImage(activated, UiAtlasArt.AtlasKey, "panel", sliced: true).RaycastTarget = false;
        GameWidgets.Icon("Tick", activated.Transform, new Vector2(0.5f, 1f), new Vector2(0, -40), 64, UiAtlasArt.AtlasKey, "icon_check");
        GameWidgets.Text("Label", activated.Transform, new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(180, 44), 28, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: ActivatedKey);
        activated.SetActive(false);
        cell.Activated = activated;
        return root;
    }

    private static GameObject Arrow(Transform parent, string name, Vector2 position, string glyph, Action onClick)
    {
        var (button, label) = GameWidgets.Button(name, parent, s_topRight, position, new Vector2(70, 80), "blue", 44, onClick);
        label.Text = glyph;
        return button.GameObject;
    }
}
