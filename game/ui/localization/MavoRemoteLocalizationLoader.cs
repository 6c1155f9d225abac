using OrvantaSdk;
using OrvantaSdk.Backend;
using Mavo;

namespace Mavo;


/// <summary>
/// Start-up unit that merges the downloadable table "LocalizationRemote" over the shipped one, once,
/// for players who have done a soft reset. The load, the merge and the flag that it happened are the
/// asset helper's (<see cref="MavoAddressablesHelper.LoadRemoteLocalization(Action{bool}?)"/>), the one
/// path every caller shares; a failed download raises the helper's
/// <see cref="MavoAddressablesHelper.OnRemoteLocalizationFailed"/> and leaves the loading step unfinished.
/// </summary>
public class MavoRemoteLocalizationLoader : LoadableSingleton<MavoRemoteLocalizationLoader>
{
    public override void StartLoading() => LoadRemoteLocalization(FinishedLoading);

    public void LoadRemoteLocalization(Action<bool> callback)
    {
        int softResets = PlayerManager.Instance?.GetCounter("SoftResetAmount", GameModeConstants.MAIN_GAME, 0) ?? 0;
        if (softResets <= 0 || MavoAddressablesHelper.RemoteLocalizationLoaded)
        {
            callback(true);
            return;
        }
        MavoAddressablesHelper.LoadRemoteLocalization(callback);
    }
}
