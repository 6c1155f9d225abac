namespace OrvantaSdk.Backend;

/// <summary>Reads of a <see cref="BackendCallOutcome"/>.</summary>
public static class BackendCallOutcomeExtensions
{
    /// <summary>True for every outcome: each one lets start-up go on (failures that must stop it never call back).</summary>
    public static bool LetsStartUpContinue(this BackendCallOutcome outcome) => outcome is BackendCallOutcome.Success or BackendCallOutcome.Offline or BackendCallOutcome.Skipped;
}
