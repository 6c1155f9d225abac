/*
 * Plays one continuous run from a new save through the end of expedition 1 to the introduction of
 * expedition 2, opening and closing dialogs by calling their methods rather than by pointer taps.
 * Each step relies on the screen the one before it left open, so the order cannot be changed
 * freely. Colour counts and noted state go into one dictionary under text keys, which the
 * assertions read after the world is released. Panels are looked up by manager number: 0 for the
 * dialogs and the map, 2 for reward presentations, and the intro's own constant.
 */
using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Desktop.SmokeTests;

/// <summary>
/// The first expedition's way to the next one in the real window from a new save: the expedition screen
/// with its task bar, the site dialog, the site's runner popup before and after a runner is bound, the
/// end-of-expedition popup, the map, and the next expedition's intro with its reward's flight into the
/// task bar, each captured as a player sees it.
/// </summary>
[Collection(WindowCollection.Name)]
public class ExpeditionFlowWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "flow-screenshots");

    private static string? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelName;

    /// <summary>
    /// Gives null when no panel is active or the panel has no object, which lets the polling below
    /// ask again on each frame.
    /// </summary>
    private static GameObject? TopObject(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelGO?.GameObject;

    [DisplayFact]
    public void The_first_expedition_ends_through_its_popups_and_the_next_one_is_introduced()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-flow", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var result = new Dictionary<string, object>();
            try
            {
                var screen = ExpeditionDialog.Instance!;
                var generators = GeneratorManager.Instance!;
                // Prepares the state directly instead of playing for it: a generator at forest_1,
                // 500 points and a token each for Ari and Cira. The popup's First call further
                // down throws if no runner named Ari is listed.
                Assert.True(generators.PurchaseGenerator("forest_1", 1, false));
                ResourceManager.Instance!.ModifyResource(ResourceManager.POINTS, 500, true);
                new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
                new MavoItemTransaction { ItemName = "token_Cira", Amount = 1 }.ApplyTransaction("Test", false);
                run.StepSeconds(0.8);
                result["expedition"] = run.Capture("0-expedition-screen");

                screen.OpenSiteDialog("forest_1");
                run.StepSeconds(0.8);
                result["site dialog"] = run.Capture("1-site-dialog");
                // The popup is opened from the site dialog, so that dialog has to be showing
                // first.
                SiteDialog.Instance!.OpenSitePopup();
                run.StepSeconds(1);
                result["popup"] = run.Capture("2-site-popup");
                var popup = ExpeditionSiteDialog.Instance!;
                popup.Runners.First(r => r.RunnerName == "Ari").Assign();
                run.StepSeconds(1);
                result["popup bound"] = run.Capture("3-site-popup-bound");
                // Read just after the binding. No runner becomes an empty string, because the
                // dictionary holds non-null values, and then the comparison with "Ari" fails.
                result["bound"] = ExpeditionSitesManager.Instance!.GetRunnerAssigned("forest_1") ?? string.Empty;
                // Closed from the top down, popup before site dialog, each with time to go away
                // before the next step.
                popup.Close();
                run.StepSeconds(0.6);
                SiteDialog.Instance.Close();
                run.StepSeconds(0.8);

                // Allows up to 3600 frames for the assets and the task texts, so that the tasks
                // are not completed before both are ready.
                run.StepUntil(() => MavoAddressablesHelper.AssetsLoaded && TaskDialog.RemoteTextsReady, 60);
                // The end is offered once the tasks are done; the developer command stands in for playing them here.
                MavoTaskManager.Game!.CompleteAllTasks();
                TaskDialog.Instance!.EndExpedition();
                run.StepSeconds(1);
                result["end popup"] = run.Capture("4-end-popup");
                TopObject(0)!.GetComponent<EndExpeditionDialog>()!.EndExpedition();
                // The condition does the tapping too: StepUntil calls it before each frame, and it
                // presses whichever presentation accepts a tap at that moment, or else continues a
                // story. A chest between its two clickable states gets no tap. It ends when the
                // map is on top, or after 30 seconds.
                run.StepUntil(() =>
                {
                    if (TopObject(2)?.GetComponent<ChestAnimation>() is { } chest && (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked))
                        chest.RenderTextureButton!.OnClick.Invoke();
                    else if (TopObject(2)?.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner)
                        runner.RenderTextureButton!.OnClick.Invoke();
                    else StoryTaps.TapContinue();   // the story told after the reward
                    return Top(0) == MapDialog.PanelName;
                }, 30);
                run.StepSeconds(1);
                result["map"] = run.Capture("5-map");
                // On the map the first expedition's end is told first.
                StoryTaps.PlayThrough(run.Step);

                // The next expedition starts as the map starts it once its pointer is there (the map's own quest chain is the map's tests'), and is introduced.
                for (int i = 0; i < 10 && Top(0) != MapDialog.PanelName; i++)
                {
                    // A quest dialog over the map is told through and closed, then the map is
                    // looked for again. Ten rounds is the limit; whatever is on top afterwards is
                    // noted under "before next".
                    if (TopObject(0)?.GetComponentInChildren<POIQuestDialog>() is { } quest)
                    {
                        StoryTaps.PlayThrough(run.Step);
                        run.StepSeconds(0.3);
                        quest.Close();
                    }
                    run.StepSeconds(0.6);
                }
                // Noted before NextExpedition changes the panels, and asserted first, so a run
                // that did not reach the map is reported as that.
                result["before next"] = Top(0) ?? string.Empty;
                ExpeditionsManager.Instance!.NextExpedition();
                run.StepUntil(() => Top(ExpeditionIntroDialog.MANAGER) == ExpeditionIntroDialog.PanelName, 30);
                // Kept in a variable because the later waits follow this same dialog while it
                // finishes and hides.
                var intro = TopObject(ExpeditionIntroDialog.MANAGER)!.GetComponent<ExpeditionIntroDialog>()!;
                run.StepUntil(() => intro.IntroFinished, 10);
                run.StepSeconds(0.5);
                result["intro"] = run.Capture("6-intro");
                // Three values in one string: where the task panel and the side elements stand
                // during the intro, and whether a zoom is still pending. The expected "<0, 360>
                // <200, 0> False" has both moved from zero and no zoom waiting.
                result["hidden"] = $"{ExpeditionDialog.Instance!.TaskPanel!.GameObject.RectTransform.AnchoredPosition} {ExpeditionDialog.Instance.SideElemets!.AnchoredPosition} {ExpeditionDialog.Instance.IntroZoomPending}";
                bool finished = false;
                // Subscribed before waiting for the intro to hide, so the event cannot be raised
                // unheard between the two waits.
                ExpeditionIntroDialog.OnIntroFinished += () => finished = true;
                run.StepUntil(() => intro.Hiding, 6);
                // A short wait after hiding begins, to catch the reward while it is still on its
                // way; a longer one could show it already landed.
                run.StepSeconds(0.35);
                result["flight"] = run.Capture("7-intro-flight");
                run.StepUntil(() => finished, 5);
                run.StepSeconds(0.6);
                result["landed"] = run.Capture("8-intro-landed");
                result["finished"] = finished;
                result["expedition id"] = ExpeditionsManager.Instance!.CurrentExpedition;
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return result;
        });

        Assert.Equal(MapDialog.PanelName, seen["before next"]);
        Assert.Equal("<0, 360> <200, 0> False", seen["hidden"]);
        Assert.Equal("Ari", seen["bound"]);
        // The values are boxed objects, so the flag is compared with true instead of being passed
        // to Assert.True.
        Assert.Equal(true, seen["finished"]);
        Assert.Equal(2, seen["expedition id"]);
        foreach (var shot in new[] { "expedition", "site dialog", "popup", "popup bound", "end popup", "map", "intro", "flight", "landed" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        // The logged errors were joined into one string, so a failure prints their text.
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
