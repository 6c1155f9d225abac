/*
 * Checks that the end-of-expedition dialog takes its confirm caption from the game mode and still
 * opens when the reward has no rows. The constructor loads a two-key language table, and the test
 * wires a dialog by hand before Populate fills it.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Economy;
using OrvantaSdk;

namespace Mavo.Tests.Expeditions.Screen;

public sealed class EndExpeditionDialogTests : IDisposable
{
    private readonly EconomyWorld _world = new(
        EconomyData.Generators(1000, EconomyData.Generator("camp")),
        EconomyData.Expedition(("camp", 20, 50)));

    /// <summary>
    /// Asserted here so that a table that does not load fails at once, not later as a wrong
    /// caption.
    /// </summary>
    public EndExpeditionDialogTests() =>
        Assert.True(Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nlets_go,Let's go!\nfinish_expedition,Finish\n")));

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(GameModeConstants.MAIN_GAME, "Let's go!")]
    [InlineData(GameModeConstants.LIMITED_TIME_EVENT, "Finish")]
    public void The_confirm_button_reads_by_game_mode_and_a_reward_without_rows_shows_the_popup_with_no_cell(string mode, string caption)
    {
        _world.Load();
        _world.Expeditions.SetCurrentExpedition(1);
        // Must come before Populate, which reads the mode: the main game gives "Let's go!", the
        // event "Finish".
        if (mode != GameModeConstants.MAIN_GAME) GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        var root = GameObject.CreateUI("EndExpeditionDialog");
        var dialog = root.AddComponent<EndExpeditionDialog>();
        dialog.MainContainer = GameObject.CreateUI("MainContainer", root.Transform);
        dialog.Label = GameObject.CreateUI("Label", root.Transform).AddComponent<Label>();
        dialog.ItemsContainer = GameObject.CreateUI("Items", root.Transform).RectTransform;

        dialog.Populate();

        Assert.Equal(caption, dialog.Label.Text);
        Assert.Empty(dialog.GridItems);
        Assert.True(dialog.MainContainer.ActiveSelf);
    }
}
