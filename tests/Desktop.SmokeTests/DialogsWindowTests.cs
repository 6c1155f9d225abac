using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Desktop.SmokeTests;

/// <summary>
/// Classes in one xunit collection do not run in parallel. That matters here, because they share
/// one window and each scene resets the game's static state.
/// </summary>
[Collection(WindowCollection.Name)]
public class DialogsWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "dialog-screenshots");

    /// <summary>
    /// Plain mean of the three colour channels, ignoring alpha. It is only used to compare the same
    /// pixel across pictures, so no weighting by perceived brightness is needed.
    /// </summary>
    private static float Brightness(Texture2D picture, int x, int y)
    {
        var c = picture.GetPixel(x, y);
        return (c.R + c.G + c.B) / 3f;
    }

    [DisplayFact]
    public void Confirmation_and_info_open_over_each_other_and_escape_walks_back_to_the_quit_dialog()
    {
        var result = window.Run(host =>
        {
            var shots = new Dictionary<string, Texture2D>();
            var stacks = new List<string>();
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-dialogs", Guid.NewGuid().ToString("N"));
            using var scene = new DialogsWindowScene(host, dataPath);
            var main = scene.Canvas.Main;
            // Writes the stack from bottom to top, for example "Home,ConfirmationDialog", which is
            // the form the assertion compares.
            void Record() => stacks.Add(string.Join(",", main.PanelStack.Select(p => p.PanelName)));
            void Shot(string name) => shots[name] = scene.Capture(Path.Combine(s_folder, name + ".png"));

            PanelsEvents.ShowPanel(DialogsWindowScene.Home, PanelBehavior.ClearStack, null, null, 0);
            scene.StepSeconds(0.5);
            Shot("0-home");

            PanelsEvents.ShowPanel(ConfirmationDialog.PanelName, PanelBehavior.KeepActive,
                p => p!.GetComponent<ConfirmationDialog>()!.Populate(1, Mavo.RarityType.COMMON, 2, Mavo.RarityType.RARE, null, null), null, 0);
            // About six frames at 60 Hz, short enough to catch the dialog while it is still
            // opening; the next half second lets it finish.
            scene.StepSeconds(0.1);
            Shot("1-confirmation-opening");
            scene.StepSeconds(0.5);
            Record();
            Shot("2-confirmation");

            InfoHelper.ShowInfo("runners_info_description");
            scene.StepSeconds(0.6);
            Record();
            Shot("3-info-over-confirmation");

            // The key goes down for one frame only, so each press closes one dialog. The wait
            // after it lets the closing animation end before the stack is recorded.
            scene.Step(Key.Escape);
            scene.StepSeconds(0.6);
            Record();
            Shot("4-back-to-confirmation");

            scene.Step(Key.Escape);
            scene.StepSeconds(0.6);
            Record();
            Shot("5-back-to-home");

            // With only Home left there is nothing to close, and because the scene lists Home
            // among its AllowExitPanels, Escape opens the quit dialog instead.
            scene.Step(Key.Escape);
            scene.StepSeconds(0.6);
            Record();
            Shot("6-quit-dialog");

            // Switched while the dialog is open, with a single frame in between, so the picture
            // shows texts that change in place without reopening.
            Localization.language = "French";
            scene.Step();
            Shot("7-quit-dialog-french");

            var title = new GameObject("TitleManager").AddComponent<OrvantaSdk.Backend.TitleManager>();
            scene.World.Device.AppVersion = "1.0.0";
            // Version 1.0.0 is below the required 1.1, so the update panel must appear and the
            // callback must not run. If it did, its line would join the recorded stacks and break
            // their comparison.
            title.CheckAppVersion("1.1", _ => stacks.Add("start-up went on"));
            scene.StepSeconds(0.6);
            Shot("8-force-update");
            // The update panel sits on the System manager, apart from the Main stack that holds
            // Home and the quit dialog.
            var forced = string.Join(",", scene.Canvas.System.PanelStack.Select(p => p.PanelName));

            return (shots, stacks, scene.World.Device.QuitRequested, errors: scene.Errors.ToArray(), forced);
        });

        Assert.Equal(["Home,ConfirmationDialog", "Home,ConfirmationDialog,InfoDialog", "Home,ConfirmationDialog", "Home", "Home,QuitGameDialog"], result.stacks);
        foreach (var (name, picture) in result.shots)
        {
            Assert.True(File.Exists(Path.Combine(s_folder, name + ".png")), name);
            Assert.True(Pictures.Colours(picture) > 12, $"{name} looks blank ({Pictures.Colours(picture)} colours)");
        }
        // The overlay dims the main screen's corner while a dialog is up, and only then.
        float home = Brightness(result.shots["0-home"], 8, DialogsWindowScene.Height - 8);
        // Compares a pixel 8 in from two edges, clear of the dialogs, so only the overlay can
        // darken it. With a dialog up it must fall below 70% of its plain brightness.
        Assert.True(Brightness(result.shots["2-confirmation"], 8, DialogsWindowScene.Height - 8) < home * 0.7f);
        Assert.True(Brightness(result.shots["6-quit-dialog"], 8, DialogsWindowScene.Height - 8) < home * 0.7f);
        Assert.Equal(home, Brightness(result.shots["5-back-to-home"], 8, DialogsWindowScene.Height - 8), 0.02f);
        // Escape may only offer to quit; the app must not ask to close until the player confirms.
        Assert.False(result.QuitRequested);
        Assert.Empty(result.errors);
        Assert.Equal("ForceUpdate", result.forced);
    }

    [DisplayFact]
    public void The_reassignment_popup_names_the_move_and_confirming_calls_back()
    {
        var result = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-dialogs", Guid.NewGuid().ToString("N"));
            // Runs while the canvas is being built, before its pool is ready. The popup needs all
            // three steps: a registered template, a pool entry to create it from and a declaration
            // on the Main manager.
            using var scene = new DialogsWindowScene(host, dataPath, (assets, canvas) =>
            {
                Mavo.ReassignDialogTemplates.Register(assets);
                canvas.Pool.ObjectPoolAssets.Add(Mavo.ReassignDialogTemplates.PoolEntry());
                Mavo.ReassignDialogTemplates.Declare(canvas.Main);
            });
            PanelsEvents.ShowPanel(DialogsWindowScene.Home, PanelBehavior.ClearStack, null, null, 0);
            scene.StepSeconds(0.5);
            (string, string)? moved = null;
            Mavo.ReassignDialog? dialog = null;
            // The callback receives the panel object once it is shown, so the dialog is filled
            // there and kept for the Confirm call below.
            PanelsEvents.ShowPanel(Mavo.ReassignDialog.PanelName, PanelBehavior.KeepActive, p =>
            {
                dialog = p!.GetComponent<Mavo.ReassignDialog>()!;
                dialog.Populate(new Mavo.RunnerModel { RunnerName = "Ari" }, new Mavo.ExpeditionSiteModel { Generator = "forest_1" },
                    new Mavo.ExpeditionSiteModel { Generator = "forest_2" }, (r, s) => moved = (r, s));
            }, null, 0);
            scene.StepSeconds(0.6);
            var shot = scene.Capture(Path.Combine(s_folder, "9-reassign.png"));
            // Read before Confirm, which closes the dialog and hands its object back.
            string text = dialog!.Description!.Text;
            dialog.Confirm();
            scene.StepSeconds(0.6);
            var stack = string.Join(",", scene.Canvas.Main.PanelStack.Select(p => p.PanelName));
            return (colours: Pictures.Colours(shot), text, moved, stack, errors: scene.Errors.ToArray());
        });

        Assert.True(result.colours > 12);
        Assert.Equal("Ari works at the forest_1. Move them to the forest_2?", result.text);
        // The tuple stays null until the confirm callback runs, so this proves both that it was
        // called and that it got the runner and the target site, not the site left behind.
        Assert.Equal(("Ari", "forest_2"), result.moved);
        Assert.Equal("Home", result.stack);
        Assert.Empty(result.errors);
    }
}
