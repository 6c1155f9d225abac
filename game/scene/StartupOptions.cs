namespace Mavo;

/// <summary>What the executable passes to the start-up scene.</summary>
public sealed record StartupOptions
{
    /// <summary>The cloud document database file shared with other game instances; null keeps it in the data folder.</summary>
    public string? CloudDocumentsFile { get; init; }

    /// <summary>The local games account the player is signed in to the games service with; null for none.</summary>
    public string? GamesAccount { get; init; }

    /// <summary>Start without internet reachability.</summary>
    public bool StartOffline { get; init; }

    /// <summary>How the local ad mediation fills its ads (a developer setting).</summary>
    public Platform.Ads.LocalAdFill AdFill { get; init; } = Platform.Ads.LocalAdFill.Fill;

    /// <summary>The local ad mediation's initialisation never answers (a developer setting).</summary>
    public bool AdsNeverInitialize { get; init; }

    /// <summary>The splash logos keep their designed waits; off, they give way at once (a developer setting for timing start-up).</summary>
    public bool SplashWaits { get; init; } = true;
}
