/*
 * Turns one PlayerModel into two label texts by reading its main-game record through
 * AccountProgress; the toggle is only held here, for the dialog to read on confirm.
 */
using System.Globalization;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>One column of the account choice: the save's progress and its last session, and the column's toggle.</summary>
#pragma warning disable CA1707, IDE1006 // the fields are named as the dialog's parts
public class AccountDataDetailComponent
{
    public Label? title_detail;
    public Label? playtime;
    public Toggle? _toogle;
#pragma warning restore CA1707, IDE1006

    public bool UpdateData(PlayerModel data, string playedTime, bool local)
    {
        var main = AccountProgress.Main(data);
        int expeditions = AccountProgress.CompletedExpeditions(main);
        int sites = AccountProgress.UnlockedSites(main);
        // The expedition shown is the one in progress: 0 completed shows 1, 3 completed shows 4.
        if (title_detail is not null)
            title_detail.Text = string.Format(CultureInfo.CurrentCulture, Localization.Get("Progress_description"), expeditions + 1, sites);
        // The local column shows a fixed "now" text, so playedTime matters only for the server
        // column.
        if (playtime is not null)
            playtime.Text = local ? Localization.Get("Progress_session_now") : string.Format(CultureInfo.CurrentCulture, Localization.Get("Progress_session_time"), playedTime);
        return true;
    }
}
