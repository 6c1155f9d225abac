using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The rewards of one limited-time event (its "Rewards" data): one transaction per milestone, milestone n
/// being <c>Milestones[n-1]</c>; the last is the main reward, a runner token ("token_" and the runner's key).
/// </summary>
public class EventRewardModel
{
    public const string TokenPrefix = "token_";

    public List<ITransaction?> Milestones = new();

    /// <summary>The rewards of <paramref name="model"/>, or an empty list (logged) when they are missing or do not read.</summary>
    public static EventRewardModel Of(LimitedTimeEventModel? model)
    {
        string text = model?.CustomData is { } data && data.TryGetValue(MavoLTEManager.RewardsKey, out var value) ? value?.ToString() ?? string.Empty : string.Empty;
        var parsed = text.Length == 0 ? null : JsonHelper.DesarializeObject<EventRewardModel>(text, $"rewards of event '{model?.Id}'");
        if (parsed is null && model is not null) LogHelper.LogError($"Event '{model.Id}' has no readable rewards", Environment.StackTrace);
        return parsed ?? new EventRewardModel();
    }

    /// <summary>The main reward: the last milestone.</summary>
    public ITransaction? MainReward => Milestones.Count == 0 ? null : Milestones[^1];

    /// <summary>The runner the main reward's token belongs to; empty when the main reward is no runner token.</summary>
    public string MainRunner =>
        MainReward is ItemTransaction { ItemName: { } name } && name.StartsWith(TokenPrefix, StringComparison.Ordinal) ? name[TokenPrefix.Length..] : string.Empty;
}
