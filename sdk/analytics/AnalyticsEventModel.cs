namespace OrvantaSdk.Analytics;

/// <summary>One queued custom event: its name as reported and the caller's own table (not a copy), which may be absent.</summary>
public sealed record AnalyticsEventModel(string Name, Dictionary<string, object>? Data);
