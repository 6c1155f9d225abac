/*
 * Walks the gear dialogs and then the artifact screens in the real window, taking a screenshot at
 * each stop. The test starts from a saved player with two runners, clears the start-up dialogs,
 * and gives out items through transactions just before the screens that need them. Gear is
 * equipped, moved from one runner to the other, upgraded and sold; the artifact part completes a
 * set and switches the language with a dialog open. Captured colour counts and texts are gathered
 * in a dictionary and asserted after the world is released.
 */
using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.SaveFiles;

namespace Desktop.SmokeTests;

/// <summary>The gear dialogs and the artifact screens in the real window.</summary>
[Collection(WindowCollection.Name)]
public class GearArtifactsWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "gear-artifacts-screenshots");

    /// <summary>
    /// Ari and Faro are both needed: a piece worn by one is later reassigned to the other.
    /// </summary>
    private static void SavePlayer(string dataPath) =>
        SavedPlayers.SaveAriAndFaro(dataPath, new() { ["soft"] = 5000, ["hard"] = 35, [GearManager.GEAR_CURRENCY] = 300 });

    /// <summary>
    /// Reads whichever panel is active now, so call it once the dialog has had time to open. If
    /// that panel has no T, the null shows up at the caller's first use.
    /// </summary>
    private static T Top<T>() where T : class => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    private static void Give(string item) => new MavoItemTransaction { ItemName = item, Amount = 1 }.ApplyTransaction("Test", false);

    /// <summary>
    /// Turns a name into the id of an owned piece, taking the last one when there are several. Give
    /// must have run first, as Last throws when nothing matches.
    /// </summary>
    private static string Piece(string name) =>
        PlayerManager.Instance!.GetPlayerItemsByClass(GearManager.GEAR_CLASS, GameModeManager.CurrentGameMode).Last(i => i.Name == name).Id;

    [DisplayFact]
    public void The_gear_dialogs_and_the_artifacts_show_in_the_window()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-gear", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            SavePlayer(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            void Seconds(double s) => run.StepSeconds(s);
            int Capture(string name) => run.Capture(name);
            // Goes back until only the bottom panel is left, so the gear screens start without the
            // start-up dialogs over them. Each Back has to take a panel off, or the loop would not
            // end.
            while (AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Count > 1)
            {
                PanelsEvents.Back(0);
                Seconds(0.6);
            }
            var result = new Dictionary<string, object>();
            try
            {
                // Only the cap and the pick are put on below; the other four stay unassigned.
                foreach (var name in new[] { "gear_cap", "gear_pick", "gear_helm", "gear_boots", "gear_compass", "gear_glove" }) Give(name);
                var runners = RunnersManager.Instance!;
                runners.AssignGear(Piece("gear_cap"), "Ari");
                runners.AssignGear(Piece("gear_pick"), "Faro");
                IdleSceneBottomDialog.Instance!.ShowRunners();
                Seconds(1);
                var definitions = runners.Runners!;
                // Populate gets both the definition and its index, so the two must come from the
                // same list. A missing Ari would give -1 and throw at definitions[ari].
                int ari = definitions.FindIndex(r => r.RunnerName == "Ari");
                PanelsEvents.ShowPanel(RunnerInfoDialog.PanelName, PanelBehavior.KeepActive,
                    panel => panel?.GetComponent<RunnerInfoDialog>()?.Populate(definitions[ari], ari, true, false), null, 0);
                Seconds(1);
                var shell = RunnerInfoDialog.Instance!;
                shell.ShowGear();
                Seconds(1);
                result["gear tab"] = Capture("0-gear-tab");
                shell.Gear!.Slots[0].OnClick();
                Seconds(1);
                result["slot equipped"] = Capture("1-slot-dialog-equipped");
                var slot = Top<AssignGearDialog>();
                slot.ShowRight();
                slot.ShowRight();
                // Sets the dialog straight to the pick that Faro wears, so the picture does not
                // depend on where the two ShowRight calls ended.
                slot.Populate(Piece("gear_pick"), GearSlot.RightHand, "Ari");
                Seconds(1);
                result["slot other runner"] = Capture("2-slot-dialog-worn-by-another");
                slot.Reassign();
                Seconds(1);
                result["reassign"] = Capture("3-reassign");
                // The first Reassign only opened this question; this one confirms the move. The
                // slot dialog lies beneath and is used again through the same variable.
                Top<ReassignGearDialog>().Reassign();
                Seconds(1);
                result["after move"] = Capture("4-slot-dialog-after-move");
                slot.Upgrade();
                Seconds(0.5);
                slot.Close();
                Seconds(1);
                result["gear tab after"] = Capture("5-gear-tab-after");
                shell.Gear.SellGear();
                Seconds(1);
                var sale = Top<SellGearDialog>();
                sale.AutoSelectItems();
                Seconds(0.5);
                result["sale"] = Capture("6-sale-selected");
                // Asks for confirmation first; the sale goes through with ConfirmSell, after the
                // question has been captured.
                sale.SellItems();
                Seconds(0.5);
                result["confirm"] = Capture("7-sale-confirm");
                sale.ConfirmSell();
                Seconds(0.5);
                sale.Close();
                Seconds(1);
                shell.Close();
                Seconds(1);

                // Number 2 is held back, then given while the screen is open, so the next capture
                // shows the set becoming complete in place.
                foreach (var id in new[] { 0, 1, 3 }) Give($"artifact_{id}");
                IdleSceneBottomDialog.Instance.ShowArtifacts();
                Seconds(1.5);
                result["artifacts"] = Capture("8-artifacts");
                Give("artifact_2");
                Seconds(1);
                result["artifacts complete"] = Capture("9-artifacts-set-complete");
                var dialog = Top<ArtifactsDialog>();
                // Indexes count from zero: this opens the second artifact of the first set.
                dialog.Sets[0].GetComponent<ArtifactSetGridItem>()!.Artifacts[1].GetComponent<ArtifactGridItem>()!.OpenArtifactInfo();
                Seconds(1);
                result["info"] = Capture("10-artifact-info");
                Top<ArtifactInfoDialog>().Next();
                Seconds(1);
                result["info next"] = Capture("11-artifact-info-next");
                // Switched while the info dialog is open, so the text read below shows that an
                // open dialog takes on the new language.
                Localization.language = "French";
                Seconds(0.5);
                result["info french"] = Capture("12-artifact-info-french");
                result["found on"] = Top<ArtifactInfoDialog>().FoundOn!.Text;
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                world.Release();
            }
            return result;
        });

        // Tells captures from texts by type: the int values are colour counts, and the strings are
        // skipped. A new capture is covered without being listed.
        foreach (var (key, value) in seen)
            if (value is int colours) Assert.True(colours > 12, $"the {key} screenshot shows a screen, not a blank ({colours} colours)");
        // Only the fixed French opening is compared, as the rest of the text is not set by this
        // test.
        Assert.StartsWith("Trouvé le ", (string)seen["found on"]);
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
