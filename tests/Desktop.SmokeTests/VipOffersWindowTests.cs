/*
 * Walks one prepared player through a series of screens, and for each opens it, lets it settle for
 * a second or so, captures it and mostly closes it before the next. The save has to be written
 * before the game starts, because its contents decide what the screens offer. Ads open on panel
 * manager 10 and the other dialogs on manager 0, which is why the steps look at, and close,
 * different managers. Captures and panel names go into a dictionary keyed by shot number, and
 * these numbers do not follow the running order: 10 and 11 come first.
 */
using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Desktop.SmokeTests;

/// <summary>
/// The VIP, interstitial, offer and shop-cell screens in the real window, each captured as a player sees it:
/// the offer badges, the VIP runner's locked cell, the ad overlay, the VIP offer and its monthly gift, an interstitial, the two offer popup layouts, the shop's
/// free chest with its video refill, the offer wall and its entry.
/// </summary>
[Collection(WindowCollection.Name)]
public class VipOffersWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "vip-offers-screenshots");

    /// <summary>
    /// Null when nothing is open; the callers store an empty text instead, which then fails against
    /// the expected panel name.
    /// </summary>
    private static string? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelName;

    /// <summary>
    /// For steps that need the panel to be open: with no active panel this throws and ends the run
    /// at that step.
    /// </summary>
    private static T Active<T>(int manager) where T : Component =>
        AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    [DisplayFact]
    public void The_VIP_offer_interstitial_and_shop_screens_draw_in_the_window()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-vip", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            // Starts from the helper's second expedition save; the changes below move the player
            // on to expedition 3 with 1 and 2 completed, and add currency and a token.
            SavedPlayers.SaveSecondExpedition(dataPath, points: 500, r =>
            {
                r.Data[ExpeditionKeys.COMPLETED_EXPEDITIONS] = "[1,2]";
                r.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = 3;
                r.Currencies["hard"] = 60;
                r.Counters[CountersConstants.SOFT_RESET_AMOUNT] = 2;
                r.Items.Add(new PlayerItemModel { Id = "t1", Name = "token_Ari", Class = "Token", Type = "Token", AmountRemaining = 1 });
            });
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var result = new Dictionary<string, object>();
            try
            {
                run.StepSeconds(1);
                // Popups left open would cover the badges in the first shot and stay in the way of
                // the dialogs that follow.
                run.CloseStartupPopups();
                result["10"] = run.Capture("10-offer-badges");
                // Goes through the tab's own button, as a tap would. Single throws if the bar has
                // no entry of this name, or two.
                IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.RUNNERS_DIALOG).GameObject.GetComponentInChildren<Engine.UI.Button>()?.OnClick.Invoke();
                run.StepSeconds(1.5);
                result["11"] = run.Capture("11-vip-runner-locked");
                // Back to the expedition, so the ad overlay is filmed over it and not over the
                // runners.
                IdleSceneBottomDialog.Instance.ShowExpedition();
                run.StepSeconds(1);
                VipManager.Instance!.ShowRewardedVideo("Shop", false, null, null);
                run.StepSeconds(1);
                // Read while the overlay is still open; after Close the manager would no longer
                // name it.
                result["video"] = Top(10) ?? "";
                result["0"] = run.Capture("0-video-overlay");
                Active<RewardedVideoDialog>(10).Close();
                run.StepSeconds(1);

                VipManager.Instance.OpenVIPDialog();
                run.StepSeconds(1.5);
                result["vip"] = Top(0) ?? "";
                result["1"] = run.Capture("1-vip-dialog");
                // The dialog has to leave manager 0 first, or the monthly gift would open with it
                // still beneath.
                PanelsEvents.Back(0);
                run.StepSeconds(1);
                VipManager.Instance.ShowRewards(false);
                run.StepSeconds(1.5);
                result["2"] = run.Capture("2-vip-rewards");
                PanelsEvents.Back(0);
                run.StepSeconds(1);

                AdsManager.Instance!.ShowInterstitial(string.Empty);
                run.StepSeconds(1);
                // An interstitial is shown by the same dialog class as a rewarded video, so both
                // asserts expect the same panel name.
                result["interstitial"] = Top(10) ?? "";
                result["3"] = run.Capture("3-interstitial");
                Active<RewardedVideoDialog>(10).Close();
                run.StepSeconds(1);

                OfferPopupsManager.Instance!.ShowAllPopups(OfferPopupsManager.NEW_LEVEL, false);
                run.StepSeconds(1.5);
                result["4"] = run.Capture("4-offer-grid");
                // One call shows the popups in turn: closing the grid brings up the runner offer,
                // with no second call before shot 5.
                Active<OfferPopupDialog>(0).Close();
                run.StepSeconds(1.5);
                result["5"] = run.Capture("5-offer-runner");
                PanelsEvents.Back(0);
                run.StepSeconds(1);

                IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.SHOP_DIALOG).GameObject.GetComponentInChildren<Engine.UI.Button>()?.OnClick.Invoke();
                run.StepSeconds(1.5);
                // Looked up in the stack by name, so the shop is found even when another panel
                // lies on top of it.
                var shop = AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.First(p => p.PanelName == MavoShopDialog.PanelName).PanelGO!.GetComponent<MavoShopDialog>()!;
                result["6"] = run.Capture("6-shop-top");
                var free = shop.Sections.SelectMany(s => s.Items).OfType<MavoFreeShopGridItem>().First();
                // Claimed before it is filmed, so shot 7 shows the cell as it is after the free
                // chest was taken.
                free.Purchase();
                run.StepSeconds(1.5);
                // The chest plays on the presentations manager and has to be tapped through, or it
                // would cover the shop in the next shots.
                if (AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GetComponent<ChestAnimation>() is { } chest) run.TapThroughChest(chest);
                run.StepSeconds(2);
                // The shop works out the scroll position from the section's key, so the shot does
                // not depend on how long the sections above are.
                shop.ScrollRect!.VerticalNormalizedPosition = shop.GetTargetScrollPosition("free");
                run.StepSeconds(1);
                result["7"] = run.Capture("7-shop-free-chest");
                shop.ScrollRect.VerticalNormalizedPosition = shop.GetTargetScrollPosition("offerwall");
                run.StepSeconds(1);
                result["8"] = run.Capture("8-shop-offer-wall-vip");
                OfferWallManager.Instance!.OpenOfferWall(OfferWallShopGridItem.Placement);
                run.StepSeconds(1);
                result["9"] = run.Capture("9-offer-wall");
                // Joined into one text so a failed assert prints the messages; no errors gives an
                // empty text.
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return result;
        });

        // A key that was never stored throws here, so a dropped capture fails as surely as a blank
        // one.
        foreach (var shot in new[] { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11" }) Assert.True((int)seen[shot] > 12, $"shot {shot} looks blank");
        Assert.Equal(RewardedVideoDialog.PanelName, seen["video"]);
        Assert.Equal(VIPDialog.PanelName, seen["vip"]);
        Assert.Equal(RewardedVideoDialog.PanelName, seen["interstitial"]);
        Assert.Equal("", seen["errors"]);
    }
}
