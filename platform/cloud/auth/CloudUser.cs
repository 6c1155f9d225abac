namespace Platform.Cloud.Auth;

/// <summary>A cloud account as the sign-in service reports it.</summary>
public sealed record CloudUser(string UserId, string? Email, string DisplayName, bool IsAnonymous, IReadOnlyList<string> ProviderIds, long CreatedAt, long LastSignInAt)
{
    /// <summary>The first linked provider, or "anonymous".</summary>
    public string ProviderId => ProviderIds.Count > 0 ? ProviderIds[0] : "anonymous";
}
