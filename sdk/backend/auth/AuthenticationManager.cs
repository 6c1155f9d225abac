using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up unit of the cloud sign-in, after the local player and the games-service sign-in and before
/// the server player: signs in with the games-service credential, links the account to it, or signs
/// in by the default method, and settles the save's player id. A games-service sign-in that lands on
/// an account other than the local save's raises <see cref="OnDifferentPlayerIdsDetected"/> instead
/// of finishing. A sign-in that cannot reach the cloud (time-out or failed last fallback with offline
/// loading allowed) finishes with the local id. Main thread.
/// </summary>
public class AuthenticationManager : LoadableSingleton<AuthenticationManager>
{
    private IAuthenticationService? _authenticationService;

    public bool UseDeviceIdInEditor = true;

    private static readonly WorldEvent<Action> s_onDifferentPlayerIdsDetected = new();
    /// <summary>A games-service sign-in found a cloud account whose id differs from the local save's.</summary>
    public static event Action? OnDifferentPlayerIdsDetected { add => s_onDifferentPlayerIdsDetected.Add(value); remove => s_onDifferentPlayerIdsDetected.Remove(value); }

    public IAuthenticationService AuthenticationService
    {
        get => _authenticationService ??= new FirebaseAuthenticationService();
        set => _authenticationService = value;
    }

    protected override void Awake()
    {
        base.Awake();
        BackendManager.SignInResetter = ResetOfInstance;
    }

    protected override void OnDestroy()
    {
        if (BackendManager.SignInResetter == ResetOfInstance) BackendManager.SignInResetter = null;
        base.OnDestroy();
    }

    private static void ResetOfInstance() => Instance?.Reset();

    public override void StartLoading()
    {
        bool social = SocialManager.Instance is { Authenticated: true };
        LogHelper.LogSdk($"Authenticating Player... Social: {social}", LogHelper.DEPENDENCY_MANAGER_TAG);
        AuthenticationService.Initialize();
        if (!social) AuthenticationService.RegisterDefault(DoRegisterSuccess);
        else if (AuthenticationService.IsSocialUser()) AuthenticationService.RegisterWithPlayGames(HandleRegisterResult);
        else LinkSocialAccount();
    }

    public void RegisterWithPlayGames(Action<bool> callback) => AuthenticationService.RegisterWithPlayGames(callback);
    public void LinkWithPlayGames(Action<bool> callback) => AuthenticationService.LinkWithPlayGames(callback);
    public void LinkAndRetrieveDataWithPlayGames(Action<bool> callback) => AuthenticationService.LinkAndRetrieveDataWithPlayGames(callback);
    public void Unlink(string provider, Action<bool> callback) => AuthenticationService.Unlink(provider, callback);

    public virtual void LinkSocialAccount() => AuthenticationService.LinkWithPlayGames(linked =>
    {
        if (linked)
        {
            LinkSuccessful();
            return;
        }
        AuthenticationService.ClearCredential();
        PlayGamesLinkFailed();
    });

    public virtual void LinkSuccessful() => RegisterSuccess(true);

    public virtual void PlayGamesLinkFailed() => AuthenticationService.RegisterWithPlayGames(HandleRegisterResult);

    public virtual void HandleRegisterResult(bool success)
    {
        LogHelper.LogSdk($"Handling register result: {success}", LogHelper.FIREBASE_SERVICES_TAG);
        var player = PlayerManager.Instance;
        if (success && player is not null && !string.IsNullOrEmpty(player.LocalPlayerId) && player.LocalPlayerId != player.ServerPlayerId)
        {
            LogHelper.LogSdk("Different player ids => local id: " + player.LocalPlayerId + ", firebase id: " + player.ServerPlayerId, LogHelper.DEPENDENCY_MANAGER_TAG);
            s_onDifferentPlayerIdsDetected.Value?.Invoke();
            return;
        }
        DoRegisterSuccess(success);
    }

    /// <summary>
    /// Finishes the sign-in; with <paramref name="overridePlayerId"/> the save takes the account's id.
    /// Without an account id (the sign-in went on offline) the save keeps its local id.
    /// </summary>
    public void DoRegisterSuccess(bool overridePlayerId)
    {
        var player = PlayerManager.Instance;
        if (overridePlayerId && player is not null && !string.IsNullOrEmpty(player.ServerPlayerId)) player.OverridePlayerId();
        RegisterSuccess(true);
    }

    public void RegisterSuccess(bool success)
    {
        LogHelper.LogSdk("Authenticating " + (success ? "True" : "False"), LogHelper.DEPENDENCY_MANAGER_TAG);
        PlayerManager.Instance?.SetPlayerId();
        FinishedLoading(success);
    }

    public void SignOut() => AuthenticationService.SignOut();

    public void Reset() => _authenticationService?.Reset();
}
