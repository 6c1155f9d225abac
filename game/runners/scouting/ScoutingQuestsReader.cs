using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Reads the saved scouting quests. Each quest's "Reward" is player data naming its own class, so it
/// is resolved only when every "$type" in it is a registered class and the reward itself is a
/// transaction; any other reward reads as none (logged once per name), and the quest stays, so it can
/// still be claimed and removed. Main thread.
/// </summary>
public sealed class ScoutingQuestsReader
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The quests of <paramref name="json"/>; null (and a warning) when the text is not a JSON array.</summary>
    public List<ScoutingQuestModel>? Read(string json)
    {
        JArray array;
        try
        {
            array = JArray.Parse(json);
        }
        catch (JsonReaderException ex)
        {
            LogHelper.LogWarning($"Player data '{RunnersManager.ASSIGNED_SCOUTING_QUESTS_KEY}' is not a JSON array ({ex.Message}); no quest is read");
            return null;
        }
        var quests = new List<ScoutingQuestModel>();
        foreach (var token in array)
        {
            if (token is not JObject entry) continue;
            var reward = entry["Reward"];
            entry.Remove("Reward");
            var quest = JsonHelper.DesarializeObject<ScoutingQuestModel>(entry.ToString(Formatting.None));
            if (quest is null) continue;
            quest.Reward = reward is JObject rewardObject ? ReadReward(rewardObject, quest.Id) : null;
            quests.Add(quest);
        }
        return quests;
    }

    private ITransaction? ReadReward(JObject reward, string questId)
    {
        foreach (var name in TypeNames(reward))
        {
            if (Resolve(name) is not null) continue;
            Report(name, questId);
            return null;
        }
        if (reward["$type"] is not JValue { Value: string root } || !IsTransaction(root))
        {
            Report(reward["$type"]?.ToString() ?? "(none)", questId);
            return null;
        }
        return JsonHelper.DesarializeObject<ITransaction>(reward.ToString(Formatting.None));
    }

    private void Report(string name, string questId)
    {
        if (_reported.Add(name))
            LogHelper.LogWarning($"The reward of scouting quest '{questId}' names '{name}', which is not a known transaction; it reads as no reward");
    }

    private static IEnumerable<string> TypeNames(JToken token) =>
        token.SelectTokens("$..['$type']").Select(t => t.ToString());

    private static bool IsTransaction(string name) => Resolve(name) is { } type && typeof(ITransaction).IsAssignableFrom(type);

    private static Type? Resolve(string name)
    {
        int comma = name.IndexOf(',');
        string typeName = comma < 0 ? name : name[..comma];
        string? module = comma < 0 ? null : name[(comma + 1)..];
        return JsonTypeRegistry.Shared.IsRegistered(typeName.Trim(), module?.Trim())
            ? JsonTypeRegistry.Shared.BindToType(module?.Trim(), typeName.Trim())
            : null;
    }
}
