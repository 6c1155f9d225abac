/*
 * Builds the tier-up and skill-up popups, each comparing a state before, on the left, with the
 * state after, on the right. Both builders follow the same order: Card makes an inactive root with
 * a framed card, the builder adds its dialog component and stores the widgets in its fields, and
 * Finish adds the show and hide animation and activates the root. The private helpers each make
 * one repeated piece and return its widgets as a tuple, whose order must match the fields it is
 * assigned to. No state is kept between calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The tier-up and skill-up popups built in code: a framed card with the runner (or skill) before and after, and its button.</summary>
public static class RunnerPopupTemplates
{
    public const string TierUpTitleKey = "tierup_title";
    public const string TierUpButtonKey = "tierup_button";
    public const string SkillUpTitleKey = "skillup_title";
    public const string LevelCapKey = "tierup_level_cap";
    public const string ProductionKey = "tierup_production";
    /// <summary>
    /// Has the same value as RunnerInfoTemplates.HpKey, so the popup and the detail screen show the
    /// same caption. Change both together.
    /// </summary>
    public const string HpKey = "runner_hp";
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// Lays the card out from the top down in two columns, 230 left and right of the centre for
    /// portraits and stars. The last item from the top, the token bar, ends at 1130 + 32 = 1162.
    /// The buttons are anchored to the bottom and begin 180 above it, at 1220 in a card of 1400, so
    /// a lower card soon makes them overlap.
    /// </summary>
    public static GameObject BuildTierUp(Transform? parent)
    {
        var (root, card) = Card(TierUpDialog.PanelName, parent, 1400, TierUpTitleKey);
        var dialog = root.AddComponent<TierUpDialog>();
        dialog.Content = card;
        var t = card.Transform;
        (dialog.PrevRunnerBg, dialog.PrevRunnerIcon, dialog.PrevRunnerPortrait) = TokenPortrait(t, new Vector2(-230, -330));
        (dialog.AfterRunnerBg, dialog.AfterRunnerIcon, dialog.AfterRunnerPortrait) = TokenPortrait(t, new Vector2(230, -330));
        // The arrow is a plain character set directly, with no text key, so it is the same in
        // every language.
        GameWidgets.Text("Arrow", t, s_top, new Vector2(0, -330), new Vector2(120, 120), 90, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true).Text = ">";
        dialog.PrevStars = RunnerWidgets.Stars(t, s_top, new Vector2(-230, -560), 52);
        dialog.AfterStars = RunnerWidgets.Stars(t, s_top, new Vector2(230, -560), 52);
        (dialog.PrevLevel, dialog.AfterLevel) = Row(t, -660, LevelCapKey);
        (dialog.PrevProd, dialog.AfterProd) = Row(t, -760, ProductionKey);
        (dialog.PreStamina, dialog.AfterStamina) = Row(t, -860, HpKey);
        // The runner's three skills, each with its specialty or trigger badge, as its detail screen shows them.
        (dialog.Skill1, dialog.Specialty1) = SkillBadge(t, new Vector2(-240, -985));
        (dialog.Skill2, dialog.Specialty2) = SkillBadge(t, new Vector2(0, -985));
        (dialog.Skill3, dialog.Specialty3) = SkillBadge(t, new Vector2(240, -985));
        dialog.TokensBar = RunnerWidgets.Bar(t, s_top, new Vector2(0, -1130), 700, 64, "progress_bar_fill_blue", 36);
        var (button, _) = GameWidgets.Button("TierUpButton", t, new Vector2(0.5f, 0f), new Vector2(-200, 110), new Vector2(360, 140), "orange", 48, dialog.TierUp, TierUpButtonKey);
        dialog.TierUpButton = button;
        // Marks the confirming button for the tier-up tutorial, whose other marked button is the
        // one on the detail screen. The mark has to stay on the object the player presses.
        TierUpRunnerTutorial.MarkConfirmButton(button.GameObject);
        // Calls Back here, whereas the skill-up popup's button calls Close; the two are separate
        // methods on separate dialogs.
        GameWidgets.Button("CloseButton", t, new Vector2(0.5f, 0f), new Vector2(200, 110), new Vector2(360, 140), "red", 48, dialog.Back, "close");
        return Finish(root);
    }

    /// <summary>
    /// Only reports a skill's change, so it has a single button that closes it and no confirming
    /// step. Each call to Side fills one column, with its x as the column's centre.
    /// </summary>
    public static GameObject BuildSkillUp(Transform? parent)
    {
        var (root, card) = Card(SkillUpDialog.PanelName, parent, 1000, SkillUpTitleKey);
        var dialog = root.AddComponent<SkillUpDialog>();
        dialog.Content = card;
        var t = card.Transform;
        (dialog.PrevSkillIcon, dialog.PrevSpecialty, dialog.PrevLevel, dialog.PrevDescription) = Side(t, -220);
        (dialog.AfterSkillIcon, dialog.AfterSpecialty, dialog.AfterLevel, dialog.AfterDescription) = Side(t, 220);
        GameWidgets.Text("Arrow", t, s_top, new Vector2(0, -300), new Vector2(120, 120), 90, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true).Text = ">";
        GameWidgets.Button("CloseButton", t, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(400, 140), "green", 48, dialog.Close, "ok");
        return Finish(root);
    }

    /// <summary>
    /// Starts a popup and returns it unfinished: the root takes the dialog component, the card
    /// takes the visible children. The root is inactive, so every caller must end with Finish or
    /// nothing will show. Only the height varies; a null titleKey gives the title label no text
    /// key.
    /// </summary>
    internal static (GameObject Root, GameObject Card) Card(string name, Transform? parent, float height, string? titleKey)
    {
        var root = GameObject.CreateUI(name, parent);
        // Keeps the dialog component that the caller adds next from being enabled before its
        // fields are filled.
        root.SetActive(false);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var card = UiKit.Node("Content", root.Transform, s_centre, Vector2.Zero, new Vector2(960, height));
        UiKit.AtlasImage(card, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        var header = UiKit.Node("Header", card.Transform, s_top, new Vector2(0, -90), new Vector2(880, 130));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "dialog_header", sliced: true);
        GameWidgets.Text("Title", header.Transform, s_centre, Vector2.Zero, new Vector2(840, 110), 58, ArtPalette.White, TextAnchor.MiddleCenter, bold: true, key: titleKey);
        return (root, card);
    }

    /// <summary>
    /// Call this last, once all the dialog's fields are set, because activating the root enables
    /// its components. The durations are set before that, so the animation has them from its first
    /// run.
    /// </summary>
    internal static GameObject Finish(GameObject root)
    {
        var tween = root.AddComponent<DialogsTween>();
        tween.InDuration = DialogStyle.ShowDuration;
        tween.OutDuration = DialogStyle.HideDuration;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The icon is inset by 20 on each side, so a background of 280 by 300 shows as a border around
    /// a picture of 240 by 260. Both sprites are starting pictures for the dialog to replace.
    /// </summary>
    private static (Image Bg, Image Icon) Portrait(Transform parent, Vector2 position)
    {
        var node = UiKit.Node("Portrait", parent, s_top, position, new Vector2(280, 300));
        var bg = UiKit.AtlasImage(node, "Rarities", "portrait_bg1", sliced: false);
        var icon = UiKit.AtlasImage(UiKit.Fill("Icon", node.Transform, 20, 20, 20, 20), RunnersAtlasArt.AtlasKey, "Ari_icon", sliced: false);
        return (RunnerWidgets.Filled(bg), RunnerWidgets.Filled(icon));
    }

    /// <summary>A portrait with the token frame of the runner's rarity over it.</summary>
    private static (Image Bg, Image Icon, Image Frame) TokenPortrait(Transform parent, Vector2 position)
    {
        var (bg, icon) = Portrait(parent, position);
        // Attached to the background after the icon, so it is drawn over the portrait. Moving or
        // hiding the background takes the icon and frame with it.
        var frame = UiKit.AtlasImage(UiKit.Fill("TokenFrame", bg.Transform), "Rarities", "portrait_token1", sliced: false);
        frame.RaycastTarget = false;
        return (bg, icon, RunnerWidgets.Filled(frame));
    }

    /// <summary>
    /// Both images start without a sprite, unlike the portraits, and keep the proportions of
    /// whatever they are given.
    /// </summary>
    private static (Image Skill, Image Badge) SkillBadge(Transform parent, Vector2 position)
    {
        var node = UiKit.Node("Skill", parent, s_top, position, new Vector2(130, 130));
        var skill = node.AddComponent<Image>();
        skill.PreserveAspect = true;
        skill.RaycastTarget = false;
        // Centred 10 inside the upper right corner, so with a size of 64 the badge reaches 22
        // beyond the skill's edge on both sides. Neighbouring skills are 240 apart, which leaves
        // room for it.
        var badge = UiKit.Node("Badge", node.Transform, Vector2.One, new Vector2(-10, -10), new Vector2(64, 64)).AddComponent<Image>();
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        return (skill, badge);
    }

    /// <summary>
    /// One line of the comparison, with the caption between the two values. The widths leave gaps
    /// of 10: before covers -420 to -160, the caption -150 to 150, after 160 to 420. Only the two
    /// value labels are returned, as the caption's text comes from its key.
    /// </summary>
    private static (Label Before, Label After) Row(Transform parent, float y, string captionKey)
    {
        GameWidgets.Text("Caption", parent, s_top, new Vector2(0, y), new Vector2(300, 70), 36, ArtPalette.InkSoft, TextAnchor.MiddleCenter, bold: true, key: captionKey);
        var before = GameWidgets.Text("Before", parent, s_top, new Vector2(-290, y), new Vector2(260, 70), 46, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        var after = GameWidgets.Text("After", parent, s_top, new Vector2(290, y), new Vector2(260, 70), 46, ArtPalette.Green.Dark, TextAnchor.MiddleCenter, bold: true);
        return (before, after);
    }

    private static (Image Skill, Image Specialty, Label Level, Label Description) Side(Transform parent, float x)
    {
        var skill = GameWidgets.Icon("SkillIcon", parent, s_top, new Vector2(x, -300), 170, "Specialties", "specialty_icon_1");
        // A child of the skill icon, placed at its lower right corner, so it moves and hides with
        // the icon.
        var specialty = GameWidgets.Icon("Specialty", skill.Transform, new Vector2(1, 0), new Vector2(-10, 10), 80, UiAtlasArt.AtlasKey, "icon_coinmult");
        var level = GameWidgets.Text("Level", parent, s_top, new Vector2(x, -440), new Vector2(300, 70), 46, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true);
        // With a width of 400 around x = 220 or -220, the two descriptions stay 20 clear of the
        // centre line. The text is aligned to the top so that a short one stays close under the
        // level.
        var description = GameWidgets.Text("Description", parent, s_top, new Vector2(x, -620), new Vector2(400, 280), 34, ArtPalette.InkSoft, TextAnchor.UpperCenter);
        return (RunnerWidgets.Filled(skill), RunnerWidgets.Filled(specialty), level, description);
    }
}
