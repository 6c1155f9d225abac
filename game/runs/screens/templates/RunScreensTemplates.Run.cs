/*
 * Builds the screen shown during a run, along with the card row that the result screen uses too.
 * BuildRunDialog puts the RunDialog on the root, then fills its fields from the back of the
 * picture to the front, taking the trap bar from BuildTrapBar and the team from CardRow. CardRow
 * pairs a placeholder with a card for each slot, and RunCard turns the shared card base into one
 * with a stamina bar and a skill.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

public static partial class RunScreensTemplates
{
    /// <summary>A card of the run and result screens: its stamina bar, skill and the marks of a fallen runner.</summary>
    private static RunRunnerGridItem RunCard(string name, Transform parent, Vector2 position)
    {
        var card = CardBase(name, parent, new Vector2(TeamCardWidth, TeamCardHeight));
        // Both anchors are set to the top centre before the position, because the position is
        // measured from them. This puts the card exactly where CardRow puts the placeholder, which
        // uses the same anchor.
        card.GameObject.RectTransform.AnchorMin = card.GameObject.RectTransform.AnchorMax = s_top;
        card.GameObject.RectTransform.AnchoredPosition = position;
        var t = card.Content!.Transform;
        (card.HpSlider, card.HpBarLabel) = StaminaSlider(t, s_bottom, new Vector2(0, 22), new Vector2(TeamCardWidth - 12, 36));
        var skill = RunnerWidgets.Filled(GameWidgets.Icon("SkillIcon", t, s_topRight, new Vector2(-30, -30), 52, SkillsAtlasArt.AtlasKey, "icon_skill_Heal"));
        card.SkillIcon = skill;
        card.SkillMaterialGroup = skill.GameObject.AddComponent<ImageMaterialGroup>();
        // These cards have no cooldown slider, so code that handles them must accept null here.
        card.SkillCooldownSlider = null;
        // CardBase returns the card inactive; it is switched on only now that its fields are set.
        card.GameObject.SetActive(true);
        return card;
    }

    /// <summary>
    /// Makes both objects for every slot and leaves both active. The placeholder is created first,
    /// so the card is drawn over it, and it comes into view once the card is hidden.
    /// </summary>
    private static (RunRunnerGridItem[] Cards, GameObject[] Placeholders) CardRow(Transform parent, float y)
    {
        var cards = new RunRunnerGridItem[RunSetupDialog.SLOTS];
        var placeholders = new GameObject[RunSetupDialog.SLOTS];
        for (int i = 0; i < RunSetupDialog.SLOTS; i++)
        {
            // Slot 2 lies at x 0 and its neighbours are one card width plus 14 away, which puts
            // slot 0 at minus two such steps. The row is centred only while SLOTS is 5.
            var position = new Vector2((i - 2) * (TeamCardWidth + 14), y);
            var placeholder = UiKit.Node("LockedSlot" + i, parent, s_top, position, new Vector2(TeamCardWidth, TeamCardHeight));
            UiKit.AtlasImage(placeholder, RaritiesAtlasArt.AtlasKey, "portrait_gray", sliced: false).RaycastTarget = false;
            placeholders[i] = placeholder;
            cards[i] = RunCard("RunnerCard" + i, parent, position);
        }
        return (cards, placeholders);
    }

    /// <summary>The run screen: the team camera's picture with the floating bars, the title, team life, cards, monkey and trap bar.</summary>
    private static GameObject BuildRunDialog(Transform? parent)
    {
        var root = Screen(RunDialog.PanelName, parent);
        var dialog = root.AddComponent<RunDialog>();
        // Added first so that it lies behind everything else, with raycasts off so that it takes
        // no touches.
        var picture = UiKit.Fill("TeamSection", root.Transform);
        dialog.TeamSectionRawImage = picture.AddComponent<RawImage>();
        dialog.TeamSectionRawImage.Color = ArtPalette.Navy.Dark;
        dialog.TeamSectionRawImage.RaycastTarget = false;
        var header = Panel("Header", root.Transform, s_top, new Vector2(0, -110), new Vector2(1040, 190));
        var h = header.Transform;
        dialog.TitleText = Caption("Title", h, s_top, new Vector2(0, -50), new Vector2(900, 70), 50, ArtPalette.White);
        dialog.TeamLifeLabel = Caption("TeamLife", h, s_top, new Vector2(-200, -130), new Vector2(560, 60), 38, ArtPalette.Green.Light);
        dialog.TeamLifeLabel.WithInlineSprites();
        var monkey = UiKit.Node("Monkey", h, s_top, new Vector2(340, -130), new Vector2(300, 60));
        dialog.MonkeyIcon = GameWidgets.Icon("MonkeyIcon", monkey.Transform, new Vector2(0, 0.5f), new Vector2(30, 0), 56, UiAtlasArt.AtlasKey, "icon_team_green").GameObject;
        dialog.MonkeyType = RunnerWidgets.Filled(GameWidgets.Icon("MonkeyType", monkey.Transform, new Vector2(0, 0.5f), new Vector2(100, 0), 56, TypesAtlasArt.AtlasKey, "icon_type_1"));
        dialog.MonkeyDamage = Caption("MonkeyDamage", monkey.Transform, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(140, 56), 36, ArtPalette.White);
        var barHolder = UiKit.Node("Progress", root.Transform, s_top, new Vector2(0, -260), new Vector2(1040, 110));
        // The holder is 110 high, like the bar, so -55 centres the bar in it. Shifted 30 to the
        // left, the 880 wide bar ends at x 410, short of the toggle, which starts at 425.
        dialog.TrapBar = BuildTrapBar(barHolder.Transform, new Vector2(-30, -55));
        // The road lives among the bar's pieces in a layout group. IgnoreLayout keeps the group
        // from giving it a place in the row, and sibling index 0 draws it behind the pieces. Its
        // width is 0 until it is set through PathRoad.
        var road = UiKit.Node("PathRoad", dialog.TrapBar.ProgressBarGridItemsContainer!.Transform, s_centre, Vector2.Zero, new Vector2(0, 12));
        road.AddComponent<Image>().Color = ArtPalette.Sand.WithAlpha(0.5f);
        road.AddComponent<LayoutElement>().IgnoreLayout = true;
        road.Transform.SetSiblingIndex(0);
        dialog.PathRoad = road.RectTransform;
        // Also kept out of the piece layout. It starts with no width, so it has to be sized to the
        // row before its fill can be seen.
        var sliderGo = UiKit.Node("ProgressBarSlider", dialog.TrapBar.ProgressBarGridItemsContainer.Transform, s_bottom, new Vector2(0, -8), new Vector2(0, 8));
        sliderGo.AddComponent<LayoutElement>().IgnoreLayout = true;
        var fill = UiKit.Fill("Fill", sliderGo.Transform);
        fill.AddComponent<Image>().Color = ArtPalette.Green.Base;
        var slider = sliderGo.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        dialog.ProgressBarSlider = slider;
        GameWidgets.Button("DamageToggle", barHolder.Transform, new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(90, 90), "orange", 40, dialog.ShowDamageInProgressBarToogle).Label.Text = "!";
        var team = UiKit.Node("TeamContainer", root.Transform, s_bottom, new Vector2(0, 320), new Vector2(1080, 300));
        dialog.TeamContainer = team.RectTransform;
        dialog.TeamContainerLayout = team.AddComponent<HorizontalLayoutGroup>();
        // While disabled, the group does not move the grid, which keeps the position given to it
        // below.
        dialog.TeamContainerLayout.Enabled = false;
        var grid = UiKit.Node("GridItemsContainer", team.Transform, s_top, new Vector2(13, -250), new Vector2(1080, 300));
        dialog.GridItemsContainer = grid.RectTransform;
        // The grid is 300 high, so -150 places the cards on its middle line.
        var (cards, placeholders) = CardRow(grid.Transform, -150);
        dialog.RunnerGridItems = cards;
        dialog.LockedSlotGridItems = placeholders.Select(p => p.RectTransform).ToArray();
        // This holder and the next are empty and of zero size; they only give the dialog's fields
        // an object to refer to.
        dialog.PvpBarsContainer = UiKit.Node("PvpBars", root.Transform, s_top, Vector2.Zero, Vector2.Zero);
        dialog.EnemySectionPanel = UiKit.Node("EnemySection", root.Transform, s_top, Vector2.Zero, Vector2.Zero).RectTransform;
        var (back, _) = GameWidgets.Button("BackButton", root.Transform, s_bottom, new Vector2(0, 90), new Vector2(340, 120), "red", 44, dialog.Back, "abandon_run");
        dialog.BackButton = back;
        return RunnerPopupTemplates.Finish(root);
    }
}
