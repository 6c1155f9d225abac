namespace Platform.Outreach;

/// <summary>A push message the push client received: its sender, its data, and whether the player opened its notification to deliver it.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data, bool NotificationOpened);
