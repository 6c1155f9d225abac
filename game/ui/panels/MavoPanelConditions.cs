using OrvantaSdk.Panels;

/// <summary>
/// The state of other subsystems that the back routing consults: presentations, claims, story
/// dialogs, runs, the loading screen and the screen to fall back to. Each subsystem sets its query
/// when it loads; until then the query reports the idle state. Main thread only.
/// </summary>
public static class MavoPanelConditions
{
    /// <summary>A reward presentation is active.</summary>
    public static Func<bool> IsRewardActive { get; set; } = () => false;
    /// <summary>The task bar exists and a task reward claim is in progress.</summary>
    public static Func<bool> IsTaskClaimInProgress { get; set; } = () => false;
    /// <summary>A story dialog segment is playing.</summary>
    public static Func<bool> IsStoryDialogPlaying { get; set; } = () => false;
    /// <summary>The runner screen plays its tier-up or rank-up sequence.</summary>
    public static Func<bool> IsRunnerScreenAnimating { get; set; } = () => false;
    /// <summary>The world map is moving to a point.</summary>
    public static Func<bool> IsMapMoving { get; set; } = () => false;
    /// <summary>The loading screen is visible.</summary>
    public static Func<bool> IsLoadingScreenVisible { get; set; } = () => false;
    /// <summary>The run controller is neither idle nor preparing a run.</summary>
    public static Func<bool> IsRunInProgress { get; set; } = () => false;
    /// <summary>The site dialog is populated (from its populate until it is disabled).</summary>
    public static Func<bool> IsSiteDialogPopulated { get; set; } = () => false;

    /// <summary>Shows the expedition screen on manager 0; the bottom bar replaces this to keep its tab in step.</summary>
    public static Action ShowExpedition { get; set; } = DefaultShowExpedition;

    private static void DefaultShowExpedition() => PanelsEvents.ShowPanel("ExpeditionDialog", PanelBehavior.ClearStack, null, null, 0);

    internal static void Reset()
    {
        IsRewardActive = IsTaskClaimInProgress = IsStoryDialogPlaying = IsRunnerScreenAnimating = () => false;
        IsMapMoving = IsLoadingScreenVisible = IsRunInProgress = IsSiteDialogPopulated = () => false;
        ShowExpedition = DefaultShowExpedition;
    }
}
