namespace Platform.Outreach;

/// <summary>How the attribution client starts: app token, environment, log level and the sending switches.</summary>
public sealed record AttributionConfig(string AppToken, string Environment, string LogLevel)
{
    public bool LaunchDeferredDeeplink { get; init; } = true;
    public bool SendInBackground { get; init; } = true;
    public bool EventBuffering { get; init; }
}
