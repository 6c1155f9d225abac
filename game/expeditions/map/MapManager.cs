using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The points of interest of the world map ("POIs.json", in a limited-time event "{event}/POIs.json"),
/// their dependencies and completion, and the drawn map's cells in route order ("MapLayout.json" beside
/// it). Start-up loadable of the game scene; the points reload on every game-mode change. Main thread.
/// </summary>
public class MapManager : LoadableSingleton<MapManager>
{
    public const string MAP_ITEM_CLASS = "Map";

    public List<POIModel> POIs = new();
    public MapLayoutModel Layout = new();

    private int _completeId;
    private Action? _completeCallback;

    private static readonly WorldEvent<Action<int>> s_onPOICompleted = new();

    public static event Action<int>? OnPOICompleted { add => s_onPOICompleted.Add(value); remove => s_onPOICompleted.Remove(value); }

    /// <summary>The cells of the drawn map in route order.</summary>
    public IReadOnlyList<MapCellModel> Cells => Layout.Cells;

    /// <summary>Loads the points of the current mode; start-up finishes only once they are read.</summary>
    public override void StartLoading() => LoadPois(GameModeManager.CurrentGameMode, FinishedLoading);

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeChanged += GameModeChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameModeManager.OnGameModeChanged -= GameModeChanged;
    }

    private void GameModeChanged(string mode) => LoadPois(mode, null);

    /// <summary>
    /// Loads the points (and the layout) of a game mode, then <paramref name="callback"/>(true). Files
    /// that are missing or do not read leave the old points in place (logged) and call back true as
    /// well; only a refused event name calls back false.
    /// </summary>
    public void LoadPois(string? mode, Action<bool>? callback)
    {
        string? eventName = null;
        if (mode == GameModeConstants.LIMITED_TIME_EVENT)
        {
            eventName = LimitedTimeEventsManager.Instance?.ActiveEvent?.Name ?? string.Empty;
            if (!MapPointsFile.IsSafeName(eventName))
            {
                LogHelper.LogError($"Map file refused: event name '{eventName}' is not a plain name", Environment.StackTrace);
                callback?.Invoke(false);
                return;
            }
        }
        string key = MapPointsFile.KeyFor(eventName);
        string layoutKey = MapPointsFile.KeyFor(eventName, MapPointsFile.LayoutFileName);
        AddressablesHelper.NeedsDownload([key, layoutKey], () =>
        {
            MavoLoadingScreenManager.Instance?.AddAssetsToLoad(1);
            LoadText(key, points => LoadText(layoutKey, layout => Loaded(key, points, layout, callback), callback), callback);
        });
    }

    private static void LoadText(string key, Action<string> next, Action<bool>? failed)
    {
        var handle = OrvantaSdk.AddressablesHelper.LoadAssetAsyncByKey<TextAsset>(key);
        if (handle is null)
        {
            failed?.Invoke(false);
            return;
        }
        handle.Completed += h =>
        {
            string? text = h.Result?.Text;
            string? error = h.Error;
            h.Release();
            if (text is null)
            {
                // A map file missing from the install is damage too: the game goes on without its points.
                LogHelper.LogError($"Map file '{key}' did not load: {error}; the previous map stays", Environment.StackTrace);
                failed?.Invoke(true);
                return;
            }
            next(text);
        };
    }

    // A map file that does not read is a damaged install, not a reason to stop: the previous map (at
    // start-up none) stays, the game plays on without its points, and the step counts as done.
    private void Loaded(string key, string pointsText, string layoutText, Action<bool>? callback)
    {
        var points = MapPointsFile.Parse(pointsText);
        var layout = JsonHelper.DesarializeObject<MapLayoutModel>(layoutText);
        MavoLoadingScreenManager.Instance?.AssetLoaded();
        if (points is null || layout is null)
        {
            LogHelper.LogError($"Map file '{key}' or its layout does not read; the previous map stays ({POIs.Count} points)", Environment.StackTrace);
            callback?.Invoke(true);
            return;
        }
        layout.Parts ??= new();
        layout.Cells ??= new();
        layout.Parts.RemoveAll(p => p is null);
        layout.Cells.RemoveAll(c => c is null);
        POIs = points;
        Layout = layout;
        callback?.Invoke(true);
    }

    public POIModel? GetPOI(int id) => POIs.FirstOrDefault(p => p.Id == id);

    public POIModel? GetPOI(int referencedId, POIType type) => POIs.FirstOrDefault(p => p.ReferencedId == referencedId && p.Type == type);

    /// <summary>Whether what the point stands for is completed; a point that does not exist is not.</summary>
    public bool IsCompleted(int id)
    {
        var point = GetPOI(id);
        return point?.Type switch
        {
            POIType.Quest => QuestManager.Instance?.IsQuestComplete(point.ReferencedId) ?? false,
            POIType.Expedition => ExpeditionsManager.Instance?.IsExpeditionCompleted(point.ReferencedId) ?? false,
            _ => false,
        };
    }

    public bool MeetDependencies(POIModel point) => point.Dependencies is not { Length: > 0 } dependencies || dependencies.All(IsCompleted);

    /// <summary>The quest points whose dependencies are all completed, in file order.</summary>
    public List<POIModel> GetAvailableQuests() => POIs.Where(p => p.Type == POIType.Quest && MeetDependencies(p)).ToList();

    public bool HasMaps() => PlayerManager.Instance?.GetPlayerItemsByClass(MAP_ITEM_CLASS, GameModeManager.CurrentGameMode).Count > 0;

    public bool HasMap(string mapPart) =>
        PlayerManager.Instance?.GetPlayerItemsByClass(MAP_ITEM_CLASS, GameModeManager.CurrentGameMode).Any(i => i.Name == mapPart) ?? false;

    /// <summary>
    /// Completes a quest point: its quest is handed in and paid, then <see cref="OnPOICompleted"/> and
    /// <paramref name="callback"/> follow the reward presentation. Expeditions complete elsewhere.
    /// Returns the quest's reward, or null when nothing was completed.
    /// </summary>
    public TransactionResultModel? Complete(int id, Action? callback)
    {
        var point = GetPOI(id);
        if (point is null) return null;
        if (point.Type == POIType.Expedition)
        {
            LogHelper.LogWarning("completing expedition through map");
            return null;
        }
        _completeId = id;
        _completeCallback = callback;
        return QuestManager.Instance?.CompleteQuest(point.ReferencedId, CompleteCallback);
    }

    private void CompleteCallback()
    {
        s_onPOICompleted.Value?.Invoke(_completeId);
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }

}
