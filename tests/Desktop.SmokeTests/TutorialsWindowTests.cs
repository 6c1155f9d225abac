/*
 * Runs one long scenario on the window thread and notes what it sees in a dictionary, which the
 * asserts read once the world has been released. Its steps lean on each other: the story is played
 * out and the scripted tutorials are skipped before the test adds a tutorial of its own, and that
 * tutorial's template, pool entry and handler must be in place, with the assets loaded, before its
 * stage starts. HighlightPanel builds the panel for that stage, and the site's cell is tied to it
 * only by a tutorial id and a stage name.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Desktop.SmokeTests;

/// <summary>
/// The tutorials and the story in the real window from a new save: the arrival story with Odo speaking on
/// the left and Kira answering on the right, then a highlight stage on the tutorial panel manager that dims
/// the expedition screen and lifts the first site's cell above its overlay, and puts it back when it completes.
/// </summary>
[Collection(WindowCollection.Name)]
public class TutorialsWindowTests(WindowFixture window)
{
    /// <summary>
    /// Shared by the handler, the pool entry, the stage component and the mark on the cell; all
    /// four must carry the same id to find each other.
    /// </summary>
    private const string TourTutorial = "WindowTour";
    /// <summary>
    /// Also the template's asset key and the panel's root name, and the panel name expected back
    /// from the tutorial manager.
    /// </summary>
    private const string HighlightStage = "WindowTour_Highlight";
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "tutorial-screenshots");

    /// <summary>A highlight stage panel: a dimming overlay that the marked objects are lifted above.</summary>
    private static GameObject HighlightPanel(Transform? parent)
    {
        var root = GameObject.CreateUI(HighlightStage, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        // The name matters: the test recognises a lifted cell by its new parent being called
        // "Overlay".
        var overlay = GameObject.CreateUI("Overlay", root.Transform);
        overlay.RectTransform.Stretch();
        var image = overlay.AddComponent<Image>();
        // At 0.7 the black lets 30 percent of the screen beneath show through.
        image.Color = Color.Black.WithAlpha(0.7f);
        var stage = root.AddComponent<TutorialStageWithHighlight>();
        stage.TutorialId = TourTutorial;
        // Marked objects are moved under this image, and a child is drawn over its parent, so they
        // come out undimmed.
        stage.Parent = image;
        stage.HighlightDelay = 0.3f;
        return root;
    }

    /// <summary>
    /// A null anywhere in the chain compares as false, so this can be polled before the story has
    /// made its bubble.
    /// </summary>
    private static bool ContinueShown() => SceneDialogManager.Instance?.Bubble?.Continue?.GameObject.ActiveInHierarchy == true;

    [DisplayFact]
    public void The_arrival_story_speaks_on_both_sides_and_a_highlight_stage_lifts_a_site_above_its_overlay()
    {
        var seen = window.Run(host =>
        {
            // A new folder for each run, so no earlier save can mark the story as already seen.
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-tutorials", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            // With playArrival off the story is left for this test to step through and film.
            var run = GameWindowRun.Start(host, dataPath, s_folder, playArrival: false);
            var result = new Dictionary<string, object>();
            try
            {
                var story = SceneDialogManager.Instance!;
                // Gives up after 600 frames without failing by itself; the values read next show
                // whether the story came.
                for (int i = 0; i < 600 && !ContinueShown(); i++) run.Step();
                result["arrival segment"] = DialogSegment.Playing;
                // A missing character is noted as "none", so it fails as a readable mismatch in
                // the asserts and not as an exception here.
                result["left"] = story.LeftCharacter?.GameObject.Name ?? "none";
                result["right"] = story.RightCharacter?.GameObject.Name ?? "none";
                result["story left"] = run.Capture("1-story-left-speaks");
                story.Bubble!.DoContinue();
                // This waits for the next line only if DoContinue has already hidden the button;
                // were it still shown, the loop would end at once on the first speaker.
                for (int i = 0; i < 600 && !ContinueShown(); i++) run.Step();
                result["speaker right"] = story.Bubble!.Character!.Text;
                result["story right"] = run.Capture("2-story-right-answers");
                // Plays the remaining lines, without which the intro tutorial would not be read as
                // completed below.
                StoryTaps.PlayThrough(run.Step);
                run.StepSeconds(0.5);
                result["after story"] = run.Capture("3-after-story");
                result["intro completed"] = TutorialsManager.Instance!.IsCompleted(MavoTutorialScript.IntroTutorial);

                // The scripted first-time tutorials are filmed by their own test; here they are set aside.
                foreach (var scripted in MavoTutorialScript.Script) TutorialsManager.Instance!.SkipTutorial(scripted.Id);
                run.StepSeconds(0.5);

                // A highlight stage shown as the tutorials show every stage: from the tutorial pool, on manager 1.
                run.World.Assets.Register(new Template(HighlightStage, HighlightPanel));
                var pool = (TutorialsPool)MainCanvas.Instance!.TutorialPool!;
                pool.TutorialAssets.Add(new AssetReferenceTutorial
                {
                    TutorialId = TourTutorial,
                    Expedition = 1,
                    Asset = [new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(HighlightStage) }],
                });
                var manager = TutorialsManager.Instance!;
                // The list is replaced by a copy with one more handler, keeping the existing ones.
                // UseOverlay is false because the panel brings its own overlay.
                manager.Tutorials = [.. manager.Tutorials, new TutorialHandler { TutorialId = TourTutorial, Stages = [new TutorialStageModel { Name = HighlightStage, IsMilestone = true, UseOverlay = false }] }];
                bool loaded = false;
                pool.LoadTutorialAssetsAsync(() => loaded = true);
                // Loading reports through the callback, so frames are stepped until it has been
                // called, 120 at most.
                for (int i = 0; i < 120 && !loaded; i++) run.Step();
                var site = ExpeditionsManager.Instance!.GetCurrentExpedition()!.Sites[0].Generator;
                var cell = ExpeditionDialog.Instance!.GetSiteGridItem(site)!;
                // Taken before the stage starts, since it is the reference for whether the cell
                // was put back.
                var parent = cell.Transform.Parent;
                var mark = cell.GameObject.AddComponent<TutorialHighlightItem>();
                (mark.TutorialId, mark.StageName) = (TourTutorial, HighlightStage);
                manager.StartStage(TourTutorial, HighlightStage, null);
                // One second leaves room for the 0.3 second highlight delay before the parent is
                // read.
                run.StepSeconds(1);
                result["stage shown"] = AllPanelsManager.Instance!.TutorialManager!.GetActivePanel()?.PanelName ?? "none";
                result["lifted"] = cell.Transform.Parent?.GameObject.Name ?? "none";
                result["highlight"] = run.Capture("4-highlight-overlay");
                // Completed through the event rather than by a tap, so this covers the putting
                // back and not the input.
                TutorialsEvents.CompleteStage(TourTutorial, HighlightStage);
                run.StepSeconds(1);
                // Compares the transform itself, so a different parent of the same name would not
                // pass.
                result["put back"] = cell.Transform.Parent == parent;
                result["after highlight"] = run.Capture("5-after-highlight");
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return result;
        });

        Assert.Equal(MavoTutorialScript.ArrivalSegment, seen["arrival segment"]);
        Assert.Equal("char_odo", seen["left"]);
        Assert.Equal("char_kira", seen["right"]);
        Assert.Equal("Kira", seen["speaker right"]);
        Assert.Equal(true, seen["intro completed"]);
        Assert.Equal(HighlightStage, seen["stage shown"]);
        Assert.Equal("Overlay", seen["lifted"]);
        Assert.Equal(true, seen["put back"]);
        // Capture's number is a colour count: a blank picture has very few, so 12 or fewer is
        // taken as nothing drawn.
        foreach (var shot in new[] { "story left", "story right", "after story", "highlight", "after highlight" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
