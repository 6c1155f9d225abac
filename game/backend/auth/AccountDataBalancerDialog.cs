/*
 * Two saves are put side by side and exactly one PlayerModel goes back to whoever opened the
 * dialog. Populate stores the server save and the callback and fills both columns, so it has to
 * run before either button is used. Confirm and Close both end in Choose, which closes the panel
 * and then answers. The local player is read from PlayerManager again at that moment, not
 * remembered from Populate.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The account choice "AccountDataBalancerDialog": this device's progress and the server account's
/// side by side; confirm keeps the toggled one; closing keeps this device's progress (the sign-in
/// must finish either way). Main thread.
/// </summary>
public class AccountDataBalancerDialog : Behaviour
{
    public const string PanelName = "AccountDataBalancerDialog";

    public AccountDataDetailComponent CurrentLocalProgress = new();
    public AccountDataDetailComponent SavedServerProgress = new();
    public Button? ConfirmBtn;

    private PlayerModel? _firebasePlayerModelFromSnapshot;
    private Action<PlayerModel>? _callback;
    private string _serverId = string.Empty;

    public string ServerId => _serverId;

    protected override void OnEnable()
    {
        if (ConfirmBtn is not null) ConfirmBtn.Interactable = true;
    }

    public void Populate(PlayerModel? newPSI, Action<PlayerModel> callback)
    {
        _firebasePlayerModelFromSnapshot = newPSI;
        _callback = callback;
        if (ConfirmBtn is not null) ConfirmBtn.Interactable = true;
        var local = PlayerManager.Instance?.Player ?? new PlayerModel();
        CurrentLocalProgress.UpdateData(local, AccountProgress.GetPlayedTimesFromManager(LastActive(local)), true);
        // Without a server save the right column and _serverId keep their earlier values, and
        // Confirm can only choose the local player.
        if (newPSI is null) return;
        SavedServerProgress.UpdateData(newPSI, AccountProgress.GetPlayedTimesFromManager(LastActive(newPSI)), false);
        _serverId = newPSI.PlayerId;
        LogHelper.LogSdk($"Account choice: local {local.PlayerId}, server {_serverId}", LogHelper.FIREBASE_SERVICES_TAG);
    }

    public void Confirm()
    {
        if (ConfirmBtn is not null) ConfirmBtn.Interactable = false;
        // Server wins only with its toggle on and a save present; a missing toggle counts as
        // local.
        bool server = SavedServerProgress._toogle is { IsOn: true } && _firebasePlayerModelFromSnapshot is not null;
        LogHelper.LogSdk(server ? "server " + _serverId : "local", LogHelper.FIREBASE_SERVICES_TAG);
        Choose(server ? _firebasePlayerModelFromSnapshot! : PlayerManager.Instance?.Player);
    }

    /// <summary>Closing the dialog keeps this device's progress.</summary>
    public void Close()
    {
        LogHelper.LogSdk("Account choice closed: local progress kept", LogHelper.FIREBASE_SERVICES_TAG);
        Choose(PlayerManager.Instance?.Player);
    }

    private void Choose(PlayerModel? model)
    {
        // Taken and cleared before the panel goes back, so a second Confirm or Close finds null
        // and cannot answer twice.
        var callback = _callback;
        _callback = null;
        PanelsEvents.Back(MavoGenericPanels.SystemManager);
        if (model is not null) callback?.Invoke(model);
    }

    /// <summary>
    /// Unix seconds, or 0 when the main-game record or its date is missing.
    /// </summary>
    private static long LastActive(PlayerModel model) =>
        AccountProgress.Main(model)?.Timers.GetValueOrDefault(PlayerManager.LastActiveDateKey) ?? 0;
}
