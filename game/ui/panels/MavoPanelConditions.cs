using Engine;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// The state of other subsystems that the back routing consults: presentations, claims, story
/// dialogs, runs, the loading screen, an overlay to close first and the screen to fall back to. Each subsystem sets its query
/// when it loads; until then the query reports the idle state. Main thread only.
/// </summary>
public static class MavoPanelConditions
{
    private static readonly WorldStatic<Func<bool>> s_isRewardActive = new(() => () => false);
    /// <summary>A reward presentation is active.</summary>
    public static Func<bool> IsRewardActive { get => s_isRewardActive.Value; set => s_isRewardActive.Value = value; }
    private static readonly WorldStatic<Func<bool>> s_isTaskClaimInProgress = new(() => () => false);
    /// <summary>The task bar exists and a task reward claim is in progress.</summary>
    public static Func<bool> IsTaskClaimInProgress { get => s_isTaskClaimInProgress.Value; set => s_isTaskClaimInProgress.Value = value; }
    private static readonly WorldStatic<Func<bool>> s_isStoryDialogPlaying = new(() => () => false);
    /// <summary>A story dialog segment is playing.</summary>
    public static Func<bool> IsStoryDialogPlaying { get => s_isStoryDialogPlaying.Value; set => s_isStoryDialogPlaying.Value = value; }
    private static readonly WorldStatic<Func<bool>> s_isRunnerScreenAnimating = new(() => () => false);
    /// <summary>The runner screen plays its tier-up or rank-up sequence.</summary>
    public static Func<bool> IsRunnerScreenAnimating { get => s_isRunnerScreenAnimating.Value; set => s_isRunnerScreenAnimating.Value = value; }
    private static readonly WorldStatic<Func<bool>> s_isMapMoving = new(() => () => false);
    /// <summary>The world map is moving to a point.</summary>
    public static Func<bool> IsMapMoving { get => s_isMapMoving.Value; set => s_isMapMoving.Value = value; }
    private static readonly WorldStatic<Func<bool>> s_isLoadingScreenVisible = new(() => () => false);
    /// <summary>The loading screen is visible.</summary>
    public static Func<bool> IsLoadingScreenVisible { get => s_isLoadingScreenVisible.Value; set => s_isLoadingScreenVisible.Value = value; }
    private static readonly WorldStatic<Func<bool>> s_isRunInProgress = new(() => () => false);
    /// <summary>The run controller is neither idle nor preparing a run.</summary>
    public static Func<bool> IsRunInProgress { get => s_isRunInProgress.Value; set => s_isRunInProgress.Value = value; }
    private static readonly WorldStatic<Func<bool>> s_isSiteDialogPopulated = new(() => () => false);
    /// <summary>The site dialog is populated (from its populate until it is disabled).</summary>
    public static Func<bool> IsSiteDialogPopulated { get => s_isSiteDialogPopulated.Value; set => s_isSiteDialogPopulated.Value = value; }

    private static readonly WorldStatic<Func<bool>> s_closeOverlay = new(() => () => false);
    /// <summary>Closes an overlay shown over the screens that is not a panel (the calendar); true when one was closed, and the back key stops there.</summary>
    public static Func<bool> CloseOverlay { get => s_closeOverlay.Value; set => s_closeOverlay.Value = value; }

    private static readonly WorldStatic<Action> s_showExpedition = new(() => DefaultShowExpedition);
    /// <summary>Shows the expedition screen on manager 0; the bottom bar replaces this to keep its tab in step.</summary>
    public static Action ShowExpedition { get => s_showExpedition.Value; set => s_showExpedition.Value = value; }

    private static void DefaultShowExpedition() => PanelsEvents.ShowPanel("ExpeditionDialog", PanelBehavior.ClearStack, null, null, 0);
}
