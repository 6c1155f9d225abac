/*
 * Builds the result screen as one object tree and stores its parts in the fields of the
 * GameOverDialog on the root. The dialog component is added first, since the button handlers are
 * methods of that instance. BuildStar supplies the three stars and CardRow the team's cards with
 * their placeholders. Several blocks for different outcomes are laid over the same area, and this
 * code mostly leaves them active, so showing the right ones is up to whoever drives the dialog.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

public static partial class RunScreensTemplates
{
    /// <summary>The result: title, stars with their scrolls and the ladder's bar, the team, the pictures, the dungeon block and the buttons.</summary>
    private static GameObject BuildGameOver(Transform? parent)
    {
        var root = Screen(GameOverDialog.PanelName, parent);
        var dialog = root.AddComponent<GameOverDialog>();
        // The overlay is a child of the root and not of Content, so it stays active when Content
        // is switched off at the end.
        var overlay = UiKit.Fill("BackgroundOverlay", root.Transform).AddComponent<Image>();
        overlay.Color = ArtPalette.Ink.WithAlpha(0.75f);
        dialog.BackgroundOverlay = overlay;
        var content = UiKit.Fill("Content", root.Transform);
        dialog.Content = content;
        var mainGo = UiKit.Node("MainSection", content.Transform, s_centre, new Vector2(0, 120), new Vector2(1050, GameOverDialog.MAIN_HEIGHT));
        UiKit.AtlasImage(mainGo, UiAtlasArt.AtlasKey, "dialog_frame", sliced: true);
        dialog.MainSection = mainGo.RectTransform;
        var m = mainGo.Transform;
        var header = UiKit.Node("Header", m, s_top, new Vector2(0, -80), new Vector2(900, 130));
        UiKit.AtlasImage(header, UiAtlasArt.AtlasKey, "gold_title", sliced: true);
        dialog.Title = Caption("Title", header.Transform, s_centre, Vector2.Zero, new Vector2(860, 110), 62, ArtPalette.White);

        var stars = UiKit.Node("Stars", m, s_top, new Vector2(0, -230), new Vector2(700, 150));
        dialog.StarsContainer = stars;
        // Index 0 to 2 gives (-220, -10), (0, 10) and (220, -10): left to right, with the middle
        // star 20 higher. ToArray runs the lazy Select once, so exactly three stars are created.
        dialog.Stars = Enumerable.Range(0, 3).Select(i => BuildStar(stars.Transform, new Vector2((i - 1) * 220, i == 1 ? 10 : -10))).ToArray();
        var globalBar = RunnerWidgets.Bar(m, s_top, new Vector2(-60, -350), 620, 54, "progress_bar_fill_orange", 32);
        dialog.ChallengeGlobalRewardBar = globalBar;
        dialog.ChallengeRewardChestImage = RunnerWidgets.Filled(GameWidgets.Icon("Chest", m, s_top, new Vector2(320, -350), 110, RunScreensArt.IconsAtlas, "icons_chest_common"));

        // Centred at -380 and 300 high, this block covers y -230 to -530, which overlaps the stars
        // and the reward bar above.
        var pictures = UiKit.Node("Pictures", m, s_top, new Vector2(0, -380), new Vector2(560, 300));
        dialog.RunToUnlockLostBorder = RunnerWidgets.Filled(UiKit.AtlasImage(UiKit.Fill("Border", pictures.Transform), UiAtlasArt.AtlasKey, "artifacts_polaroid", sliced: true));
        dialog.RunToUnlockWonSiteImage = UiKit.Fill("SiteShot", pictures.Transform, 20, 20, 20, 20).AddComponent<RawImage>();
        dialog.RunToUnlockWonGlowEffect = GameWidgets.Icon("Glow", pictures.Transform, s_centre, Vector2.Zero, 360, UiAtlasArt.AtlasKey, "sparkle").GameObject;
        // This picture and the ones after it share one centre and size, so they need to be shown
        // one at a time.
        dialog.RunToUnlockLostMonkeyImage = GameWidgets.Icon("LostMonkey", pictures.Transform, s_centre, Vector2.Zero, 200, UiAtlasArt.AtlasKey, "run_photo3");
        dialog.RunToUnlockLostTrapsImage = GameWidgets.Icon("LostTraps", pictures.Transform, s_centre, Vector2.Zero, 200, UiAtlasArt.AtlasKey, "run_photo2");
        dialog.RunWonDefaultImage = GameWidgets.Icon("WonDefault", pictures.Transform, s_centre, Vector2.Zero, 200, UiAtlasArt.AtlasKey, "run_photo1");

        // The two arrays run in parallel: entry i of both belongs to the same slot and position.
        var (cards, placeholders) = CardRow(m, -700);
        dialog.RunnersGI = cards;
        dialog.LockedRunnersGI = placeholders;

        var rewards = UiKit.Node("DungeonRewards", m, s_top, new Vector2(0, -900), new Vector2(900, 160));
        dialog.DungeonRewardsSection = rewards;
        var cells = UiKit.Fill("Cells", rewards.Transform);
        var cellsRow = cells.AddComponent<HorizontalLayoutGroup>();
        cellsRow.Spacing = 20;
        cellsRow.ChildAlignment = TextAnchor.MiddleCenter;
        dialog.DungeonRewardsContainer = cells.RectTransform;
        // The reward cells keep their own size; the row shows them smaller, between the team and the heals.
        cells.Transform.LocalScale = new Vector3(0.55f);
        // Hangs on Content and not on the main frame, so moving or resizing MainSection leaves the
        // counter where it is.
        var counter = UiKit.Node("DungeonCurrency", content.Transform, s_top, new Vector2(0, -120), new Vector2(300, 90));
        UiKit.AtlasImage(counter, UiAtlasArt.AtlasKey, "panel_dark", sliced: true);
        var counterIcon = GameWidgets.Icon("Icon", counter.Transform, new Vector2(0, 0.5f), new Vector2(50, 0), 64, UiAtlasArt.AtlasKey, "icon_dungeon");
        var amount = Caption("Amount", counter.Transform, s_centre, new Vector2(30, 0), new Vector2(200, 70), 44, ArtPalette.White);
        var counterLabel = amount.GameObject.AddComponent<MavoCurrencyLabel>();
        counterLabel.CurrencyKey = GameOverDialog.DungeonCurrency;
        counterLabel.Icon = counterIcon;
        dialog.DungeonCurrencyContainer = counter;
        dialog.DungeonCurrencyLabel = counterLabel;

        var heal = UiKit.Node("DungeonButtons", m, s_bottom, new Vector2(0, 130), new Vector2(900, 140));
        dialog.DungeonButtonsContainer = heal;
        // At -220 and 220 with a width of 400, the two heal buttons leave a gap of 40 between
        // them.
        var (hard, hardLabel) = GameWidgets.Button("HardHeal", heal.Transform, s_centre, new Vector2(-220, 0), new Vector2(400, 130), "green", 36, dialog.HealHard);
        dialog.DungeonHardHealButton = hard;
        dialog.DungeonHardHealButtonLabel = hardLabel;
        // Raises the label's lower edge by 50 to free the button's lower part for the cost line,
        // which is centred at 34.
        hardLabel.GameObject.RectTransform.OffsetMin = new Vector2(20, 50);
        dialog.DungeonHardHealCostLabel = Caption("Cost", hard.Transform, s_bottom, new Vector2(0, 34), new Vector2(300, 44), 36, ArtPalette.White);
        dialog.DungeonHardHealCostLabel.WithInlineSprites();
        var (ad, adLabel) = GameWidgets.Button("AdHeal", heal.Transform, s_centre, new Vector2(220, 0), new Vector2(400, 130), "blue", 36, dialog.HealAd);
        RunnerWidgets.FilledButton(ad);
        dialog.DungeonAdHealButton = ad;
        dialog.DungeonAdHealButtonLabel = adLabel;
        // The ad mark and the VIP mark occupy the same spot on one button, so only one of them can
        // be read at a time.
        dialog.DungeonAdHealIcon = GameWidgets.Icon("AdMark", ad.Transform, new Vector2(0, 0.5f), new Vector2(40, 0), 56, UiAtlasArt.AtlasKey, "icon_video");
        dialog.DungeonVipHealIcon = GameWidgets.Icon("VipMark", ad.Transform, new Vector2(0, 0.5f), new Vector2(40, 0), 56, UiAtlasArt.AtlasKey, "icon_crown");

        var bottom = UiKit.Node("BottomSection", content.Transform, s_bottom, new Vector2(0, 0), new Vector2(1080, 300));
        // With the pivot on its lower edge, y 0 makes the section rest on the bottom of Content. A
        // centred pivot would push 150 of its 300 units below that.
        bottom.RectTransform.Pivot = new Vector2(0.5f, 0f);
        dialog.BottomSection = bottom.RectTransform;
        var b = bottom.Transform;
        // Claim covers x -230 to 230 at the same height as back (-450 to -30) and retry (30 to
        // 450), so it overlaps both. Whoever shows claim has to hide the other two.
        var claimHolder = UiKit.Node("Claim", b, s_bottom, new Vector2(0, 170), new Vector2(460, 150));
        var (claim, claimLabel) = GameWidgets.Button("ClaimButton", claimHolder.Transform, s_centre, Vector2.Zero, new Vector2(460, 150), "green", 52, dialog.Claim);
        dialog.ClaimButton = claim;
        dialog.ClaimButtonLabel = claimLabel;
        var (next, _) = GameWidgets.Button("NextButton", b, s_bottom, new Vector2(0, 60), new Vector2(420, 110), "orange", 40, dialog.NextRun, "next_challenge");
        dialog.NextButton = next.GameObject;
        var (backButton, backLabel) = GameWidgets.Button("BackButton", b, s_bottom, new Vector2(-240, 170), new Vector2(420, 140), "red", 42, dialog.GoToExpedition);
        dialog.BackButton = backButton.GameObject;
        dialog.BackButtonLabel = backLabel;
        var (retry, _) = GameWidgets.Button("RetryButton", b, s_bottom, new Vector2(240, 170), new Vector2(420, 140), "blue", 44, dialog.Retry, "retry");
        dialog.RetryButton = retry.GameObject;
        // The result stays hidden until Content is activated, while the root and the overlay keep
        // their own state.
        content.SetActive(false);
        return RunnerPopupTemplates.Finish(root);
    }

    /// <summary>
    /// The star comes out with neither state applied. UIStar.Lock writes the amount and the grey
    /// colour, but Unlock changes the colour alone, so Lock has to run first if the reward is to be
    /// shown on an earned star.
    /// </summary>
    private static UIStar BuildStar(Transform parent, Vector2 position)
    {
        var node = UiKit.Node("Star", parent, s_centre, position, new Vector2(160, 150));
        var star = node.AddComponent<UIStar>();
        // The icon is 110 high and its centre is 55 below the top, so it touches the node's upper
        // edge and leaves the last 40 of 150 units to the scroll and its amount.
        star.Star = GameWidgets.Icon("StarIcon", node.Transform, s_top, new Vector2(0, -55), 110, UiAtlasArt.AtlasKey, "star_big4");
        star.ScrollIcon = RunnerWidgets.Filled(GameWidgets.Icon("Scroll", node.Transform, s_bottom, new Vector2(-30, 22), 44, UiAtlasArt.AtlasKey, "icons_soft"));
        star.Amount = Caption("Amount", node.Transform, s_bottom, new Vector2(30, 22), new Vector2(90, 44), 32, ArtPalette.Ink);
        return star;
    }
}
