using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The game's pool of 3D templates (the idle scene's buildings, props and workers, the runs' tiles,
/// traps and objects). Of its five candidate lists it takes into the pool, and loads, only what the
/// progress, the expedition's theme, the next run's theme and the live event need: the common and
/// idle-region entries at start-up, the rest through staged loads driven by the main canvas. Each
/// staged load calls back once when all its templates have loaded (at once when there is nothing to
/// load) and never when one fails. Main thread only.
/// </summary>
public partial class IdleSceneObjectPool : ObjectPool
{
    public List<MavoObjectPoolAsset> CommonAssets { get; set; } = new();
    public List<IdleSceneObjectPoolAsset> IdleRegionAssets { get; set; } = new();
    public List<MavoObjectPoolAsset> RunAssets { get; set; } = new();
    public List<IdleSceneObjectPoolAsset> RunRegionAssets { get; set; } = new();
    public List<EventObjectPoolAsset> EventAssets { get; set; } = new();

    private static bool IsEventMode => GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT;

    private static int Completed => ExpeditionProgress.CompletedCount;

    public override void StartLoading()
    {
        Append(SelectCommon(Completed + 1));
        Append(SelectIdleRegion());
        base.StartLoading();
    }

    /// <summary>The key of each entry's reference, in list order.</summary>
    public static List<string> GetKeys(IEnumerable<ObjectPoolAsset> entries) =>
        entries.Select(e => e.AssetReference?.AssetKey ?? e.AssetKey).ToList();

    // Selection. Every rule but the event one passes over entries that are in the pool already.

    internal List<ObjectPoolAsset> SelectCommon(int expedition) =>
        CommonAssets.Where(e => !InPool(e) && (e.Expedition <= expedition || IsEventMode)).Cast<ObjectPoolAsset>().ToList();

    internal List<ObjectPoolAsset> SelectIdleRegion()
    {
        int current = ExpeditionProgress.Current.CurrentExpedition;
        if (current == -1 || current <= 0) return new();
        var theme = ExpeditionProgress.CurrentBaseTheme;
        return IdleRegionAssets
            .Where(e => !InPool(e) && e.Regions.Contains(theme) && (e.Expedition <= current || IsEventMode))
            .Cast<ObjectPoolAsset>().ToList();
    }

    internal List<ObjectPoolAsset> SelectRun() =>
        RunAssets.Where(e => !InPool(e) && (e.Expedition <= Completed + 1 || IsEventMode)).Cast<ObjectPoolAsset>().ToList();

    internal List<ObjectPoolAsset> SelectRunRegion(string? themeOverride)
    {
        var theme = RunTheme(themeOverride);
        return RunRegionAssets
            .Where(e => !InPool(e) && e.Regions.Contains(theme) && (e.Expedition <= Completed + 1 || IsEventMode))
            .Cast<ObjectPoolAsset>().ToList();
    }

    internal List<ObjectPoolAsset> SelectEvent()
    {
        var name = ExpeditionProgress.Current.ActiveEventName;
        return EventAssets.Where(g => g.Event == name).SelectMany(g => g.Assets).ToList();
    }

    /// <summary>The theme of run-region selections: the override, else the open expedition's base theme, else the next one's.</summary>
    internal static string RunTheme(string? themeOverride)
    {
        if (!string.IsNullOrEmpty(themeOverride)) return themeOverride;
        return ExpeditionProgress.Current.CurrentExpedition != -1 ? ExpeditionProgress.CurrentBaseTheme : ExpeditionProgress.NextBaseTheme;
    }

    private bool InPool(ObjectPoolAsset entry) => ObjectPoolAssets.Contains(entry);

    private void Append(IEnumerable<ObjectPoolAsset> entries)
    {
        foreach (var entry in entries)
            if (!InPool(entry)) ObjectPoolAssets.Add(entry);
    }

    /// <summary>Writes a line for every entry that has no reference (authoring aid).</summary>
    public void CheckIntegrity()
    {
        foreach (var group in EventAssets)
            for (int i = 0; i < group.Assets.Count; i++)
                if (group.Assets[i].AssetReference is null) Log.Info(nameof(IdleSceneObjectPool), $"missing asset at event {i}");
        Report(RunAssets, "run assets ");
        Report(RunRegionAssets, "run assets ");
        Report(IdleRegionAssets, "idle assets ");
        Report(ObjectPoolAssets, "object pool assets ");

        static void Report(IEnumerable<ObjectPoolAsset> list, string what)
        {
            int i = 0;
            foreach (var entry in list)
            {
                if (entry.AssetReference is null) Log.Info(nameof(IdleSceneObjectPool), $"missing asset at {what}{i}");
                i++;
            }
        }
    }

    /// <summary>Replaces the common list with one entry per pool entry, holding only its reference (authoring aid).</summary>
    public void SetCommon() =>
        CommonAssets = ObjectPoolAssets.Select(e => new MavoObjectPoolAsset { AssetReference = e.AssetReference }).ToList();
}
