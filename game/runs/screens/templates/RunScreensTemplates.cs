using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The run screens built in code: the panels "RunSetupDialog", "RunDialog" and "GameOverDialog" of panel
/// manager 3 (which also shows the out-of-gems offer over a result), and the game scene's pooled pieces
/// (the runner cards, the team slots, the runner shadow, the trap bar piece and the stamina bar).
/// </summary>
public static partial class RunScreensTemplates
{
    public const float TeamCardWidth = 190f;
    public const float TeamCardHeight = 250f;
    public const float GridCardWidth = 240f;
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    public static readonly ScreenTemplateSet Set = new(
        [
            (RunSetupDialog.PanelName, BuildSetup),
            (RunDialog.PanelName, BuildRunDialog),
            (GameOverDialog.PanelName, BuildGameOver),
        ],
        [
            (RunSetupDialog.GridCardTemplate, BuildGridCard),
            (RunSetupDialog.TeamCardTemplate, BuildTeamCard),
            (RunSetupDialog.EmptySlotTemplate, BuildEmptySlot),
            (RunSetupDialog.LockedSlotTemplate, BuildLockedSlot),
            (RunSetupDialog.RunnerShadowTemplate, BuildShadow),
            (ProgressBarGridItem.TemplateName, p => BuildPiece(p, ProgressBarGridItem.TemplateName)),
            (RunnersStaminaBar.TemplateName, BuildStaminaBar),
        ]);

    /// <summary>
    /// Manager 3 of the run screens, above manager 0 and the idle scene's bars and under the tutorial
    /// stages; the run screens cover the screen, so it dims nothing itself (the result has its own overlay).
    /// </summary>
    public static MavoPanelsManager AddManager(MavoPanelsCanvas panels)
    {
        var go = GameObject.CreateUI("PanelsManager" + RunSetupDialog.RUN_SCREENS_MANAGER, panels.Canvas.Transform);
        go.RectTransform.Stretch();
        go.Transform.SetSiblingIndex(panels.Main.Transform.GetSiblingIndex() + 1);
        var manager = go.AddComponent<MavoPanelsManager>();
        manager.ID = RunSetupDialog.RUN_SCREENS_MANAGER;
        manager.UIPool = panels.Pool;
        manager.UseOverlay = false;
        Set.Declare(manager);
        if (!manager.Panels.Any(p => p.PanelName == OutOfGemsDialog.PanelName))
            manager.Panels.Add(new PanelConfigModel(OutOfGemsDialog.PanelName) { UseOverlay = true });
        panels.Pool.ObjectPoolAssets.AddRange(Set.PanelPoolEntries());
        panels.Registry.PanelsManagers.Add(new(manager.ID, manager));
        return manager;
    }

    private static GameObject Screen(string name, Transform? parent)
    {
        var root = GameObject.CreateUI(name, parent);
        root.SetActive(false);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        return root;
    }

    private static Label Caption(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color colour, string? key = null)
    {
        var label = GameWidgets.Text(name, parent, anchor, position, size, fontSize, colour, TextAnchor.MiddleCenter, bold: true, key: key);
        label.BestFit = true;
        label.MinFontSize = 18;
        label.MaxFontSize = fontSize;
        return label;
    }

    private static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite = "panel_dark")
    {
        var go = UiKit.Node(name, parent, anchor, position, size);
        var image = UiKit.AtlasImage(go, UiAtlasArt.AtlasKey, sprite, sliced: true);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A slider bar of the "UI" atlas whose fill the code sets (a runner's stamina).</summary>
    private static (Slider Slider, Label Label) StaminaSlider(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string fill = "bar_front_new")
    {
        var back = UiKit.Node("HpSlider", parent, anchor, position, size);
        UiKit.AtlasImage(back, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true).RaycastTarget = false;
        var area = UiKit.Fill("FillArea", back.Transform, 3, 3, 3, 3);
        var fillGo = UiKit.Fill("Fill", area.Transform);
        UiKit.AtlasImage(fillGo, UiAtlasArt.AtlasKey, fill, sliced: true).RaycastTarget = false;
        var slider = back.AddComponent<Slider>();
        slider.FillRect = fillGo.RectTransform;
        slider.Interactable = false;
        slider.Value = 1f;
        var label = UiKit.Text(UiKit.Fill("Label", back.Transform), size.Y * 0.7f, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        return (slider, label);
    }

    private static Material Grayscale() => new("Grayscale", Shaders.UiGrayscale);
}
