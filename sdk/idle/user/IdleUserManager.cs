using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// Loads, creates, repairs and persists the idle user of the current game mode (player data "idle_user").
/// Every persist also stamps the timer "LastIdle", from which offline production is measured.
/// The game's <c>MavoIdleUserManager</c> builds the generators from the current expedition. Main thread.
/// </summary>
public partial class IdleUserManager : LoadableSingleton<IdleUserManager>
{
    public const string PROGRESS_SAVED_STAT = "progress";
    public const string LEVEL_SAVED_STAT = "level";
    public const string LAST_IDLE_TIMER = "LastIdle";
    public const string GAME_CONFIG_KEY = "game";
    public const string UNREADABLE_DATA_KEY = "idle_user_unreadable";

    protected IdleUserModel _idleUserModel = new();
    protected PlayerManager? _playerManager;
    protected IdleGameModel? _gameModel;
    protected readonly string _dataKey = "idle_user";

    private static readonly WorldEvent<Action> s_onIdleUserSaved = new();
    public static event Action? OnIdleUserSaved { add => s_onIdleUserSaved.Add(value); remove => s_onIdleUserSaved.Remove(value); }

    public IdleGameModel? GameModel => _gameModel;

    public override void StartLoading()
    {
        _playerManager = PlayerManager.Instance;
        LoadIdleUserData();
        FinishedLoading(true);
    }

    /// <summary>Reads the game model and the idle user of the current game mode; absent or empty data makes a new one.</summary>
    public virtual void LoadIdleUserData()
    {
        _gameModel = IdleConfig.Load<IdleGameModel>(GAME_CONFIG_KEY);
        LoadUserFromPlayerData();
    }

    protected void LoadUserFromPlayerData()
    {
        string text = _playerManager?.GetFromPlayerData(_dataKey, GameModeManager.CurrentGameMode) ?? string.Empty;
        if (string.IsNullOrEmpty(text))
        {
            CreateInitialIdleUser();
            return;
        }
        var parsed = _playerManager!.ReadDataRecord<IdleUserModel>(_dataKey, GameModeManager.CurrentGameMode);
        if (parsed is null)
        {
            // The unreadable text is kept aside under its own key before a fresh state replaces it.
            LogHelper.LogError($"The saved idle user does not parse; it is kept as \"{UNREADABLE_DATA_KEY}\" and a new one is used", nameof(IdleUserManager));
            _playerManager?.SetPlayerData(UNREADABLE_DATA_KEY, new DataUpdateModel(text, false), GameModeManager.CurrentGameMode, null);
            CreateInitialIdleUser();
            return;
        }
        parsed.Generators ??= new();
        parsed.Resources ??= new();
        parsed.SavedStats ??= new();
        // A generator saved as null or nothing held no state: it starts again from its configuration.
        foreach (var name in parsed.Generators.Where(p => p.Value is null).Select(p => p.Key).ToList()) parsed.Generators.Remove(name);
        foreach (var record in parsed.Generators.Values) record.Data ??= new();
        // A stat saved as null reads as never counted, named in the log.
        foreach (var name in parsed.SavedStats.Where(p => p.Value is null).Select(p => p.Key).ToList())
        {
            LogHelper.LogWarning($"Saved stat \"{name}\" of the idle user is null; it starts again from 0");
            parsed.SavedStats.Remove(name);
        }
        _idleUserModel = parsed;
    }

    public virtual void CreateInitialIdleUser()
    {
        _idleUserModel = new IdleUserModel();
        _idleUserModel.Resources[ResourceManager.POINTS] = _gameModel?.StartingBalance ?? 0;
    }

    public IdleUserModel GetUser() => _idleUserModel;

    public Dictionary<string, GeneratorUserModel> GetAllGeneratorsFromUser() => _idleUserModel.Generators;

    /// <summary>The generator's saved state, created from the configuration when missing; null for an unknown name.</summary>
    public virtual GeneratorUserModel? GetGeneratorFromUser(string name)
    {
        if (_idleUserModel.Generators.TryGetValue(name, out var record)) return record;
        var generators = GeneratorManager.Instance;
        if (generators is null || !generators.IsLoaded) return null;
        var config = generators.GetGeneratorByName(name);
        if (config is null) return null;
        record = new GeneratorUserModel
        {
            WaitForCollection = config.WaitForCollection,
            WaitForGeneration = config.WaitForGeneration,
            GenerationState = config.WaitForGeneration ? GeneratorsStates.StatesGeneration.IDLE : GeneratorsStates.StatesGeneration.GENERATING,
            CollectingState = GeneratorsStates.StatesCollection.EMPTY,
        };
        _idleUserModel.Generators[name] = record;
        return record;
    }

    /// <summary>Writes the idle user now. The manager keeps no delayed write, so nothing else is pending to cancel.</summary>
    public void PersistUser(bool sendEvent) => DoPersist(sendEvent);

    public void DoPersist(bool sendEvent)
    {
        var updates = new Dictionary<string, DataUpdateModel>();
        SetData(updates);
        _playerManager?.SetPlayerData(updates, GameModeManager.CurrentGameMode, null);
        if (sendEvent) s_onIdleUserSaved.Value?.Invoke();
    }

    public virtual void SetData(Dictionary<string, DataUpdateModel> updates)
    {
        _playerManager?.SetTimer(LAST_IDLE_TIMER, TimeHelper.GetTimeInServer(), GameModeManager.CurrentGameMode, false);
        updates[_dataKey] = new DataUpdateModel(JsonHelper.SerializeObject(_idleUserModel, true), false);
    }

    /// <summary>Clears every generator to its configured starting state; data stays.</summary>
    public virtual void SoftResetGenerators()
    {
        var generators = GeneratorManager.Instance;
        foreach (var (name, record) in _idleUserModel.Generators)
        {
            record.Amount = 0;
            record.ProductionTime = 0;
            record.Generated = 0;
            var config = generators?.GetGeneratorByName(name);
            if (config is null) continue;
            record.WaitForCollection = config.WaitForCollection;
            record.WaitForGeneration = config.WaitForGeneration;
            record.GenerationState = config.WaitForGeneration ? GeneratorsStates.StatesGeneration.IDLE : GeneratorsStates.StatesGeneration.GENERATING;
            record.CollectingState = GeneratorsStates.StatesCollection.EMPTY;
        }
    }

    public object? GetCustomDataValue(string key) =>
        _gameModel?.CustomData is { } data && data.TryGetValue(key, out var value) ? value : null;
}
