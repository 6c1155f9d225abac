/*
 * Builds the player-side test environment on top of a TestWorld: one GameObject carries the
 * managers, and the constructor then fills in what they need to answer calls. Seeding runs in a
 * fixed order: analytics service, server time, main game record, then the item catalogue. Tests
 * change state through SetCatalogue and StartEvent or directly through the exposed managers, and
 * read the outcome from Main, Logs and the recorded transactions. Disposing it disposes the
 * TestWorld underneath.
 */
using Engine;
using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.DependencyInjection;

namespace OrvantaSdk.Tests.Backend.Player;

/// <summary>
/// A test world with the player-side managers awake: title data, item catalogue, player manager
/// with an empty "MainGame" record, limited-time events, the generator buckets and the modifiers
/// manager, and an analytics hub whose one service records what it is sent.
/// </summary>
public sealed class PlayerWorld : IDisposable
{
    private readonly TestWorld _world = new();

    public PlayerWorld(string catalogue = "[]")
    {
        var root = new GameObject("Managers");
        Title = root.AddComponent<TitleManager>();
        Events = root.AddComponent<LimitedTimeEventsManager>();
        Items = root.AddComponent<ItemsManager>();
        Player = root.AddComponent<PlayerManager>();
        Buckets = root.AddComponent<GeneratorModifiersModel>();
        Modifiers = root.AddComponent<GameplayModifiersManager>();
        // The provider has to be in place before AnalyticsManager starts loading on the next line.
        // Analytics is already set here because property initializers run before the constructor
        // body.
        SdkServices.Provider = new ServiceCollection().AddSingleton<IAnalyticsService>(Analytics).BuildServiceProvider();
        root.AddComponent<AnalyticsManager>().StartLoading();
        Title.TitleData.Data[OrvantaSdk.Helpers.TimeHelper.ServerTimeKey] = "1000000";
        // Main indexes this entry, so it must exist before a test reads Main.
        Player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        SetCatalogue(catalogue);
    }

    public TitleManager Title { get; }
    public LimitedTimeEventsManager Events { get; }
    public ItemsManager Items { get; }
    public PlayerManager Player { get; }
    public GeneratorModifiersModel Buckets { get; }
    public GameplayModifiersManager Modifiers { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public HeadlessHost Host => _world.Host;
    public string DataPath => _world.DataPath;
    public IReadOnlyList<LogEntry> Logs => _world.Logs;

    public PlayerInfoModel Main => Player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME];

    /// <summary>
    /// The text goes into the title data first because UpdateItemList takes no argument and has to
    /// find it there. Calling this again replaces the earlier catalogue text.
    /// </summary>
    public void SetCatalogue(string json)
    {
        Title.TitleData.Data[ItemsManager.ItemsKey] = json;
        Items.UpdateItemList();
    }

    /// <summary>Makes event <paramref name="number"/> named <paramref name="name"/> active and the game mode "LimitedTimeEvent".</summary>
    public void StartEvent(int number, string name)
    {
        Events.activeEvent = new LimitedTimeEventModel { Number = number, Name = name, Prerequisites = [new TimePrereq { Date = "2100-01-01", Comparison = ComparisonConstants.GT }] };
        // The event is assigned before the mode changes, so code that reads activeEvent during the
        // switch already finds it.
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Keeps every transaction event it is sent.</summary>
    public sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<TransactionEventModel> Transactions { get; } = new();
        public Dictionary<string, string> Properties { get; } = new();

        public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? data) { }
        public void EventIgnored(string eventName, IReadOnlyDictionary<string, object>? data) { }
        public void TrackCustomProperty(string propertyName, string propertyValue) => Properties[propertyName] = propertyValue;
        public Action<TransactionEventModel>? OnTransaction { get; set; }

        public void TrackTransactionEvent(TransactionEventModel data)
        {
            // The event is stored before the callback runs, and the callback runs inside the
            // sending call. A test can therefore look at player state exactly as it was when the
            // event was sent.
            Transactions.Add(data);
            OnTransaction?.Invoke(data);
        }
        public void Reset() { }
    }
}
