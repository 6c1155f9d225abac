/*
 * Builds the economy world the scouting tests run in. The constructor fills the title data, door
 * chances, refresh duration and random source, lets the caller adjust the world through configure,
 * and only then calls Economy.Load, so loading sees all of it. The remaining members forward to
 * the economy's managers or feed the random queue.
 */
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runners.Scouting;

/// <summary>
/// The runners world with door keys, the four chests (rarity in their data) and "head_1" in the
/// catalogue, expeditions 1 to 3 (current 1 unless the test sets another), maze floors 1 to 3, and a
/// scripted random source (each draw takes the next value; 0 when the script is used up).
/// </summary>
internal sealed class ScoutingWorld : IDisposable
{
    private readonly Queue<float> _draws = new();

    public ScoutingWorld(bool tutorialDone = true, string? quests = null, string? rewards = null, Action<EconomyWorld>? configure = null)
    {
        TutorialDone = tutorialDone;
        // Makes one chest for each rarity except NONE, with the lower-case rarity in its name and
        // the enum's number in its data: RARE gives "chest_rare".
        string chests = string.Join(",", Enum.GetValues<RarityType>().Where(r => r != RarityType.NONE)
            .Select(r => $$"""{ "ItemName": "chest_{{r.ToString().ToLowerInvariant()}}", "Class": "Chest", "IsStackable": true, "Data": { "rarity": {{(int)r}} } }"""));
        string items = $$"""[ { "ItemName": "scouting_door_key", "IsStackable": true, "Class": "QuestItem" }, { "ItemName": "head_1", "IsStackable": true, "Class": "Gear" }, {{chests}} ]""";
        Economy = new EconomyWorld(
            EconomyData.Generators(100, EconomyData.Generator("mine")),
            new ExpeditionTables([new ExpeditionModel { Id = 1 }, new ExpeditionModel { Id = 2 }, new ExpeditionModel { Id = 3 }], []),
            runners: 0, items: items, runnerDefinitions: []);
        // The hook reads TutorialDone at each call, so a test can switch it after construction.
        // Other tutorials count as completed.
        TutorialServices.IsTutorialCompleted = id => id != RunnersManager.SCOUTING_TUTORIAL || TutorialDone;
        Economy.Title.TitleData.Data["scouting_quests"] = quests ?? "[]";
        Economy.Title.TitleData.Data["scouting_quests_rewards"] = rewards ?? "[]";
        // Each floor gives weight to a single rarity, so the floor alone settles the door's
        // rarity: 1 common, 2 rare, 3 epic.
        Runners.ScoutingDoorsChances = new ScoutingDoorsModel
        {
            Doors = [Floor(1, 1, 0, 0, 0), Floor(2, 0, 1, 0, 0), Floor(3, 0, 0, 5, 0)],
        };
        Runners.ScoutingRefreshListDuration = 600;
        Runners.ScoutingRandom = () => _draws.Count > 0 ? _draws.Dequeue() : 0f;
        // Runs last before Load, so a test can override the values set above.
        configure?.Invoke(Economy);
        Economy.Load();
    }

    public bool TutorialDone { get; set; }
    public EconomyWorld Economy { get; }
    public RunnersManager Runners => Economy.Runners;
    public PlayerManager Player => Economy.Player;
    public static string Mode => GameModeManager.CurrentGameMode;

    public static ScoutingDoorModel Floor(int floor, float common, float rare, float epic, float legendary) =>
        new() { Floor = floor, Common = common, Rare = rare, Epic = epic, Legendary = legendary };

    /// <summary>The next random values, in order.</summary>
    public void Draws(params float[] values)
    {
        foreach (var value in values) _draws.Enqueue(value);
    }

    public void GiveKeys(int amount) =>
        new MavoItemTransaction { ItemName = RunnersManager.SCOUTING_DOOR_KEY, Amount = amount }.ApplyTransaction("Test", false);

    public int Balance(string item) => Player.GetItemBalance(item, Mode);

    public string Saved(string key) => Player.GetFromPlayerData(key, Mode);

    public void Dispose() => Economy.Dispose();
}
