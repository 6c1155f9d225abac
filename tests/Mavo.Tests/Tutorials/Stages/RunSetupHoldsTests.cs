/*
 * Applies the run set-up tutorial stages to the shipped run set-up screen and reads the effect
 * from the screen itself. One test goes through card taps, the run and back buttons and the number
 * of open slots in turn, on the same dialog. The steps depend on each other: a hold lasts until a
 * stage with the opposite flag is set up, and the team picked early on is the one cut down at the
 * end.
 */
using Engine;
using Mavo.Tests.Runs.Screens;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>
/// The run stages reach the shipped run setup screen: held buttons, held card taps and fewer open slots,
/// each seen by tapping the cards as a player does.
/// </summary>
public sealed class RunSetupHoldsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Creates a stage on its own object and sets it up directly, without the tutorial manager. The
    /// flags are set before Setup so that the stage has them when it runs.
    /// </summary>
    private static T Stage<T>(Action<T>? configure = null) where T : TutorialStage, new()
    {
        var stage = GameObject.CreateUI(typeof(T).Name).AddComponent<T>();
        stage.TutorialId = "Holds";
        configure?.Invoke(stage);
        stage.Setup(new TutorialStageModel { Name = typeof(T).Name }, null);
        return stage;
    }

    private void TapCard(RunScreensStage screens, RunSetupDialog setup, string runner)
    {
        // Clicks the middle of the card through the host's input, so a hold on taps is met as a
        // player would meet it, then gives the screen 0.4 seconds to react.
        screens.Host.Click(screens.Card(setup, runner).GameObject.RectTransform.WorldRect.Center);
        screens.Host.StepSeconds(0.4);
    }

    /// <summary>
    /// Writes the team as runner keys with "-" for an empty place. Five places are listed even
    /// though three are open, so an empty team reads "-,-,-,-,-".
    /// </summary>
    private static string Team(RunSetupDialog setup) => string.Join(",", setup.TeamComposition.Select(c => c?.RunnerKey ?? "-"));

    [Fact]
    public void The_run_setup_obeys_the_tutorials_holds_on_its_buttons_cards_and_slots()
    {
        var screens = new RunScreensStage(_world, "Ari", "Bako");
        var setup = screens.Prepare(RunScreensStage.Run<RunModel>(false, 0, RunScreensStage.Heroic(2)));
        Assert.Equal(3, setup.UnlockedSlotsCount);

        Stage<BlockClickOnRunnerGridStage>(s => s.BlockClick = true);
        screens.Host.Step(2);
        TapCard(screens, setup, "Ari");
        Assert.Equal("-,-,-,-,-", Team(setup));
        Stage<BlockClickOnRunnerGridStage>(s => s.BlockClick = false);
        screens.Host.Step(2);
        TapCard(screens, setup, "Ari");
        TapCard(screens, setup, "Bako");
        Assert.Equal("Ari,Bako,-,-,-", Team(setup));
        // Shows that the run button works with this team, so the disabled state checked next comes
        // from the hold.
        Assert.True(setup.RunButton!.Interactable);

        Stage<BlockButtonsRunSetupStage>(s => (s.BlockRunButton, s.BlockBackButton) = (true, true));
        screens.Host.Step(2);
        Assert.False(setup.RunButton.Interactable);
        Assert.False(setup.BackButton!.Interactable);
        Stage<BlockButtonsRunSetupStage>(s => (s.BlockRunButton, s.BlockBackButton) = (false, false));
        screens.Host.Step(2);
        Assert.True(setup.RunButton.Interactable);
        Assert.True(setup.BackButton.Interactable);

        // Cutting the open slots from 3 to 1 keeps the first runner, drops the second from the
        // team and clears the selection on its card.
        Stage<SetRunUnlockedSlotsAmountStage>(s => s.UnlockedRunnersSpace = 1);
        screens.Host.Step(2);
        Assert.Equal(1, setup.UnlockedSlotsCount);
        Assert.Equal("Ari,-,-,-,-", Team(setup));
        Assert.False(screens.Card(setup, "Bako").IsSelected);
    }
}
