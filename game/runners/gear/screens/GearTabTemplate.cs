/*
 * Builds the widget tree of the tab in one pass and hands the widgets that change to the matching
 * fields of a GearDialog component on the same object. The sprites given to those icons are only
 * first pictures; GearDialog.Populate requests the runner's own and writes the texts once a runner
 * is chosen. The buttons call the dialog's methods, so the component is added before them.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>The gear tab of the runner detail screen built in code: the runner's stats, its gear score and four slots, and the sale button.</summary>
public static class GearTabTemplate
{
    public const string TabKey = "runner_gear_tab";
    public const string SellKey = "gear_sell";
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_left = new(0f, 0.5f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>Builds the tab, hidden, over the same area as the main tab.</summary>
    public static GearDialog Build(Transform content)
    {
        var tab = UiKit.Fill("Gear", content, 40, 40, 40, 990);
        // Hidden before GearDialog is added, so its OnEnable, which subscribes to the gear events,
        // waits until the tab is shown.
        tab.SetActive(false);
        UiKit.AtlasImage(tab, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Cream;
        var d = tab.AddComponent<GearDialog>();
        var t = tab.Transform;
        var ink = ArtPalette.Ink;
        d.TypeIcon = RunnerWidgets.Filled(GameWidgets.Icon("TypeIcon", t, s_topLeft, new Vector2(80, -70), 90, "Types", "icon_type_1"));
        // Not handed to the dialog, because this picture stays the same for every runner.
        GameWidgets.Icon("MultiplierIcon", t, s_topLeft, new Vector2(200, -70), 80, UiAtlasArt.AtlasKey, "icon_coinmult");
        d.AmountMultiplier = GameWidgets.Text("AmountMultiplier", t, s_topLeft, new Vector2(350, -70), new Vector2(200, 70), 50, ink, TextAnchor.MiddleLeft, bold: true);
        var hp = UiKit.Node("HpContainer", t, s_top, new Vector2(110, -70), new Vector2(300, 80));
        GameWidgets.Text("HpCaption", hp.Transform, s_left, new Vector2(50, 0), new Vector2(100, 60), 38, ArtPalette.InkSoft, TextAnchor.MiddleLeft, bold: true, key: RunnerInfoTemplates.HpKey);
        d.Hp = GameWidgets.Text("Hp", hp.Transform, s_left, new Vector2(200, 0), new Vector2(200, 70), 50, ink, TextAnchor.MiddleLeft, bold: true);
        d.HpContainer = hp;
        d.PowerToggle = RunnerWidgets.Switch(t, new Vector2(1, 1), new Vector2(-150, -70), RunnerInfoTemplates.HpKey, "switch_off", d.TogglePower);

        d.SpecialtyIcon = RunnerWidgets.Filled(GameWidgets.Icon("SpecialtyIcon", t, s_topLeft, new Vector2(80, -190), 90, "Specialties", "specialty_icon_1"));
        var s1 = IconButton(t, "SpecialtyBonusIcon", new Vector2(180, -190), UiAtlasArt.AtlasKey, "icon_coinmult", d.ShowSpecialtyTooltip);
        d.SpecialtyBonusIcon = s1;
        // The icon is both the sprite target and the anchor of its tooltip, hence two fields for
        // one widget.
        d.SpecialtyButtonRT = s1.RectTransform;
        d.SpecialtyIcon2 = RunnerWidgets.Filled(GameWidgets.Icon("SpecialtyIcon2", t, s_topLeft, new Vector2(320, -190), 90, "Specialties", "specialty_icon_1"));
        var s2 = IconButton(t, "SpecialtyBonusIcon2", new Vector2(420, -190), UiAtlasArt.AtlasKey, "icon_timereduction", d.ShowSpecialty2Tooltip);
        d.SpecialtyBonusIcon2 = s2;
        d.Specialty2ButtonRT = s2.RectTransform;
        var skill = IconButton(t, "SkillIcon", new Vector2(620, -190), "Skills", "icon_skill_Heal", d.ShowSkillTooltip);
        d.SkillIcon = skill;
        d.SkillTooltipRT = skill.RectTransform;
        d.TriggerIcon = RunnerWidgets.Filled(GameWidgets.Icon("TriggerIcon", t, s_topLeft, new Vector2(740, -190), 80, UiAtlasArt.AtlasKey, "trigger0"));

        d.Level = GameWidgets.Text("Level", t, s_topLeft, new Vector2(170, -300), new Vector2(260, 70), 46, ink, TextAnchor.MiddleLeft, bold: true);
        d.LevelBar = RunnerWidgets.Bar(t, s_top, new Vector2(130, -300), 640, 60, "progress_bar_fill", 34);

        var slots = UiKit.Node("Slots", t, s_top, new Vector2(0, -500), new Vector2(960, 220));
        var cells = new GearSlotGridItem[4];
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = GearTemplates.BuildCell(slots.Transform);
            // The cell has a fixed size, so both anchors go to one point and the position counts
            // from the row's centre.
            cell.RectTransform.AnchorMin = cell.RectTransform.AnchorMax = s_centre;
            // Gives x = -345, -115, 115 and 345: evenly spread about the centre, with 40 between
            // cells 190 wide.
            cell.RectTransform.AnchoredPosition = new Vector2(-345 + i * 230, 0);
            cells[i] = cell.GetComponent<GearSlotGridItem>()!;
        }
        // The left-to-right order is also the slot order, since GearDialog pairs cell i with its
        // i-th slot: head, left hand, right hand, boots.
        d.Slots = cells;
        d.GearScore = GameWidgets.Text("GearScore", t, s_top, new Vector2(0, -670), new Vector2(700, 70), 46, ink, TextAnchor.MiddleCenter, bold: true);
        GameWidgets.Button("SellButton", t, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(400, 130), "orange", 44, d.SellGear, SellKey);
        return d;
    }

    /// <summary>
    /// Makes an icon that can be tapped and returns its image, so that the caller can keep it for
    /// later sprites and as a tooltip anchor.
    /// </summary>
    private static Image IconButton(Transform parent, string name, Vector2 position, string atlas, string sprite, Action onClick)
    {
        var image = RunnerWidgets.Filled(GameWidgets.Icon(name, parent, s_topLeft, position, 90, atlas, sprite));
        // The button has no graphic of its own; taps reach it through this image, which therefore
        // has to take raycasts.
        image.RaycastTarget = true;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        return image;
    }
}
