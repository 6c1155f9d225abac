using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The run's screens as the run controller opens them: the setup screen, the run dialog, the game over
/// screen and the screens a run returns to, each on its panel manager. Filled by the run screens; without
/// them the controller settles runs headless (each "once shown" step runs at once). Main thread.
/// </summary>
public interface IRunScreens
{
    /// <summary>Shows "RunSetupDialog" (panel manager 3, clearing the stack), fills it with the run, then calls <paramref name="shown"/>.</summary>
    void ShowRunSetup(RunModel run, Action shown);

    /// <summary>Fills the setup screen already shown with the run.</summary>
    void PopulateRunSetup(RunModel run);

    /// <summary>Shows "RunDialog" (panel manager 3, clearing the stack) filled with the run, then calls <paramref name="shown"/>.</summary>
    void ShowRunDialog(RunModel run, Action shown);

    /// <summary>Stops the top bar's soft-currency label updating itself, so the game over screen can count the reward in.</summary>
    void HoldSoftCurrencyLabel();

    /// <summary>Shows "GameOverDialog" (panel manager 3, keeping the screen below) with the run's result.</summary>
    void ShowGameOver(GameOverResult result);

    /// <summary>Offers an interstitial and fills the challenge ladder again.</summary>
    void ReturnToChallengeLadder();

    /// <summary>Fills the dungeon map again.</summary>
    void ReturnToDungeon();

    /// <summary>Shows "ExpeditionDialog" (panel manager 0, clearing the stack), then calls <paramref name="shown"/>, then refreshes it.</summary>
    void ReturnToExpedition(Action shown);
}
