/*
 * Runs a purchase script in the shop with a save that holds 300 coins and 70 gems. It first
 * scrolls to each section in turn, then opens a confirmation and backs out of it, asks for a
 * dearer chest to bring up the out-of-gems popup, and follows its offer to the payment sheet and
 * pays. Each step needs the panel that the one before it opened. Counts and errors are kept in a
 * dictionary and asserted after the world is released.
 */
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Desktop.SmokeTests;

/// <summary>The shop in the real window: its sections top to bottom, a confirmation, the out-of-gems popup and the local store's payment sheet.</summary>
[Collection(WindowCollection.Name)]
public class ShopWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "shop-screenshots");

    /// <summary>
    /// Throws when the manager has no active panel, so a popup that did not open stops the script
    /// where it is needed.
    /// </summary>
    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    [DisplayFact]
    public void The_shop_shows_every_section_a_confirmation_the_out_of_gems_popup_and_the_payment_sheet()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-shop", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            SavedPlayers.WriteRunners(dataPath, [new() { RunnerName = "Ari" }], new() { ["soft"] = 300, ["hard"] = 70 });
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            run.CloseStartupPopups();
            var result = new Dictionary<string, object>();
            try
            {
                IdleSceneBottomDialog.Instance!.ShowShop();
                run.StepSeconds(1);
                var shop = Top<MavoShopDialog>(0);
                result["sections"] = shop.Sections.Count;
                int page = 0;
                foreach (var section in shop.Sections)
                {
                    shop.ScrollRect!.VerticalNormalizedPosition = shop.GetTargetScrollPosition(section.SectionId);
                    run.StepSeconds(0.3);
                    // The key on the left is built before the right side raises page, so the first
                    // section is stored as page 0 and its file name also starts with 0.
                    result["page " + page] = run.Capture($"{page++}-section-{section.SectionId}");
                }
                // Single throws unless exactly one shop item has this id, so a removed or doubled
                // item fails here.
                var chest = shop.Sections.SelectMany(s => s.Items).OfType<MavoShopGridItem>().Single(c => c.ItemModel!.Id == "chest_rare_shop");
                shop.ScrollRect!.VerticalNormalizedPosition = shop.GetTargetScrollPosition("chests");
                run.StepSeconds(0.3);
                chest.Purchase();
                run.StepSeconds(1);
                result["confirm"] = run.Capture("a-confirmation");
                // Backs out without confirming, so the gems are still unspent when the epic chest
                // is tried.
                PanelsEvents.Back(0);
                run.StepSeconds(1);
                var epic = shop.Sections.SelectMany(s => s.Items).OfType<MavoShopGridItem>().Single(c => c.ItemModel!.Id == "chest_epic_shop");
                // With only 70 gems this is expected to lead to the out-of-gems popup instead of a
                // confirmation.
                epic.Purchase();
                run.StepSeconds(1);
                result["out of gems"] = run.Capture("b-out-of-gems");
                Top<OutOfGemsDialog>(0).SelectOffer();
                run.StepSeconds(1);
                result["payment"] = run.Capture("c-payment-sheet");
                // The payment sheet is looked up in manager 10, while the shop and its popups are
                // in manager 0.
                Top<StorePaymentDialog>(10).Pay();
                run.StepSeconds(3);
                result["paid"] = run.Capture("d-after-payment");
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                world.Release();
            }
            return result;
        });

        Assert.True((int)seen["sections"] >= 6);
        // A count of 12 colours or fewer is taken as a blank screen.
        foreach (var shot in new[] { "page 0", "confirm", "out of gems", "payment", "paid" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
