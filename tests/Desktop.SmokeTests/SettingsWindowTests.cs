/*
 * Opens the settings screen and the language list from a new save, switches to French and goes
 * back, noting after each step the top panel's name and the capture's colour count. The notes form
 * an ordered list that the asserts compare with the expected path once the world is released.
 */
using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Desktop.SmokeTests;

/// <summary>
/// The settings screen in the real window from a new save: opened from its button on the expedition screen,
/// the language list over it, and both again in French; each captured as a player sees it.
/// </summary>
[Collection(WindowCollection.Name)]
public class SettingsWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "settings-screenshots");

    /// <summary>
    /// Gives null when no panel is active, so a closed screen shows up as a mismatch in the final
    /// comparison instead of an exception here.
    /// </summary>
    private static string? Top() => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelName;

    [DisplayFact]
    public void The_settings_screen_and_the_language_list_show_in_English_and_in_French()
    {
        var seen = window.Run(host =>
        {
            // The folder is new and empty, which is what makes the game start from a new save.
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-settings", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var result = new List<(string Name, string? Top, int Colours)>();
            try
            {
                run.CloseStartupPopups();
                result.Add(("expedition", Top(), run.Capture("0-expedition-with-settings-button")));
                // Looked up by object name, so renaming the button makes First throw. Its click
                // event is invoked directly, without a tap at its place on the screen.
                var button = ExpeditionDialog.Instance!.GameObject.GetComponentsInChildren<Engine.UI.Button>(true).First(b => b.GameObject.Name == "SettingsButton");
                button.OnClick.Invoke();
                run.StepSeconds(0.8);
                result.Add(("settings en", Top(), run.Capture("1-settings-en")));
                var settings = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<SettingsDialog>()!;
                settings.OpenLanguage();
                run.StepSeconds(0.8);
                result.Add(("language en", Top(), run.Capture("2-language-en")));
                var language = AllPanelsManager.Instance.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<LanguageDialog>()!;
                // Choosing a language leaves the list open, which is why the language dialog is
                // expected twice in a row and is closed by its own call.
                language.Cells.First(c => c.Language == "French").SelectLanguage();
                run.StepSeconds(0.3);
                result.Add(("language fr", Top(), run.Capture("3-language-fr")));
                language.Close();
                run.StepSeconds(0.8);
                result.Add(("settings fr", Top(), run.Capture("4-settings-fr")));
                // ToList copies the errors before the world is released in the finally block.
                return (result, errors: run.Errors.ToList());
            }
            finally
            {
                run.World.Release();
            }
        });
        Assert.Empty(seen.errors);
        Assert.Equal([ExpeditionDialog.PanelName, SettingsDialog.PanelName, LanguageDialog.PanelName, LanguageDialog.PanelName, SettingsDialog.PanelName], seen.result.Select(r => r.Top));
        // The bar of 40 colours is meant to tell a drawn screen from a nearly empty one; the
        // step's name tells which one failed.
        Assert.All(seen.result, r => Assert.True(r.Colours > 40, r.Name + " looks empty"));
    }
}
