using Engine;
using Platform.Cloud;

namespace Platform.Social;

/// <summary>
/// The games service on this machine: a chosen local games account (none: every sign-in is
/// cancelled, as when the player dismisses the sign-in screen). Server codes are deterministic:
/// the account name, '-', and the number of codes issued. <see cref="Switch"/> makes sign-ins and
/// code requests fail or come late. Main thread.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    private readonly string? _account;
    private int _codes;

    /// <param name="account">The local games account the player signs in with, or null for none.</param>
    public LocalGamesService(string? account) => _account = string.IsNullOrWhiteSpace(account) ? null : account.Trim();

    public LocalServiceSwitch Switch { get; } = new();

    public bool IsSignedIn { get; private set; }

    public string DisplayName => IsSignedIn ? _account! : string.Empty;

    public string Email => IsSignedIn ? _account + "@games.local.invalid" : string.Empty;

    public Task<GamesSignInStatus> SignInAsync() => Switch.RunAsync(() =>
    {
        IsSignedIn = _account is not null;
        return IsSignedIn ? GamesSignInStatus.Success : GamesSignInStatus.Canceled;
    }, CancellationToken.None).ContinueWith(
        t => t.IsCompletedSuccessfully ? t.Result : Failed(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public Task<string?> RequestServerCodeAsync() => Switch.RunAsync<string?>(() =>
    {
        if (_account is null) return null;
        IsSignedIn = true;
        _codes++;
        return $"{_account}-{_codes}";
    }, CancellationToken.None);

    public void SignOut() => IsSignedIn = false;

    private GamesSignInStatus Failed()
    {
        IsSignedIn = false;
        Log.Warning(nameof(LocalGamesService), "Games-service sign-in failed.");
        return GamesSignInStatus.InternalError;
    }
}
