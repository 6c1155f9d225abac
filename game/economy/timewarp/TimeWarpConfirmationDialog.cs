using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The confirmation of a time warp bought for hard currency: the purchase question with the warp's
/// whole hours and a reminder. Its confirm runs the purchase once and sends no back request (the result
/// panel that follows takes it off the stack); closing still cancels. Main thread.
/// </summary>
public class TimeWarpConfirmationDialog : ConfirmationDialog
{
    public new const string PanelName = "TimeWarpConfirmationDialog";

    public Label? ReminderLabel;
    public bool flagClose;

    public void Populate(CurrencyCost cost, Action? confirmCallback, Action? cancelCallback, int timeWarpSeconds)
    {
        base.Populate(cost, confirmCallback, cancelCallback);
        if (Description is not null) Description.Text = DialogText.Format("timewarp_confirmation_description", cost.CurrencyKey, cost.Amount, timeWarpSeconds / 3600);
        if (Title is not null) Title.Text = Localization.Get("timewarp_confirmation_title");
        if (ReminderLabel is not null) ReminderLabel.Text = Localization.Get("timewarp_confirmation_reminder");
        flagClose = true;
    }

    /// <summary>Confirms once: a second press does nothing.</summary>
    public override void Yes()
    {
        if (!flagClose) return;
        flagClose = false;
        _confirmCallback?.Invoke();
    }
}
