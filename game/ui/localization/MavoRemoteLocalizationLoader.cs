using Engine;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Backend;

/// <summary>
/// Start-up unit that merges the downloadable table "LocalizationRemote" over the shipped one, once,
/// for players who have done a soft reset. A failed download raises <see cref="OnRemoteLocalizationFailed"/>
/// for the connection handling and leaves the loading step unfinished.
/// </summary>
public class MavoRemoteLocalizationLoader : LoadableSingleton<MavoRemoteLocalizationLoader>
{
    private static readonly WorldEvent<Action> s_onRemoteLocalizationFailed = new();
    public static event Action? OnRemoteLocalizationFailed { add => s_onRemoteLocalizationFailed.Add(value); remove => s_onRemoteLocalizationFailed.Remove(value); }

    private static readonly WorldStatic<bool> s_remoteLocalizationLoaded = new();
    /// <summary>Whether the remote table was merged; forgotten when the connection handling reconnects.</summary>
    public static bool RemoteLocalizationLoaded { get => s_remoteLocalizationLoaded.Value; set => s_remoteLocalizationLoaded.Value = value; }

    public override void StartLoading() => LoadRemoteLocalization(FinishedLoading);

    public void LoadRemoteLocalization(Action<bool> callback)
    {
        int softResets = PlayerManager.Instance?.GetCounter("SoftResetAmount", GameModeConstants.MAIN_GAME, 0) ?? 0;
        if (softResets <= 0 || RemoteLocalizationLoaded)
        {
            callback(true);
            return;
        }
        var handle = World.Assets.LoadAsync<TextAsset>("LocalizationRemote");
        handle.Completed += h =>
        {
            var asset = h.Result;
            h.Release();
            if (asset is null)
            {
                LogHelper.LogError("Failed to load LocalizationRemote", Environment.StackTrace);
                s_onRemoteLocalizationFailed.Value?.Invoke();
                return;
            }
            Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes(asset.Text), merge: true);
            RemoteLocalizationLoaded = true;
            callback(true);
        };
    }
}
