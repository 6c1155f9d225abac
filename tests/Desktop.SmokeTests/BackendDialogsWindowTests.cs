/*
 * Drives the backend's connection events and the account choice in a real window and checks which
 * panel is on top after each one. Managers are created first, then static BackendManager calls
 * raise a failure, timeouts and a recovery, with enough stepped time between them for panels to
 * open or close. Texts and panel names are copied into a tuple while the scene is alive, and the
 * assertions run on that tuple after the scene is disposed.
 */
using Engine;
using Engine.UI;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Desktop.SmokeTests;

[Collection(WindowCollection.Name)]
public class BackendDialogsWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "dialog-screenshots");

    [DisplayFact]
    public void The_connection_dialog_warning_and_account_choice_show_and_answer_in_the_window()
    {
        var result = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-backend-dialogs", Guid.NewGuid().ToString("N"));
            // The scene is disposed when this lambda ends, so whatever the assertions need must be
            // read before the return.
            using var scene = new DialogsWindowScene(host, dataPath);
            var system = scene.Canvas.System;
            var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
            player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
            var connection = new GameObject("NoConnectionManager").AddComponent<NoConnectionManager>();
            var shots = new List<string>();
            // Captures the window and notes the name, so the closing check covers each picture
            // taken without a second list to maintain.
            void Shot(string name)
            {
                scene.Capture(Path.Combine(s_folder, name + ".png"));
                shots.Add(name);
            }
            // An empty stack reads as "none", which lets the assertions tell a closed panel from a
            // wrong one.
            string Top() => system.GetActivePanel()?.PanelName ?? "none";
            scene.Step();

            BackendManager.BackendConnectionFailed("SyncPlayerData", "boom");
            scene.StepSeconds(0.6);
            Shot("backend-0-no-connection");
            var dialog = system.GetActivePanel()!.PanelGO!.GetComponent<NoConnectionDialog>()!;
            var description = dialog.Description!.Text;

            // This timeout arrives while the failure dialog is open, and the dialog must stay on
            // top instead of being covered by the warning.
            BackendManager.BackendTimeoutReached("SyncPlayerData");
            scene.StepSeconds(0.3);
            var topAfterTimeout = Top();

            // Clearing stack 10 removes the dialog; the same timeout then has nothing in front of
            // it and brings up the warning.
            PanelsEvents.ClearStack(10);
            scene.StepSeconds(0.6);
            BackendManager.BackendTimeoutReached("SyncPlayerData");
            scene.StepSeconds(0.6);
            Shot("backend-1-connection-warning");
            var warningShown = Top();
            // A working connection takes the warning down by itself, with no click from the
            // player.
            BackendManager.BackendConnectionWorking("SyncPlayerData");
            scene.StepSeconds(0.6);
            var afterWorking = Top();

            var server = new PlayerModel { PlayerId = "server-id" };
            // Three completed expeditions, 0 to 2, are given to the server's side; its column is
            // expected to show a 4.
            server.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel { Data = { ["completedExpeditions"] = "[0,1,2]" } };
            // Stays null until the dialog's callback sets it, so a Confirm that never answers
            // fails the check on the chosen id.
            PlayerModel? chosen = null;
            PanelsEvents.ShowPanel(AccountDataBalancerDialog.PanelName, PanelBehavior.KeepInStack,
                p => p!.GetComponent<AccountDataBalancerDialog>()!.Populate(server, m => chosen = m), null, 10);
            scene.StepSeconds(0.6);
            Shot("backend-2-account-choice");
            var balancer = system.GetActivePanel()!.PanelGO!.GetComponent<AccountDataBalancerDialog>()!;
            var serverColumn = balancer.SavedServerProgress.title_detail!.Text;
            // Switching this toggle on selects the server's progress, so Confirm must hand back
            // the model with the id server-id.
            balancer.SavedServerProgress._toogle!.IsOn = true;
            scene.Step();
            Shot("backend-3-account-choice-server");
            balancer.Confirm();
            scene.StepSeconds(0.6);

            return (shots, description, topAfterTimeout, warningShown, afterWorking, serverColumn, chosen: chosen?.PlayerId, top: Top(), errors: scene.Errors.ToArray(), connection.ShowingPopup);
        });

        // The description has to end with the code in brackets, whatever wording comes before it.
        Assert.EndsWith("(103)", result.description, StringComparison.Ordinal);
        Assert.Equal(NoConnectionDialog.PanelName, result.topAfterTimeout);
        Assert.Equal(ConnectionWarning.PanelName, result.warningShown);
        Assert.Equal("none", result.afterWorking);
        Assert.Contains("4", result.serverColumn, StringComparison.Ordinal);
        Assert.Equal("server-id", result.chosen);
        Assert.Equal("none", result.top);
        Assert.All(result.shots, name => Assert.True(File.Exists(Path.Combine(s_folder, name + ".png")), name));
        Assert.Empty(result.errors);
    }
}
