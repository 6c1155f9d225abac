/*
 * Assembles the calendar's interface as trees of UI objects and wires each tree to the component
 * that runs it. BuildButton is the entry: it builds the hidden dialog, has the caller's delegate
 * make the button, then joins the two through a CalendarButton. The dialog carries s_course as its
 * template and a course cell carries s_day, so BuildCourse and BuildDay are reached through those
 * templates rather than called directly. Each builder switches its root off before adding
 * components; the two cell builders switch it on again once the fields are set, while the dialog
 * stays off.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Calendar;

namespace Mavo;

/// <summary>
/// The login calendar's screens, built in code: the expedition screen's calendar button with its dialog (an
/// object over the screen that the button shows, drawn above the bars and panels), a course cell per course
/// and a day cell per day.
/// </summary>
public static class CalendarTemplates
{
    public const string TitleKey = "Calendar_title";
    public const string CourseTitleKey = "Calendar_course_title";
    public const string BonusKey = "Calendar_course_bonus";
    /// <summary>
    /// Argument 0 completes the sprite name after "icons_" and argument 1 follows the sprite as
    /// text: "gems" and 50 would give the sprite icons_gems, then 50.
    /// </summary>
    public const string RewardFormat = "<sprite name=\"icons_{0}\">{1}";
    /// <summary>
    /// Sizes the day cell itself and also the height and offset of the row that holds it in
    /// BuildCourse, so a change here moves both together.
    /// </summary>
    public static readonly Vector2 DayCellSize = new(160, 230);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    /// <summary>
    /// Static fields are set from top to bottom, so the anchors and DayCellSize exist before the
    /// templates. BuildCourse reads s_day, which is set after s_course, so it must not run until
    /// both are assigned.
    /// </summary>
    private static readonly Template s_course = new("CalendarCourseGridItem", BuildCourse);
    private static readonly Template s_day = new("CalendarRewardGridItem", BuildDay);

    /// <summary>The calendar's side button in <paramref name="column"/>, with its dialog over <paramref name="screen"/>; the button's container is returned.</summary>
    public static GameObject BuildButton(Transform column, Transform screen, Func<string, Transform, string, Action, GameObject> sideButton)
    {
        var dialog = BuildDialog(screen);
        CalendarButton? calendar = null;
        // The click handler has to be passed before the CalendarButton exists, because that
        // component is added to the container this call returns. The lambda captures the variable,
        // not its present null, so later clicks see the component assigned below; a click before
        // that does nothing.
        var container = sideButton("CalendarButtonContainer", column, "icon_calendar", () => calendar?.OpenCalendar());
        calendar = container.AddComponent<CalendarButton>();
        // Takes a Button found within the container, so the delegate must have put one there by
        // the time it returns.
        calendar.CalendarDialogButton = container.GetComponentInChildren<Button>();
        calendar.CalendarDialog = dialog;
        return container;
    }

    private static CalendarDialog BuildDialog(Transform parent)
    {
        var root = GameObject.CreateUI("CalendarDialog", parent);
        root.SetActive(false);
        root.RectTransform.Stretch();
        var sorting = root.AddComponent<Canvas>();
        // A nested canvas follows its parent's order unless it overrides sorting, so SortOrder
        // would have no effect without this. One above the start-up panels' order draws the dialog
        // over them.
        sorting.OverrideSorting = true;
        sorting.SortOrder = StartupPanels.CanvasSortOrder + 1;
        // The dim backdrop takes the taps meant for what lies under the dialog.
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        // Added before the content because the Close button below binds to this instance's Close
        // method.
        var dialog = root.AddComponent<CalendarDialog>();
        var card = UiKit.Node("Content", root.Transform, s_centre, Vector2.Zero, new Vector2(960, 1560));
        UiKit.AtlasImage(card, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        var header = UiKit.Node("Header", card.Transform, s_top, new Vector2(0, -90), new Vector2(880, 130));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "dialog_header", sliced: true);
        GameWidgets.Text("Title", header.Transform, s_centre, Vector2.Zero, new Vector2(840, 110), 58, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: TitleKey);
        dialog.NextClaimLabel = GameWidgets.Text("NextClaim", card.Transform, s_top, new Vector2(0, -200), new Vector2(820, 60), 40, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true);
        var scroll = UiKit.Fill("Scroll", card.Transform, 30, 180, 30, 240);
        dialog.LayoutGroup = UiKit.ScrollList(scroll, "Courses", 20, new Padding(0, 0, 4, 4));
        dialog.CalendarCourseTemplate = s_course;
        GameWidgets.Button("Close", card.Transform, s_bottom, new Vector2(0, 100), new Vector2(400, 130), "red", 44, dialog.Close, "close");
        return dialog;
    }

    private static GameObject BuildCourse(Transform? parent)
    {
        const float height = 470;
        var root = GameObject.CreateUI("CalendarCourseGridItem", parent);
        root.SetActive(false);
        root.RectTransform.SizeDelta = new Vector2(880, height);
        var element = root.AddComponent<LayoutElement>();
        // With minimum and preferred height equal, a layout that honours them has no room to
        // squeeze the course below 470 when many are listed.
        element.MinHeight = element.PreferredHeight = height;
        UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = new Color(0.42f, 0.52f, 0.6f, 1f);
        var cell = root.AddComponent<MavoCalendarCourseGridItem>();
        var t = root.Transform;
        cell.TitleLabel = GameWidgets.Text("Title", t, s_top, new Vector2(0, -34), new Vector2(820, 50), 36, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        // The offset is the row's centre: -70 - 230 / 2 = -185, which keeps its top edge 70 below
        // the top of the course whatever the height of a day cell.
        var days = UiKit.Node("Days", t, s_top, new Vector2(0, -70 - DayCellSize.Y / 2), new Vector2(860, DayCellSize.Y));
        var row = days.AddComponent<HorizontalLayoutGroup>();
        // Five day cells fit the 860 wide row: 5 * 160 + 4 * 10 = 840. A sixth would need 1010.
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row only positions its children. With width and height control off, each day cell
        // keeps the DayCellSize that BuildDay gave it.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        cell.LayoutGroup = row;
        cell.CalendarRewardTemplate = s_day;
        cell.RewardLabelFormat = RewardFormat;
        var bonus = UiKit.Node("CompletionReward", t, s_bottom, new Vector2(0, 75), new Vector2(840, 120));
        UiKit.AtlasImage(bonus, UiAtlasArt.AtlasKey, "panel", sliced: true).Color = ArtPalette.Gold.Light;
        // The caption, both reward labels and the claim button are children of this object, so
        // switching it off hides the whole bonus strip at once.
        cell.CompletionRewardParent = bonus;
        var b = bonus.Transform;
        GameWidgets.Text("Caption", b, new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(220, 100), 30, ArtPalette.Ink, TextAnchor.MiddleLeft, bold: true, key: BonusKey);
        cell.BaseCompletionRewardLabel = GameWidgets.Text("Base", b, new Vector2(0f, 0.5f), new Vector2(330, 0), new Vector2(180, 80), 36, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.VipCompletionRewardLabel = GameWidgets.Text("Vip", b, new Vector2(0f, 0.5f), new Vector2(500, 0), new Vector2(170, 80), 30, ArtPalette.Purple.Dark, TextAnchor.MiddleCenter, bold: true);
        // The handler is bound to this cell, so the component must have been added before the
        // button is made.
        var (claim, claimLabel) = GameWidgets.Button("Claim", b, new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(200, 90), "green", 28, cell.ClaimCompletionReward);
        cell.ClaimCompletionRewardBtn = claim;
        cell.ClaimCompletionRewardLabel = claimLabel;
        // Activated last, so the cell component first becomes active with its labels, template and
        // button in place.
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildDay(Transform? parent)
    {
        var root = GameObject.CreateUI("CalendarRewardGridItem", parent);
        root.SetActive(false);
        root.RectTransform.SizeDelta = DayCellSize;
        var bg = UiKit.AtlasImage(root, UiAtlasArt.AtlasKey, "panel", sliced: true);
        bg.Color = ArtPalette.Cream;
        var cell = root.AddComponent<MavoCalendarRewardGridItem>();
        var t = root.Transform;
        cell.DayLabel = GameWidgets.Text("Day", t, s_top, new Vector2(0, -26), new Vector2(150, 40), 26, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.BaseRewardLabel = GameWidgets.Text("Base", t, s_centre, new Vector2(0, 10), new Vector2(150, 60), 30, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        cell.VipRewardLabel = GameWidgets.Text("Vip", t, s_bottom, new Vector2(0, 36), new Vector2(150, 44), 24, ArtPalette.Purple.Dark, TextAnchor.MiddleCenter, bold: true);
        // Both overlays are created after the labels, and later siblings draw on top, so they tint
        // the day's text as well as its background.
        var missed = UiKit.Overlay(t, "Missed", new Color(0.25f, 0.25f, 0.3f, 0.7f));
        GameWidgets.Text("Caption", missed.Transform, s_centre, Vector2.Zero, new Vector2(150, 60), 28, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: "Calendar_day_missed");
        cell.MissedOverlay = missed;
        var claimed = UiKit.Overlay(t, "Claimed", new Color(0.1f, 0.3f, 0.15f, 0.5f));
        GameWidgets.Icon("Check", claimed.Transform, s_centre, Vector2.Zero, 90, UiAtlasArt.AtlasKey, "icon_check");
        cell.ClaimedOverlay = claimed;
        var button = root.AddComponent<Button>();
        // MavoCalendarRewardGridItem.Highlight recolours the button's target graphic, and only if
        // it is an Image. Pointing it elsewhere would move or lose the gold highlight of a
        // claimable day.
        button.TargetGraphic = bg;
        cell.ClaimRewardButton = button;
        root.SetActive(true);
        return root;
    }
}
