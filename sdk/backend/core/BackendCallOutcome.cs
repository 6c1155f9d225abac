namespace OrvantaSdk.Backend;

/// <summary>
/// How a backend step ended for its caller. <see cref="Offline"/> and <see cref="Skipped"/> let start-up
/// go on like <see cref="Success"/>, but callers and analytics can tell them apart.
/// </summary>
public enum BackendCallOutcome
{
    /// <summary>The server answered and its answer was applied.</summary>
    Success,
    /// <summary>The call timed out or failed and offline loading let the caller go on without the server's answer.</summary>
    Offline,
    /// <summary>The call was not made on purpose (the fast first sessions).</summary>
    Skipped,
}
