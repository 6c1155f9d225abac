/*
 * Reads the shipped title data and localization table from the content folder and checks that they
 * agree with each other and with the constants in RunnersManager. Quests and rewards must be
 * enough for a draw in each expedition, reward items must exist, maze floors must be numbered
 * without gaps, and each text key must be filled in for each language. A failure here points to
 * the content or to a constant that no longer fits it.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Runners.Scouting;

/// <summary>The shipped scouting quests, their rewards, the maze floors and their texts fit together.</summary>
public sealed class ScoutingContentTests : IDisposable
{
    /// <summary>
    /// Created before a test reads any JSON, so that errors logged while reading are collected in
    /// its Errors.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Read(params string[] path) => File.ReadAllText(Path.Combine([ContentFolder.Path, .. path]));

    [Fact]
    public void Every_expedition_and_the_tutorial_has_enough_quests_and_a_reward_to_draw()
    {
        var quests = JsonHelper.DesarializeObject<List<ScoutingQuestModel>>(Read("title-data", "scouting_quests.json"))!;
        var rewards = JsonHelper.DesarializeObject<List<ScoutingQuestRewardModel>>(Read("title-data", "scouting_quests_rewards.json"))!;
        var expeditions = JsonHelper.DesarializeObject<List<ExpeditionModel>>(Read("title-data", "expeditions.json"))!;
        var items = JsonHelper.DeserializeObjectList<BaseItemModel>(Read("title-data", "items.json"))!.Select(i => i.ItemName).ToHashSet();
        // Checked before the counts, so a record that fails to read shows up as an error and not
        // as a puzzling shortage of quests.
        Assert.Empty(_world.Errors);

        Assert.Equal(quests.Count, quests.Select(q => q.Id).Distinct().Count());
        // The Id needs a part after the underscore because the text keys are built from it, and a
        // StartTime of 0 marks a quest as not started.
        Assert.All(quests, q => Assert.True(q.Id.Split('_').Length >= 2 && q.Duration > 0 && q.RequiredStars.Length > 0 && q.StartTime == 0));
        Assert.True(quests.Count(q => q.Expedition == 0) >= RunnersManager.ASSIGNED_QUESTS_AMOUNT);
        // Expedition 0 is the tutorial's and is not taken from the expedition list, so it is put
        // in front.
        foreach (var expedition in expeditions.Select(e => e.Id).Prepend(0))
        {
            // Four may be started and kept while four new ones are drawn.
            int needed = expedition == 0 ? RunnersManager.ASSIGNED_QUESTS_AMOUNT : 2 * RunnersManager.ASSIGNED_QUESTS_AMOUNT;
            Assert.True(quests.Count(q => q.Expedition == expedition) >= needed, $"expedition {expedition}");
            Assert.Contains(rewards, r => r.Expedition == expedition);
        }
        // A reward of weight 0 would have no share in the weighted draw.
        Assert.All(rewards, r => Assert.True(r.Weight > 0));
        Assert.All(rewards, r => Assert.Contains(Assert.IsType<MavoItemTransaction>(r.Reward).ItemName, items));
        Assert.Contains(rewards, r => r.Reward is MavoItemTransaction { ItemName: RunnersManager.SCOUTING_DOOR_KEY });
        Assert.Contains(RunnersManager.SCOUTING_TUTORIAL_REWARD, items);
    }

    [Fact]
    public void The_maze_has_one_floor_item_per_floor_from_1()
    {
        var floors = ScoutingFloors.Create().Doors;
        // Compares the order too: floor 1 must come first, since floors are also reached by
        // position, with Doors[0] as floor 1.
        Assert.Equal(Enumerable.Range(1, floors.Count), floors.Select(f => f.Floor));
        Assert.All(floors, f => Assert.True(f.Common + f.Rare + f.Epic + f.Legendary > 0));
    }

    [Fact]
    public void Every_language_has_the_scouting_texts()
    {
        var quests = JsonHelper.DesarializeObject<List<ScoutingQuestModel>>(Read("title-data", "scouting_quests.json"))!;
        var lines = Read("localization", "Localization.csv").Split('\n');
        // The first column holds the key, so the header has one cell more than there are
        // languages.
        int languages = lines[0].Split(',').Length - 1;
        // Takes one line per row and the text before the first comma as the key. A repeated key
        // makes ToDictionary throw, so duplicates fail the test as well.
        var rows = lines.Skip(1).Where(l => l.Length > 0).ToDictionary(l => l.Split(',')[0], l => l);
        var keys = new List<string> { "floor", "not_enough_keys_scouting_tooltip", "luck_scouting_tooltip", "quest_duration" };
        // An Id of the form a_b uses b in its keys, giving scouting_quest_b_name and
        // scouting_quest_b_description; quests with the same second part share their texts.
        foreach (var part in quests.Select(q => q.Id.Split('_')[1]).Distinct())
            keys.AddRange(["scouting_quest_" + part + "_name", "scouting_quest_" + part + "_description"]);
        foreach (var key in keys)
        {
            Assert.True(rows.TryGetValue(key, out var row), key);
            // A plain split would cut a quoted text at its commas, so the cells are read by a
            // parser that honours the quotes.
            var cells = new Microsoft.VisualBasic.FileIO.TextFieldParser(new StringReader(row)) { Delimiters = [","], HasFieldsEnclosedInQuotes = true }.ReadFields()!;
            Assert.Equal(languages + 1, cells.Length);
            Assert.All(cells, c => Assert.False(string.IsNullOrWhiteSpace(c), key));
        }
    }
}
