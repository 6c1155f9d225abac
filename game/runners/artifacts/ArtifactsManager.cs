using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Artifacts and their sets: a received whole artifact ("artifact_{id}") is recorded as crafted, its parts
/// are consumed, its modifier (tagged "Artifact") is applied while an expedition runs, and a completed set
/// pays its soft reward once. The completed sets are worked out again from the current mode's artifacts on
/// every load, so another mode's sets never pay here. State is player data "artifacts" and
/// "artifact_sets_info" of the current game mode. Start-up loadable of the game scene. Main thread.
/// </summary>
public class ArtifactsManager : LoadableSingleton<ArtifactsManager>
{
    public const string ARTIFACT_TAG = "Artifact";
    public const string ARTIFACTS_KEY = "artifacts";
    public const string ARTIFACT_SETS_KEY = "artifact_sets";
    public const string ARTIFACT_SETS_INFO_KEY = "artifact_sets_info";
    public const string REWARD_ORIGIN_PREFIX = "SoftArtifactSetReward_";

    public List<ArtifactModel> Artifacts = new();
    public List<ArtifactSetModel> ArtifactSets = new();
    public List<PlayerArtifactModel> PlayerArtifacts = new();
    public List<int> PlayerArtifactSets = new();
    public List<int> NewReceivedRewards = new();

    private List<PlayerArtifactSetModel> _playerSetRewardInfo = new();
    private readonly List<int> _receivedRewardsArtifactSets = new();
    private bool _artifact_sets_flag;

    private static readonly WorldEvent<Action<int>> s_onArtifactUnlocked = new();
    public static event Action<int>? OnArtifactUnlocked { add => s_onArtifactUnlocked.Add(value); remove => s_onArtifactUnlocked.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onArtifactSetCompleted = new();
    public static event Action<int>? OnArtifactSetCompleted { add => s_onArtifactSetCompleted.Add(value); remove => s_onArtifactSetCompleted.Remove(value); }
    private static readonly WorldEvent<Action> s_onModifiersRefreshed = new();
    public static event Action? OnModifiersRefreshed { add => s_onModifiersRefreshed.Add(value); remove => s_onModifiersRefreshed.Remove(value); }
    private static readonly WorldEvent<Action> s_onArtifactShowed = new();
    public static event Action? OnArtifactShowed { add => s_onArtifactShowed.Add(value); remove => s_onArtifactShowed.Remove(value); }

    /// <summary>Sets completed since the crafting presentation last showed them.</summary>
    public bool Artifact_Set_Flag => _artifact_sets_flag;

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerManager.OnItemsAdded += ItemsAdded;
        GameModeManager.OnGameModeChanged += GameModeChanged;
        OnArtifactSetCompleted += SetCompleted;
        OnArtifactShowed += ArtifactShowed;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnItemsAdded -= ItemsAdded;
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        OnArtifactSetCompleted -= SetCompleted;
        OnArtifactShowed -= ArtifactShowed;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        LoadArtifactsData();
        UpdatePlayerArtifacts();
        FinishedLoading(true);
    }

    /// <summary>Reads the current mode's configuration and saved state; the completed sets start over from them.</summary>
    public void LoadArtifactsData()
    {
        Artifacts = IdleConfig.Load<List<ArtifactModel>>(ARTIFACTS_KEY) ?? new List<ArtifactModel>();
        ArtifactSets = IdleConfig.Load<List<ArtifactSetModel>>(ARTIFACT_SETS_KEY) ?? new List<ArtifactSetModel>();
        PlayerArtifacts = ReadList<PlayerArtifactModel>(ARTIFACTS_KEY);
        _playerSetRewardInfo = ReadList<PlayerArtifactSetModel>(ARTIFACT_SETS_INFO_KEY);
        PlayerArtifactSets = new List<int>();
    }

    /// <summary>Records the completed sets, re-applies the artifact modifiers and pays the sets not yet paid.</summary>
    public void UpdatePlayerArtifacts()
    {
        foreach (var set in ArtifactSets)
            if (set.Artifacts.All(id => GetPlayerArtifact(id) is not null) && !PlayerArtifactSets.Contains(set.Id)) PlayerArtifactSets.Add(set.Id);
        RefreshModifiers();
        UpdateArtifactsSetRewards();
    }

    /// <summary>Records every artifact whose whole item the player holds and does not own yet, and consumes its parts.</summary>
    public void AddPlayerArtifact()
    {
        var player = PlayerManager.Instance;
        if (player is null) return;
        string mode = GameModeManager.CurrentGameMode;
        foreach (var artifact in Artifacts)
        {
            if (GetPlayerArtifact(artifact.Id) is not null || player.GetItemBalance(artifact.ItemName, mode) <= 0) continue;
            PlayerArtifacts.Add(new PlayerArtifactModel { Id = artifact.Id, Date = TimeHelper.GetTimeInServer() });
            s_onArtifactUnlocked.Value?.Invoke(artifact.Id);
            player.SetPlayerData(ARTIFACTS_KEY, new DataUpdateModel(JsonHelper.SerializeObject(PlayerArtifacts, true), false), mode, null);
            var parts = player.GetPlayerItemsByName(artifact.PartsItemName, mode);
            if (parts.Count > 0) player.ConsumeItems(parts, mode, false);
        }
    }

    /// <summary>While an expedition runs: one "Artifact" modifier per owned artifact, the old ones removed first.</summary>
    public void RefreshModifiers()
    {
        if ((ExpeditionsManager.Instance?.CurrentExpedition ?? -1) == -1) return;
        var modifiers = GameplayModifiersManager.Instance;
        modifiers?.RemoveGameplayModifiersWithTag(ARTIFACT_TAG);
        foreach (var owned in PlayerArtifacts)
        {
            if (GetArtifact(owned.Id)?.Effect?.Clone() is not { } effect) continue;
            effect.Tag = ARTIFACT_TAG;
            modifiers?.ApplyGameplayModifier(effect);
        }
        s_onModifiersRefreshed.Value?.Invoke();
    }

    /// <summary>While an expedition runs: pays every completed set not paid yet, then saves the reward state.</summary>
    public void UpdateArtifactsSetRewards()
    {
        if ((ExpeditionsManager.Instance?.CurrentExpedition ?? -1) == -1) return;
        _receivedRewardsArtifactSets.Clear();
        foreach (int setId in PlayerArtifactSets)
        {
            var record = _playerSetRewardInfo.FirstOrDefault(r => r.Id == setId);
            if (record is { Received: true }) continue;
            if (record is null)
            {
                record = new PlayerArtifactSetModel { Id = setId };
                _playerSetRewardInfo.Add(record);
            }
            UpdateReceivedReward(record);
            _receivedRewardsArtifactSets.Add(setId);
        }
        if (_receivedRewardsArtifactSets.Count == 0) return;
        PlayerManager.Instance?.SetPlayerData(ARTIFACT_SETS_INFO_KEY, new DataUpdateModel(JsonHelper.SerializeObject(_playerSetRewardInfo, true), false), GameModeManager.CurrentGameMode, null);
        _artifact_sets_flag = true;
    }

    public ArtifactModel? GetArtifact(int id) => Artifacts.FirstOrDefault(a => a.Id == id);

    /// <summary>The definition whose whole item is <paramref name="item"/> ("artifact_{id}"; a parts item does not match).</summary>
    public ArtifactModel? GetArtifact(string item) => Artifacts.FirstOrDefault(a => a.ItemName == item);

    public PlayerArtifactModel? GetPlayerArtifact(int id) => PlayerArtifacts.FirstOrDefault(a => a.Id == id);

    public int ArtifactsOwnedOfSet(int setId) => ArtifactSets.FirstOrDefault(s => s.Id == setId)?.Artifacts.Count(id => GetPlayerArtifact(id) is not null) ?? 0;

    public int ArtifactsInSet(int setId) => ArtifactSets.FirstOrDefault(s => s.Id == setId)?.Artifacts.Count ?? 0;

    /// <summary>The owned artifact after <paramref name="id"/> in id order, wrapping round; <paramref name="id"/> when nothing else is owned.</summary>
    public int GetNextOwnedArtifact(int id)
    {
        var owned = OwnedIds();
        if (owned.Count == 0) return id;
        foreach (int candidate in owned)
            if (candidate > id) return candidate;
        return owned[0];
    }

    /// <summary>The owned artifact before <paramref name="id"/> in id order, wrapping round; <paramref name="id"/> when nothing else is owned.</summary>
    public int GetPrevOwnedArtifact(int id)
    {
        var owned = OwnedIds();
        if (owned.Count == 0) return id;
        for (int i = owned.Count - 1; i >= 0; i--)
            if (owned[i] < id) return owned[i];
        return owned[^1];
    }

    /// <summary>Raised by the crafting presentation once it has shown the completed sets.</summary>
    public static void RaiseArtifactShowed() => s_onArtifactShowed.Value?.Invoke();

    private List<int> OwnedIds() => PlayerArtifacts.Select(a => a.Id).Distinct().Order().ToList();

    private void UpdateReceivedReward(PlayerArtifactSetModel record)
    {
        var set = ArtifactSets.FirstOrDefault(s => s.Id == record.Id);
        set?.SoftReward?.ApplyTransaction(REWARD_ORIGIN_PREFIX + (string.IsNullOrEmpty(Id) ? GameObject.Name : Id), true);
        s_onArtifactSetCompleted.Value?.Invoke(record.Id);
        record.Received = true;
    }

    private void ItemsAdded(List<PlayerItemModel> items)
    {
        AddPlayerArtifact();
        UpdatePlayerArtifacts();
    }

    private void GameModeChanged(string mode) => LoadArtifactsData();

    private void SetCompleted(int setId) => NewReceivedRewards.Add(setId);

    private void ArtifactShowed()
    {
        NewReceivedRewards.Clear();
        _artifact_sets_flag = false;
    }

    private static List<T> ReadList<T>(string key)
    {
        string text = PlayerManager.Instance?.GetFromPlayerData(key, GameModeManager.CurrentGameMode) ?? string.Empty;
        return string.IsNullOrEmpty(text) ? new List<T>() : PlayerManager.Instance!.ReadDataRecord<List<T>>(key, GameModeManager.CurrentGameMode) ?? new List<T>();
    }
}
