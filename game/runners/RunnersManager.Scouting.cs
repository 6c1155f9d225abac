using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class RunnersManager
{
    public const float PLAYER_BASE_LUCK_FOR_DOORS = 0.33f;
    public const string SCOUTING_DOOR_KEY = "scouting_door_key";
    public const string SCOUTING_DOORS_BAG_KEY = "ScoutingDoorsBag";
    public const string PLAYER_LUCK_KEY = "PlayerLuck";
    public const string SCOUTING_DOORS_ACTIVE_KEY = "ScoutingDoorsActive";
    public const string SCOUTING_TUTORIAL = "Scouting";

    /// <summary>The chest weights per floor; set by the game scene.</summary>
    public ScoutingDoorsModel ScoutingDoorsChances = new();

    /// <summary>Raised once per spent door key, good door or bad.</summary>
    private static readonly WorldEvent<Action> s_onOpenDoorInMaze = new();
    public static event Action? OnOpenDoorInMaze { add => s_onOpenDoorInMaze.Add(value); remove => s_onOpenDoorInMaze.Remove(value); }

    /// <summary>The random source of the maze and the quest draws (uniform in [0, 1]); replaced in tests.</summary>
    public Func<float> ScoutingRandom = () => EngineRandom.Shared.Value;

    public int GetMaxScoutingDoorsFloor() => ScoutingDoorsChances.Doors.Count;

    /// <summary>The chance of a good door past floor 1: counter "PlayerLuck" + 0.33.</summary>
    public float GetPlayerScoutingLuck() =>
        (PlayerManager.Instance?.GetCounter(PLAYER_LUCK_KEY, GameModeManager.CurrentGameMode, 0) ?? 0) + PLAYER_BASE_LUCK_FOR_DOORS;

    public int GetScoutingFloor() => _currentFloor;

    public int GetScoutingKeys() => PlayerManager.Instance?.GetItemBalance(SCOUTING_DOOR_KEY, GameModeManager.CurrentGameMode) ?? 0;

    /// <summary>The chests of the run in progress, one rarity number each in the order won; empty when none or unreadable.</summary>
    public List<int> GetScoutingBag()
    {
        string text = PlayerManager.Instance?.GetFromPlayerData(SCOUTING_DOORS_BAG_KEY, GameModeManager.CurrentGameMode) ?? string.Empty;
        if (string.IsNullOrEmpty(text)) return new List<int>();
        return PlayerManager.Instance!.ReadDataRecord<List<int>>(SCOUTING_DOORS_BAG_KEY, GameModeManager.CurrentGameMode) ?? new List<int>();
    }

    /// <summary>
    /// Spends a key and draws the door: false (and nothing changed) without a key. Floor 1 always
    /// succeeds; later floors succeed with the luck. Before the tutorial the door fails exactly on the
    /// last key. A good door adds a chest drawn from the stored floor's weights to the bag.
    /// </summary>
    public bool TryPickAScoutingDoor(out bool success, out RarityType chestRarity)
    {
        string mode = GameModeManager.CurrentGameMode;
        var player = PlayerManager.Instance;
        success = false;
        chestRarity = RarityType.COMMON;
        int keys = GetScoutingKeys();
        if (player is null || keys == 0) return false;
        int floor = player.GetCounter(SCOUTING_CURRENT_FLOOR_KEY, mode, 1);

        var stack = player.GetPlayerItemsByName(SCOUTING_DOOR_KEY, mode).First(i => i.AmountRemaining > 0);
        player.ConsumeItems([new PlayerItemModel { Id = stack.Id, Name = stack.Name, AmountRemaining = 1 }], mode, false);

        float chance = floor == 1 ? 1f : GetPlayerScoutingLuck();
        success = ScoutingRandom() < chance;
        if (!TutorialServices.IsTutorialCompleted(SCOUTING_TUTORIAL)) success = keys != 1;

        if (success)
        {
            chestRarity = DrawChestRarity(floor);
            var bag = GetScoutingBag();
            bag.Add((int)chestRarity);
            WriteScoutingBag(JsonHelper.SerializeObject(bag, false));
        }
        s_onOpenDoorInMaze.Value?.Invoke();
        return true;
    }

    private RarityType DrawChestRarity(int floor)
    {
        var door = ScoutingDoorsChances.Doors.FirstOrDefault(d => d.Floor == floor);
        if (door is null)
        {
            LogHelper.LogWarning($"The scouting maze has no weights for floor {floor}; the chest is COMMON");
            return RarityType.COMMON;
        }
        float total = door.Common + door.Rare + door.Epic + door.Legendary;
        float r = ScoutingRandom() * total;
        float sum = 0f;
        (float Weight, RarityType Rarity)[] weights =
            [(door.Common, RarityType.COMMON), (door.Rare, RarityType.RARE), (door.Epic, RarityType.EPIC), (door.Legendary, RarityType.LEGENDARY)];
        foreach (var (weight, rarity) in weights)
        {
            sum += weight;
            if (sum > r) return rarity;
        }
        return RarityType.COMMON;
    }

    /// <summary>One floor up, at most the highest; stored only once the tutorial is completed.</summary>
    public void SetScoutingFloor()
    {
        _currentFloor = Math.Min(_currentFloor + 1, Math.Max(1, GetMaxScoutingDoorsFloor()));
        if (TutorialServices.IsTutorialCompleted(SCOUTING_TUTORIAL))
            PlayerManager.Instance?.SetCounter(SCOUTING_CURRENT_FLOOR_KEY, _currentFloor, GameModeManager.CurrentGameMode, false);
    }

    public void ResetScoutingFloor()
    {
        _currentFloor = 1;
        PlayerManager.Instance?.SetCounter(SCOUTING_CURRENT_FLOOR_KEY, 1, GameModeManager.CurrentGameMode, false);
    }

    public void ResetScoutingBag() => WriteScoutingBag(string.Empty);

    public void TrackScoutingEnded() => Track("MazeEnded", new() { ["Floor"] = _currentFloor });

    private static void WriteScoutingBag(string text) =>
        PlayerManager.Instance?.SetPlayerData(SCOUTING_DOORS_BAG_KEY, new DataUpdateModel(text, false), GameModeManager.CurrentGameMode, null);
}
