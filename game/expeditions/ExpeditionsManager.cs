using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The current expedition and its sites, as the idle economy needs them: which expedition runs (−1 none),
/// which are completed, the sites' unlock prices and levels, completing an expedition (reward, soft reset)
/// and beginning the next one (initial generators, sites). State is player data "currentExpedition" and
/// "completedExpeditions" of the current game mode. Main thread.
/// </summary>
public partial class ExpeditionsManager : LoadableSingleton<ExpeditionsManager>
{
    public const string CONFIG_KEY = "expeditions";
    public const string CURRENT_EXPEDITION_KEY = "currentExpedition";
    public const string COMPLETED_EXPEDITIONS_KEY = "completedExpeditions";

    private List<ExpeditionModel> _expeditions = new();

    public int CurrentExpedition = -1;
    public List<int> completedExpeditions = new();
    public ExpeditionModel? currentExpeditionModel;

    private static readonly WorldEvent<Action> s_onExpeditionCompleted = new();
    public static event Action? OnExpeditionCompleted { add => s_onExpeditionCompleted.Add(value); remove => s_onExpeditionCompleted.Remove(value); }
    private static readonly WorldEvent<Action> s_onChallengeCompleted = new();
    public static event Action? OnChallengeCompleted { add => s_onChallengeCompleted.Add(value); remove => s_onChallengeCompleted.Remove(value); }
    private static readonly WorldEvent<Action> s_onManagersReloaded = new();
    public static event Action? OnManagersReloaded { add => s_onManagersReloaded.Add(value); remove => s_onManagersReloaded.Remove(value); }
    private static readonly WorldEvent<Action> s_onLTEShown = new();
    public static event Action? OnLTEShown { add => s_onLTEShown.Add(value); remove => s_onLTEShown.Remove(value); }

    public IReadOnlyList<ExpeditionModel> Expeditions => _expeditions;

    public override void StartLoading()
    {
        LoadData();
        FinishedLoading(true);
    }

    /// <summary>Reads the expeditions and the player's progress for the current mode; a new player starts the first expedition.</summary>
    public void LoadData()
    {
        _expeditions = ConfigHelper.LoadConfig<ExpeditionsModel>(CONFIG_KEY)?.Expeditions ?? new List<ExpeditionModel>();
        string mode = GameModeManager.CurrentGameMode;
        var player = PlayerManager.Instance;
        string completed = player?.GetFromPlayerData(COMPLETED_EXPEDITIONS_KEY, mode) ?? string.Empty;
        completedExpeditions = string.IsNullOrEmpty(completed) ? new List<int>() : JsonHelper.DesarializeObject<List<int>>(completed) ?? new List<int>();
        string current = player?.GetFromPlayerData(CURRENT_EXPEDITION_KEY, mode) ?? string.Empty;
        CurrentExpedition = int.TryParse(current, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number
            : (_expeditions.Count > 0 ? _expeditions[0].Number : -1);
        currentExpeditionModel = FindExpedition(CurrentExpedition);
    }

    /// <summary>Makes <paramref name="number"/> the current expedition (−1 for none) and stores it.</summary>
    public void SetCurrentExpedition(int number)
    {
        CurrentExpedition = number;
        currentExpeditionModel = FindExpedition(number);
        Save();
    }

    private ExpeditionModel? FindExpedition(int number) =>
        number <= 0 ? null : _expeditions.FirstOrDefault(e => e.Number == number);

    public ExpeditionModel? GetNextExpedition()
    {
        int last = completedExpeditions.Count > 0 ? completedExpeditions.Max() : 0;
        return _expeditions.FirstOrDefault(e => e.Number > last && !completedExpeditions.Contains(e.Number));
    }

    public List<ExpeditionSiteModel>? GetExpeditionSiteModels() => CurrentExpedition <= 0 ? null : currentExpeditionModel?.Sites;

    private ExpeditionSiteModel? FindSite(string siteName)
    {
        var expedition = currentExpeditionModel ?? (_expeditions.Count > 0 ? _expeditions[^1] : null);
        return expedition?.Sites.FirstOrDefault(s => s.Generator == siteName);
    }

    public double GetSiteUnlockCost(string siteName) => FindSite(siteName)?.UnlockCost ?? 0;

    public int GetSiteMaxLevel(string siteName) => FindSite(siteName)?.MaxLevel ?? 0;

    public int GetSiteAutomationLevel(string siteName) => FindSite(siteName)?.AutomationLevel ?? 0;

    private void Save()
    {
        var updates = new Dictionary<string, DataUpdateModel>
        {
            [CURRENT_EXPEDITION_KEY] = new DataUpdateModel(CurrentExpedition.ToString(System.Globalization.CultureInfo.InvariantCulture), false),
            [COMPLETED_EXPEDITIONS_KEY] = new DataUpdateModel(JsonHelper.SerializeObject(completedExpeditions, false), false),
        };
        PlayerManager.Instance?.SetPlayerData(updates, GameModeManager.CurrentGameMode, null);
    }

    /// <summary>A challenge of the ladder was completed.</summary>
    public static void RaiseChallengeCompleted() => s_onChallengeCompleted.Value?.Invoke();

    /// <summary>After a switch of game mode, the new mode's region is shown and the change background hidden.</summary>
    public static void RaiseLTEShown() => s_onLTEShown.Value?.Invoke();
}
