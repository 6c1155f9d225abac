/*
 * Builds the runner cards, slot fillers, runner shadow, trap bar pieces and floating stamina bar
 * used on the run screens. CardBase makes the parts that cards share; the grid and team builders
 * here, and RunCard for the run and result screens, call it first and then add their own parts to
 * the card it returns. The builders hand the children they create to fields of a component on the
 * root, so that component is ready for use once its builder has returned. Creation order matters
 * as well, because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

public static partial class RunScreensTemplates
{
    /// <summary>
    /// Anchors run from 0 to 1 with y pointing up, so (0, 1) is the top left corner. An offset from
    /// a top corner therefore needs a negative y to move into the card, as (30, -30) does for the
    /// type icon.
    /// </summary>
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_topRight = new(1f, 1f);
    private static readonly Vector2 s_bottomLeft = new(0f, 0f);

    /// <summary>The parts every run card has: portrait, picture, type, stamina figure, cover and marks.</summary>
    private static RunRunnerGridItem CardBase(string name, Transform? parent, Vector2 size)
    {
        var root = RunnerWidgets.Cell(name, parent, size);
        // Switched off before any part is added, so a half-built card does not show. Grid and team
        // cards are returned in this state, while RunCard switches its card on as its last step.
        root.SetActive(false);
        var card = root.AddComponent<RunRunnerGridItem>();
        // The fully transparent image gives the whole cell a surface for pointer hits, since the
        // portrait pictures inside it have RaycastTarget turned off.
        var hit = root.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        card.Content = UiKit.Fill("Content", root.Transform).RectTransform;
        var t = card.Content.Transform;
        // Insets run left, bottom, right, top. The 40 at the bottom leaves room for the stamina
        // figure, which is 40 high and centred at 22, so it reaches from 2 to 42.
        card.PortraitBG = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("PortraitBG", t, 6, 40, 6, 6), RaritiesAtlasArt.AtlasKey, "portrait_bg1", sliced: false));
        card.PortraitBG.RaycastTarget = false;
        card.RunnerIcon = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("RunnerIcon", t, 16, 50, 16, 16), RunnersAtlasArt.AtlasKey, "Ari_icon", sliced: false));
        card.RunnerIcon.RaycastTarget = false;
        card.RunnerIcon.PreserveAspect = true;
        // Comes after the runner's picture and with the same insets as PortraitBG, so the runner
        // is drawn between the two layers.
        card.Portrait = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Portrait", t, 6, 40, 6, 6), RaritiesAtlasArt.AtlasKey, "portrait1", sliced: false));
        card.Portrait.RaycastTarget = false;
        card.Type = RunnerWidgets.Filled(GameWidgets.Icon("Type", t, s_topLeft, new Vector2(30, -30), 52, TypesAtlasArt.AtlasKey, "icon_type_1"));
        card.GrayscaleMaterial = Grayscale();
        var stat = UiKit.Node("HpStatContainer", t, s_bottom, new Vector2(0, 22), new Vector2(size.X - 12, 40));
        UiKit.AtlasImage(stat, UiAtlasArt.AtlasKey, "panel_dark", sliced: true).RaycastTarget = false;
        card.HpStatContainer = stat;
        card.HPStatLabel = Caption("HPStatLabel", stat.Transform, s_centre, Vector2.Zero, new Vector2(size.X - 20, 36), 30, ArtPalette.White);
        // The cover and the two marks after it hang on the root and not on Content, so they are
        // drawn over everything in Content and do not follow its changes. All three start hidden.
        var cover = UiKit.Fill("SelectionCover", root.Transform);
        var coverImage = cover.AddComponent<Image>();
        coverImage.Color = ArtPalette.Ink.WithAlpha(0.55f);
        card.SelectionCover = cover;
        cover.SetActive(false);
        card.SkullIcon = GameWidgets.Icon("SkullIcon", root.Transform, s_centre, new Vector2(0, 20), 90, UiAtlasArt.AtlasKey, "button_close").GameObject;
        card.SkullIcon.SetActive(false);
        card.CancelIcon = GameWidgets.Icon("CancelIcon", root.Transform, s_centre, new Vector2(0, 20), 90, UiAtlasArt.AtlasKey, "icon_lock").GameObject;
        card.CancelIcon.SetActive(false);
        return card;
    }

    /// <summary>A grid card of an owned runner: tap to choose; its level and, in the dungeon, its saved stamina.</summary>
    private static GameObject BuildGridCard(Transform? parent)
    {
        var card = CardBase(RunSetupDialog.GridCardTemplate, parent, new Vector2(GridCardWidth, RunSetupDialog.GRID_CELL_HEIGHT));
        // CardBase assigns Content and SelectionCover on every call, which is what makes the
        // null-forgiving marks in this method hold.
        var t = card.Content!.Transform;
        card.Level = Caption("Level", t, s_topRight, new Vector2(-56, -28), new Vector2(100, 40), 28, ArtPalette.White);
        (card.HpSlider, card.HpBarLabel) = StaminaSlider(t, s_bottom, new Vector2(0, 22), new Vector2(GridCardWidth - 16, 36));
        // The slider takes the same spot, (0, 22) from the bottom, as the stamina figure from
        // CardBase. It starts hidden so that the two do not overlap.
        card.HpSlider.GameObject.SetActive(false);
        // The button sits on the cover itself, so its click can come only while the cover is
        // active.
        card.SelectionCover!.AddComponent<Button>().OnClick.AddListener(card.OnSelectionCoverClick);
        // Drawn over the cover: a chosen runner's grid card takes it out of the team.
        var close = GameWidgets.Icon("CloseIcon", card.Transform, s_topRight, new Vector2(-32, -32), 60, UiAtlasArt.AtlasKey, "button_close");
        // The button takes its clicks through this image, so the icon has to be a raycast target.
        close.RaycastTarget = true;
        close.GameObject.AddComponent<Button>().OnClick.AddListener(card.OnCloseClick);
        card.CloseIcon = close.GameObject;
        card.CloseIcon.SetActive(false);
        // The NoDrag handler is used for grid cards; team cards get the plain one, as they are the
        // ones dragged to reorder.
        card.GameObject.AddComponent<RunRunnerGridItemPointerHandlerNoDrag>().RunRunnerGridItem = card;
        RunChallengesTutorial.MarkRunnerCard(card);
        return card.GameObject;
    }

    /// <summary>A team slot's card: its skill and trigger, a close mark to take it out, dragged to reorder.</summary>
    private static GameObject BuildTeamCard(Transform? parent)
    {
        var card = CardBase(RunSetupDialog.TeamCardTemplate, parent, new Vector2(TeamCardWidth, TeamCardHeight));
        var t = card.Content!.Transform;
        card.TeamSelectionSkillIcon = RunnerWidgets.Filled(GameWidgets.Icon("TeamSelectionSkillIcon", t, s_topRight, new Vector2(-30, -30), 52, SkillsAtlasArt.AtlasKey, "icon_skill_Heal"));
        card.TeamSelectionSkillIcon.RaycastTarget = true;
        card.TeamSelectionSkillIcon.GameObject.AddComponent<Button>().OnClick.AddListener(card.OnTeamSelectionSkillIconClick);
        // A child of the skill icon, centred on its bottom left corner, so it moves and hides
        // together with that icon.
        card.TriggerIcon = RunnerWidgets.Filled(GameWidgets.Icon("TriggerIcon", card.TeamSelectionSkillIcon.Transform, s_bottomLeft, new Vector2(0, 0), 30, UiAtlasArt.AtlasKey, "trigger0"));
        // Centred 8 units in from the corner and 50 wide, the mark sticks out 17 units past the
        // card's edge. It also overlaps the skill icon and wins there, because it is added to the
        // root after Content.
        var close = GameWidgets.Icon("CloseIcon", card.Transform, s_topRight, new Vector2(-8, -8), 50, UiAtlasArt.AtlasKey, "button_close");
        close.RaycastTarget = true;
        close.GameObject.AddComponent<Button>().OnClick.AddListener(card.OnCloseClick);
        card.CloseIcon = close.GameObject;
        card.CloseIcon.SetActive(false);
        var handler = card.GameObject.AddComponent<RunRunnerGridItemPointerHandler>();
        handler.RunRunnerGridItem = card;
        return card.GameObject;
    }

    /// <summary>
    /// Shares the team card's size, so the team row keeps its spacing whether a slot holds a runner
    /// or not. It has no card component and no button.
    /// </summary>
    private static GameObject BuildEmptySlot(Transform? parent)
    {
        var root = RunnerWidgets.Cell(RunSetupDialog.EmptySlotTemplate, parent, new Vector2(TeamCardWidth, TeamCardHeight));
        root.SetActive(false);
        UiKit.AtlasImage(root, RaritiesAtlasArt.AtlasKey, "runner_bg_gray", sliced: false).Color = Color.White.WithAlpha(0.6f);
        GameWidgets.Icon("Empty", root.Transform, s_centre, Vector2.Zero, 96, UiAtlasArt.AtlasKey, "icon_runner_empty");
        return root;
    }

    /// <summary>
    /// Same size as a team card, but a tap on it opens the tooltip of its RunLockedSlot. That
    /// component is added before the button because the listener is bound to its instance.
    /// </summary>
    private static GameObject BuildLockedSlot(Transform? parent)
    {
        var root = RunnerWidgets.Cell(RunSetupDialog.LockedSlotTemplate, parent, new Vector2(TeamCardWidth, TeamCardHeight));
        root.SetActive(false);
        UiKit.AtlasImage(root, RaritiesAtlasArt.AtlasKey, "portrait_gray", sliced: false);
        GameWidgets.Icon("Lock", root.Transform, s_centre, Vector2.Zero, 96, UiAtlasArt.AtlasKey, "icon_lock");
        var slot = root.AddComponent<RunLockedSlot>();
        root.AddComponent<Button>().OnClick.AddListener(slot.ShowTooltip);
        return root;
    }

    private static GameObject BuildShadow(Transform? parent)
    {
        var root = RunnerWidgets.Cell(RunSetupDialog.RunnerShadowTemplate, parent, new Vector2(TeamCardWidth, 50));
        root.SetActive(false);
        UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "runner_shadow", sliced: false).RaycastTarget = false;
        return root;
    }

    /// <summary>A trap bar piece: its bar sprite, the trap's type above and its damage below.</summary>
    private static GameObject BuildPiece(Transform? parent, string name)
    {
        var root = RunnerWidgets.Cell(name, parent, new Vector2(96, 64));
        // One builder serves two uses: the template is left inactive to be instantiated, while
        // pieces built under another name, such as the two end caps of BuildTrapBar, are shown at
        // once.
        root.SetActive(name != ProgressBarGridItem.TemplateName);
        var piece = root.AddComponent<ProgressBarGridItem>();
        piece.RT = root.RectTransform;
        piece.Icon = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Icon", root.Transform), UiAtlasArt.AtlasKey, ProgressBarGridItem.TipSprite, sliced: false));
        piece.Icon.RaycastTarget = false;
        piece.TypeIcon = RunnerWidgets.Filled(GameWidgets.Icon("TypeIcon", root.Transform, s_centre, new Vector2(0, 0), 52, TypesAtlasArt.AtlasKey, "icon_type_1"));
        // The text is 36 high and centred 20 below the bottom edge, so it spans -38 to -2 and lies
        // wholly under the piece.
        piece.TrapDamageText = Caption("TrapDamageText", root.Transform, s_bottom, new Vector2(0, -20), new Vector2(96, 36), 26, ArtPalette.White);
        return root;
    }

    /// <summary>The floating stamina bar with its mode icon and the burst of a hit.</summary>
    private static GameObject BuildStaminaBar(Transform? parent)
    {
        // Unlike the other builders here, which pass a null parent on, this one throws when it has
        // no parent.
        var root = UiKit.Node(RunnersStaminaBar.TemplateName, parent ?? throw new ArgumentNullException(nameof(parent)), new Vector2(0, 0), Vector2.Zero, new Vector2(170, 44));
        root.SetActive(false);
        var bar = root.AddComponent<RunnersStaminaBar>();
        bar.CanvasGroup = root.AddComponent<CanvasGroup>();
        var main = UiKit.Fill("MainContainer", root.Transform);
        bar.MainContainer = main;
        // The left inset of 40 makes room for the mode icons, which are 48 wide and centred at 22;
        // they reach to 46 and so cover the first 6 units of the bar.
        var back = UiKit.Fill("Bar", main.Transform, 40, 0, 0, 0);
        UiKit.AtlasImage(back, UiAtlasArt.AtlasKey, "progress_bar_back", sliced: true).RaycastTarget = false;
        var area = UiKit.Fill("FillArea", back.Transform, 3, 3, 3, 3);
        bar.FillAreaRT = area.RectTransform;
        var fill = UiKit.Fill("Fill", area.Transform);
        var fill1 = fill.AddComponent<Image>();
        fill1.Type = ImageType.Sliced;
        fill1.RaycastTarget = false;
        bar.BarFill1 = fill1;
        // Flash is a child of Fill, so it stretches along when the slider resizes Fill. Neither
        // image is given a sprite here.
        var flash = UiKit.Fill("Flash", fill.Transform).AddComponent<Image>();
        flash.Type = ImageType.Sliced;
        flash.RaycastTarget = false;
        bar.BarFill2 = flash;
        var slider = back.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // The slider is for display; its value is set from code and not by touch.
        slider.Interactable = false;
        bar.Bar = slider;
        var icon1 = UiKit.Node("Icon1", main.Transform, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(48, 48)).AddComponent<Image>();
        icon1.RaycastTarget = false;
        // Both icons have the same place and size, so the second covers the first whenever both
        // are opaque.
        var icon2 = UiKit.Node("Icon2", main.Transform, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(48, 48)).AddComponent<Image>();
        icon2.RaycastTarget = false;
        bar.Icon1 = icon1;
        bar.Icon2 = icon2;
        var burst = UiKit.Node("LoseStamina", area.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(80, 80));
        bar.LoseStaminaRT = burst.RectTransform;
        var sparkles = burst.AddComponent<UiSparkles>();
        for (int i = 0; i < 4; i++)
        {
            // Places four sparks a quarter turn apart on a circle of radius 22: right (22, 0), top
            // (0, 22), left (-22, 0) and bottom (0, -22). They start transparent and stay unseen
            // until their alpha is raised.
            float angle = MathF.Tau * i / 4f;
            var spark = GameWidgets.Icon("Spark", burst.Transform, s_centre, new Vector2(MathF.Cos(angle) * 22, MathF.Sin(angle) * 22), 26, UiAtlasArt.AtlasKey, "sparkle");
            spark.Color = ArtPalette.White.WithAlpha(0f);
            sparkles.Sparkles.Add(spark);
        }
        bar.LoseStaminaPS = sparkles;
        return root;
    }
}
