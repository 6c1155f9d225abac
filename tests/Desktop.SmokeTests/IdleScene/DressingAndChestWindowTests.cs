/*
 * Shows the idle scene in the real window with its plants, a floating chest, the pointer to that
 * chest and the chest's popup. The test levels a few sites, forces a chest in, then moves the
 * camera on and off it to see the pointer hide and show, and finally opens the popup and plays its
 * video. Flags and errors are read inside the window run and asserted after it, while the
 * screenshots are left for viewing.
 */
using System.Numerics;
using Engine;
using Mavo;
using OrvantaSdk.Core.Idle;

namespace Desktop.SmokeTests.IdleScene;

[Collection(WindowCollection.Name)]
public class DressingAndChestWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "dressing-chest-screenshots");

    [DisplayFact]
    public void The_dressed_scene_the_floating_chest_its_pointer_and_its_popup_show_in_the_window()
    {
        // The tuple is matched by position: the off-screen flag comes first although it is
        // measured second.
        var (pointerShownOffScreen, pointerHiddenOnScreen, popupShown, errors) = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-dressing", Guid.NewGuid().ToString("N"));
            // Disposed when the lambda ends, so the scene is gone before the assertions run.
            using var scene = new IdleSceneWindowScene(host, dataPath);
            void Shot(string name) => scene.Capture(Path.Combine(s_folder, name + ".png"));
            var expeditions = ExpeditionsManager.Instance!;
            var generators = GeneratorManager.Instance!;
            var sites = expeditions.GetExpeditionSiteModels()!;
            var camera = ExpeditionCameraController.Instance!;

            // Three sites bought and levelled past two visual steps: their clouds open and the plants make way.
            foreach (var site in sites.Take(3))
            {
                generators.UnlockGenerator(site.Generator, true);
                generators.UpgradeGenerator(site.Generator, 24, true);
            }
            scene.StepSeconds(3);
            camera.SetZoomLevel(0.3f);
            scene.StepSeconds(0.5);
            Shot("dressed-scene");

            // A rare chest forced in: it stands at the band's middle with its sparkles and live picture.
            var dialog = ExpeditionDialog.Instance!;
            dialog.ForceAddAdHocChest(true);
            scene.StepSeconds(0.6);
            // Centring on the chest puts it in sight, which the pointer check after the wait
            // relies on.
            camera.CenterOn(dialog.ChestAdHoc!.GameObject, false, 0f, 0.3f);
            scene.StepSeconds(0.5);
            bool hiddenOnScreen = !dialog.ChestUIPointer!.IsShown;
            Shot("chest-on-screen");
            // The camera looks away: the pointer at the screen's edge turns toward the chest.
            camera.CenterOn(ExpeditionScene.Instance!.GetAnchor(sites[^1].Position)!.GameObject, false, 0f, 0.8f);
            scene.StepSeconds(0.5);
            bool shownOffScreen = dialog.ChestUIPointer.IsShown;
            Shot("chest-pointer");

            camera.CenterOn(dialog.ChestAdHoc.GameObject, false, 0f, 0.3f);
            scene.StepSeconds(0.5);
            dialog.ChestAdHocGridItem!.OpenChest();
            scene.StepSeconds(1);
            // Read before the video starts, while the popup is still the active panel.
            bool popup = AdHocDialogShown();
            Shot("chest-popup");
            // The video pays the chest: the local ad plays, then the rare chest presentation opens.
            var adHoc = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<AdHocDialog>()!;
            adHoc.ShowVideoReward();
            scene.StepSeconds(2);
            Shot("chest-video");
            // The first shot falls two seconds into the video, the second at seven, once the
            // reward has taken over.
            scene.StepSeconds(5);
            Shot("chest-video-reward");
            // The errors are copied into a list of their own before the scene is disposed.
            return (shownOffScreen, hiddenOnScreen, popup, scene.Errors.ToList());
        });
        // Checked first, so a logged error is reported ahead of the flags it may have upset.
        Assert.Empty(errors);
        Assert.True(pointerHiddenOnScreen, "no pointer while the chest is in sight");
        Assert.True(pointerShownOffScreen, "the pointer shows once the chest is out of sight");
        Assert.True(popupShown, "tapping a major chest opens its popup");
    }

    /// <summary>
    /// A missing manager or panel ends the chain in null, which then compares as not shown instead
    /// of throwing.
    /// </summary>
    private static bool AdHocDialogShown() =>
        AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName == AdHocDialog.PanelName;
}
