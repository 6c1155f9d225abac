namespace Mavo;

/// <summary>
/// The collaborators of offline production that live in other parts of the game: the ad bonus, the
/// interstitial grace period, the welcome-back flow and the panel checks before it is shown. Each is
/// installed by its owner when it loads; an absent one means no bonus, no grace period, nothing to welcome.
/// Main thread.
/// </summary>
public static class OfflineServices
{
    public static IOfflineAdBonus? AdBonus { get; set; }

    /// <summary>Told the offline span; a long absence grants a grace period without interstitials.</summary>
    public static Action<long>? InterstitialOfflineHandler { get; set; }

    public static IWelcomeBackHandoff? WelcomeBack { get; set; }

    /// <summary>True when no panel manager other than the main one shows a panel.</summary>
    public static Func<bool> ThereAreNoMainPanelActive { get; set; } = () => true;

    /// <summary>The name of the main panel manager's active panel, or null.</summary>
    public static Func<string?> ActiveMainPanel { get; set; } = () => null;

    /// <summary>Shows the expedition screen, then runs the callback once it is populated.</summary>
    public static Action<Action>? ShowExpedition { get; set; }

    public static void Reset()
    {
        AdBonus = null;
        InterstitialOfflineHandler = null;
        WelcomeBack = null;
        ThereAreNoMainPanelActive = () => true;
        ActiveMainPanel = () => null;
        ShowExpedition = null;
    }
}
