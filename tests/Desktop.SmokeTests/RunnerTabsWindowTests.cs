/*
 * Starts from a new data folder, hands out runner tokens and gems, then goes through the grid,
 * families and exchange tabs before buying a tier-up. The tab dialog sits in panels manager 0 and
 * the content of the chosen tab in manager 4, while popups come up in manager 0 as well. Each
 * action is followed by stepped time, because the next one looks up the panel it opened. Balances,
 * levels and panel names are read along the way and asserted after the window run.
 */
using Engine.Raylib;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Desktop.SmokeTests;

/// <summary>
/// The runners screen's families and exchange tabs in the real window, and a tier-up that buys its
/// missing tokens with gems and plays its presentation.
/// </summary>
[Collection(WindowCollection.Name)]
public class RunnerTabsWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "runner-tabs-screenshots");

    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    /// <summary>
    /// Gives "none" in place of null, so the name can go into the results and a missing panel fails
    /// as a plain mismatch.
    /// </summary>
    private static string TopName(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelName ?? "none";

    private static void Give(string runner, int tokens) => new MavoItemTransaction { ItemName = RunnersManager.TokenName(runner), Amount = tokens }.ApplyTransaction("Test", false);

    [DisplayFact]
    public void The_families_and_exchange_tabs_and_a_tier_up_bought_with_gems_show()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-runner-tabs", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            var result = new Dictionary<string, object>();
            try
            {
                // Goes back until one panel is left in manager 0, the screen under the startup
                // popups. Each Back is given 0.6 seconds so the stack can shrink before it is
                // counted again.
                while (AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Count > 1)
                {
                    PanelsEvents.Back(0);
                    run.StepSeconds(0.6);
                }
                // Dovav and Elin start with 2 + 1 = 3 tokens between them, the figure the exchange
                // must raise. Cira gets a single token, which leaves her short for the tier-up
                // further down.
                foreach (var (runner, tokens) in new[] { ("Ari", 8), ("Bako", 12), ("Cira", 1), ("Dovav", 2), ("Elin", 1) }) Give(runner, tokens);
                // Clears the runners noted as rewarded by these tokens, before the runners screen
                // is opened.
                RunnersManager.Instance!.ClearRewardedRunners();
                var player = PlayerManager.Instance!;
                // The 200 gems pay for the missing tokens of the tier-up, so they must be there
                // before the purchase.
                player.ChangeCurrency("hard", 200, GameModeConstants.MAIN_GAME, false);

                IdleSceneBottomDialog.Instance!.ShowRunners();
                run.StepSeconds(1);
                result["grid"] = run.Capture("0-runners-grid");
                // Kept for the whole test and used to change tabs, whereas the content panel is
                // looked up again after each change.
                var tabs = Top<RunnerTabsDialog>(0);

                tabs.Select(FamilyDialog.PanelName);
                run.StepSeconds(1);
                result["families"] = run.Capture("1-families");
                var families = Top<FamilyDialog>(4);
                // Activates the first family listed. Its level is then read from the manager and
                // not from the screen, so the check covers the stored progress.
                families.Families[0].Activate();
                run.StepSeconds(0.5);
                result["family activated"] = run.Capture("2-family-activated");
                result["family level"] = RunnersManager.Instance.GetFamilyProgress(families.Families[0].Family!.Id)!.Level;

                tabs.Select(RunnerTokensExchangeDialog.PanelName);
                run.StepSeconds(1);
                result["exchange"] = run.Capture("3-exchange");
                var exchange = Top<RunnerTokensExchangeDialog>(4);
                // The amount is raised before AutoSelect, so that the tokens to give up are chosen
                // for the final amount.
                exchange.AmountToBuyPlus();
                exchange.AmountToBuyPlus();
                exchange.AutoSelect();
                run.StepSeconds(0.5);
                result["exchange selected"] = run.Capture("4-exchange-selected");
                // Has to be read before Exchange, while the selection still stands.
                result["can exchange"] = exchange.CanExchange;
                exchange.Exchange();
                run.StepSeconds(1);
                result["confirmation"] = run.Capture("5-exchange-confirmation");
                // Exchange itself just opens the confirmation; the tokens change hands after Yes.
                Top<ConfirmationDialog>(0).Yes();
                run.StepSeconds(2.5);
                result["exchange reward"] = run.Capture("6-exchange-reward");
                // The pattern matches when a chest animation is the active presentation, and is
                // passed over when any link in the chain is null. Skipping it clears the way for
                // the capture and the next tab.
                if (AllPanelsManager.Instance.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GetComponent<ChestAnimation>() is { } chest)
                {
                    chest.SkipAll(false);
                    run.StepSeconds(1.5);
                }
                result["rare tokens"] = player.GetItemBalance("token_Dovav", GameModeConstants.MAIN_GAME) + player.GetItemBalance("token_Elin", GameModeConstants.MAIN_GAME);
                result["after exchange"] = run.Capture("7-exchange-after");

                tabs.Select(RunnersDialog.PanelName);
                run.StepSeconds(1);
                Top<RunnersDialog>(4).Cells.Select(c => c.GetComponent<RunnerGridItem>()).First(c => c?.RunnerName == "Cira")!.OpenInfo();
                run.StepSeconds(1);
                var main = RunnerInfoDialog.Instance!.Main!;
                main.TierUp();
                run.StepSeconds(1);
                // Confirming without enough tokens leads to the no-resources dialog, whose name is
                // recorded below as proof that the purchase was offered.
                Top<TierUpDialog>(0).TierUp();
                run.StepSeconds(1);
                result["purchase"] = run.Capture("8-no-resources");
                result["purchase panel"] = TopName(0);
                // Buys the missing tokens, and the tier-up then goes on by itself: the loop below
                // just waits for its animation.
                Top<NoResourcesDialog>(0).GetResources();
                for (int i = 0; i < 300 && !main.IsAnimating; i++) { run.Step(); Thread.Sleep(5); }
                run.StepSeconds(2.5);
                result["charge"] = run.Capture("9-tier-up-charge");
                run.StepSeconds(2.3);
                result["flash"] = run.Capture("10-tier-up-flash");
                run.StepSeconds(1.5);
                result["release"] = run.Capture("11-tier-up-release");
                run.StepSeconds(3.5);
                result["after"] = run.Capture("12-after-tier-up");
                result["tier"] = RunnersManager.Instance.GetRunnerUserModel("Cira")!.Tier;
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                world.Release();
            }
            return result;
        });

        Assert.Equal(1, seen["family level"]);
        Assert.True((bool)seen["can exchange"]);
        // More than 3 means that the exchange added to the 3 rare tokens handed out at the start.
        Assert.True((int)seen["rare tokens"] > 3);
        Assert.Equal(NoResourcesDialog.PanelName, seen["purchase panel"]);
        Assert.Equal(2, seen["tier"]);
        // The flash is not checked, nor is the exchange reward, though both are captured.
        foreach (var shot in new[] { "grid", "families", "family activated", "exchange", "exchange selected", "confirmation", "after exchange", "purchase", "charge", "release", "after" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
