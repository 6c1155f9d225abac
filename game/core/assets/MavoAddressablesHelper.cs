using Engine;
using OrvantaSdk.Helpers;
using Platform.Content;

namespace Mavo;

/// <summary>
/// The staged downloads: while the player is one step before the second (or fourth) expedition,
/// downloads that expedition's asset groups in the background and then has the main canvas load
/// their templates into the pools; also loads the remote localisation text and merges it. A failed
/// download is tried again after 2 s, doubling up to 60 s, and at once when the connection returns.
/// Main thread only.
/// </summary>
public static partial class MavoAddressablesHelper
{
    public static readonly string[] Expedition2Keys = ["Runners", "RunDialog", "Dovav_Izovo", "KessarStartJungle", "Assign2_Close", "Particle_Land"];
    public static readonly string[] Expedition4Keys = ["Dungeon", "ColumnDungeon"];
    public const string RemoteLocalizationKey = "LocalizationRemote";

    private static readonly WorldStatic<bool> s_assetsLoaded = new();
    private static readonly WorldStatic<bool> s_remoteLocalizationLoaded = new();
    private static readonly WorldStatic<HashSet<int>> s_downloading = new(() => new HashSet<int>());
    private static readonly WorldStatic<int> s_generation = new();
    private static readonly WorldStatic<bool> s_localizationPending = new();

    /// <summary>False while a staged download, or the pool loading after it, is under way.</summary>
    public static bool AssetsLoaded => s_assetsLoaded.Value;

    /// <summary>True once the remote localisation text has been merged.</summary>
    public static bool RemoteLocalizationLoaded => s_remoteLocalizationLoaded.Value;

    private static readonly WorldEvent<Action> s_onRemoteLocalizationFailed = new();
    /// <summary>Raised when a remote localisation load that has a waiting caller fails.</summary>
    public static event Action? OnRemoteLocalizationFailed { add => s_onRemoteLocalizationFailed.Add(value); remove => s_onRemoteLocalizationFailed.Remove(value); }

    private static readonly WorldStatic<Func<byte[], bool>?> s_mergeLocalization = new();
    /// <summary>Merges comma-separated localisation rows into the current table; bound by the localisation service.</summary>
    public static Func<byte[], bool>? MergeLocalization { get => s_mergeLocalization.Value; set => s_mergeLocalization.Value = value; }

    /// <summary>Decides and starts the staged download; called each time the current expedition is shown.</summary>
    public static void LoadAssets()
    {
        LogHelper.LogSdk("Check assets to load", string.Empty);
        var progress = ExpeditionProgress.Current;
        int n = progress.CompletedExpeditions.Count + (progress.CurrentExpedition != -1 ? 1 : 0) + 1;
        s_assetsLoaded.Value = true;
        if (n == 4)
        {
            s_assetsLoaded.Value = false;
            DownloadGroup(4, Expedition4Keys);
            return;
        }
        if (n == 2)
        {
            s_assetsLoaded.Value = false;
            DownloadGroup(2, Expedition2Keys);
            if (!s_remoteLocalizationLoaded.Value) LoadRemoteLocalization(null);
        }
    }

    /// <summary>Forgets both flags and stops pending retries, so the next showing of an expedition decides again.</summary>
    public static void Clear()
    {
        s_assetsLoaded.Value = false;
        s_remoteLocalizationLoaded.Value = false;
        s_downloading.Value.Clear();
        s_localizationPending.Value = false;
        s_generation.Value++;
    }

    /// <summary>Downloads a group unless its download is already under way (that one finishes the job).</summary>
    private static void DownloadGroup(int expedition, string[] keys)
    {
        if (!s_downloading.Value.Add(expedition)) return;
        TryDownload(expedition, keys, new RetryBackoff(), s_generation.Value);
    }

    private static void TryDownload(int expedition, string[] keys, RetryBackoff backoff, int generation)
    {
        if (generation != s_generation.Value) return;
        var content = OrvantaSdk.AddressablesHelper.ContentService;
        ContentOperation<long> size;
        try
        {
            size = content.GetDownloadSizeAsync(keys);
        }
        catch (Exception ex)
        {
            Log.Warning(nameof(MavoAddressablesHelper), $"Download size of expedition {expedition} unknown: {ex.Message}");
            Retry(backoff, generation, () => TryDownload(expedition, keys, backoff, generation));
            return;
        }
        size.Completed += sized =>
        {
            sized.Release();
            if (generation != s_generation.Value) return;
            if (sized.Status != AssetStatus.Succeeded)
            {
                Log.Warning(nameof(MavoAddressablesHelper), $"Download size of expedition {expedition} unknown: {sized.Error}");
                Retry(backoff, generation, () => TryDownload(expedition, keys, backoff, generation));
                return;
            }
            if (sized.Result <= 0)
            {
                LoadIntoPools(expedition, generation);
                return;
            }
            content.DownloadDependenciesAsync(keys).Completed += downloaded =>
            {
                downloaded.Release();
                if (generation != s_generation.Value) return;
                if (downloaded.Status == AssetStatus.Succeeded)
                {
                    LoadIntoPools(expedition, generation);
                    return;
                }
                Log.Warning(nameof(MavoAddressablesHelper), $"Download of expedition {expedition} failed: {downloaded.Error}");
                Retry(backoff, generation, () => TryDownload(expedition, keys, backoff, generation));
            };
        };
    }

    private static void LoadIntoPools(int expedition, int generation)
    {
        var canvas = MainCanvas.Instance;
        if (canvas is null)
        {
            Log.Warning(nameof(MavoAddressablesHelper), $"No main canvas to load the templates of expedition {expedition} into");
            s_downloading.Value.Remove(expedition);
            return;
        }
        Action done = () =>
        {
            if (generation != s_generation.Value) return;
            s_downloading.Value.Remove(expedition);
            s_assetsLoaded.Value = true;
        };
        if (expedition == 4) canvas.LoadExpedition4Assets(done);
        else canvas.LoadExpedition2Assets(done);
    }

    /// <summary>
    /// Runs <paramref name="attempt"/> after the next back-off delay (real time), or at once when the
    /// connection comes back first; exactly one of the two fires.
    /// </summary>
    private static void Retry(RetryBackoff backoff, int generation, Action attempt)
    {
        var content = OrvantaSdk.AddressablesHelper.ContentService;
        bool fired = false;
        Routine? timer = null;
        void Fire()
        {
            if (fired) return;
            fired = true;
            content.ReachabilityChanged -= OnReachability;
            timer?.Stop();
            if (generation == s_generation.Value) attempt();
        }
        void OnReachability(bool reachable)
        {
            if (reachable) Fire();
        }
        content.ReachabilityChanged += OnReachability;
        timer = World.Current.Routines.Delay(backoff.NextDelay(), Fire, realtime: true);
    }
}
