/*
 * Shows the signed-in player's main-game progress and account, and runs the log-out. Populate
 * reads everything afresh from PlayerManager and MavoSocialManager each time the panel opens, and
 * makes the dialog respond to input again after a LogOut disabled it. LogOut ends in a reconnect
 * that loads the start-up scene.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The account dialog "CurrentDataAcountDialog" of a signed-in player: progress, last session and
/// the games-service account, with a log-out that signs out, empties the local save and reconnects.
/// </summary>
public class CurrentDataAcountDialog : Behaviour
{
    public const string PanelName = "CurrentDataAcountDialog";

#pragma warning disable IDE1006 // the fields are named as the dialog's parts
    public Label? _accountName;
    public Label? emailName;
    public Label? progressinfo;
    public Label? playtimeinfo;
    public CanvasGroup? _canvasGroup;
#pragma warning restore IDE1006

    public void Populate()
    {
        if (_canvasGroup is not null) _canvasGroup.Interactable = true;
        var main = AccountProgress.Main(PlayerManager.Instance?.Player);
        int expedition = AccountProgress.CompletedExpeditions(main) + 1;
        int sites = AccountProgress.UnlockedSites(main);
        var played = AccountProgress.GetPlayedTimesFromManager(main?.Timers.GetValueOrDefault(PlayerManager.LastActiveDateKey) ?? 0);
        if (progressinfo is not null) progressinfo.Text = string.Format(CultureInfo.InvariantCulture, "Expedition {0} - Unlocked site: {1}", expedition, sites);
        if (playtimeinfo is not null) playtimeinfo.Text = "Last Session: " + played;
        // When not signed in, both account labels keep the text they had.
        if (MavoSocialManager.GetInstance is { Authenticated: true })
        {
            if (_accountName is not null) _accountName.Text = MavoSocialManager.CurrentName;
            if (emailName is not null) emailName.Text = MavoSocialManager.CurrentEmail;
        }
    }

    public void LogOut()
    {
        AuthenticationManager.Instance?.SignOut();
        MavoSocialManager.GetInstance?.SignOut(_ => { });
        // Reconnect first waits for backend calls in flight, so the dialog can stay visible for a
        // while; this blocks a second press.
        if (_canvasGroup is not null) _canvasGroup.Interactable = false;
        // The local file goes before the reconnect, so that the start-up it triggers does not find
        // the old save.
        PlayerManager.Instance?.DeleteLocalFile();
        NoConnectionManager.Instance?.Reconnect();
    }

    /// <summary>
    /// Must name the panel manager that OpenSyncLogin showed the dialog on.
    /// </summary>
    public void Close() => PanelsEvents.Back(MavoGenericPanels.MainManager);
}
