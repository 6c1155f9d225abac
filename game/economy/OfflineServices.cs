using Engine;
namespace Mavo;

/// <summary>
/// The collaborators of offline production that live in other parts of the game: the ad bonus, the
/// interstitial grace period, the welcome-back flow and the panel checks before it is shown. Each is
/// installed by its owner when it loads; an absent one means no bonus, no grace period, nothing to welcome.
/// Main thread.
/// </summary>
public static class OfflineServices
{
    private static readonly WorldStatic<IOfflineAdBonus?> s_adBonus = new();
    public static IOfflineAdBonus? AdBonus { get => s_adBonus.Value; set => s_adBonus.Value = value; }

    private static readonly WorldStatic<Action<long>?> s_interstitialOfflineHandler = new();
    /// <summary>Told the offline span; a long absence grants a grace period without interstitials.</summary>
    public static Action<long>? InterstitialOfflineHandler { get => s_interstitialOfflineHandler.Value; set => s_interstitialOfflineHandler.Value = value; }

    private static readonly WorldStatic<IWelcomeBackHandoff?> s_welcomeBack = new();
    public static IWelcomeBackHandoff? WelcomeBack { get => s_welcomeBack.Value; set => s_welcomeBack.Value = value; }

    private static readonly WorldStatic<Func<bool>> s_thereAreNoMainPanelActive = new(() => () => true);
    /// <summary>True when no panel manager other than the main one shows a panel.</summary>
    public static Func<bool> ThereAreNoMainPanelActive { get => s_thereAreNoMainPanelActive.Value; set => s_thereAreNoMainPanelActive.Value = value; }

    private static readonly WorldStatic<Func<string?>> s_activeMainPanel = new(() => () => null);
    /// <summary>The name of the main panel manager's active panel, or null.</summary>
    public static Func<string?> ActiveMainPanel { get => s_activeMainPanel.Value; set => s_activeMainPanel.Value = value; }

    private static readonly WorldStatic<Action<Action>?> s_showExpedition = new();
    /// <summary>Shows the expedition screen, then runs the callback once it is populated.</summary>
    public static Action<Action>? ShowExpedition { get => s_showExpedition.Value; set => s_showExpedition.Value = value; }
}
