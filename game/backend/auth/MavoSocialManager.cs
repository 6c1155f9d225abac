using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.Social;

namespace Mavo;

/// <summary>
/// The game's games-service sign-in over the platform's games service: signs in (already signed in:
/// a fresh server code only), fetches fresh server codes, signs out, and serves the account entry of
/// the settings screen. Start-up always goes on, signed in or not. Main thread.
/// </summary>
public class MavoSocialManager : SocialManager
{
    public const string AuthenticatedPreference = "MavoSocialAuthenticated";

    private IGamesService? _games;

    public static MavoSocialManager? GetInstance => Instance as MavoSocialManager;

    public static bool HasSignedIn => World.Current.Preferences.GetInt(AuthenticatedPreference, 0) != 0;

    public static string CurrentName => GetInstance?._games?.DisplayName ?? string.Empty;

    public static string CurrentEmail => GetInstance?._games?.Email ?? string.Empty;

    /// <summary>The platform's games service; the bound one unless set.</summary>
    public IGamesService? Games
    {
        get => _games ??= SdkServices.Get<IGamesService>();
        set => _games = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerManager.OnPlayerUpdated += TestDebug;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnPlayerUpdated -= TestDebug;
        base.OnDisable();
    }

    private static void TestDebug()
    {
        LogHelper.LogSdk("PlayerModel Was Updated", LogHelper.PLAYER_MANAGER_TAG);
        LogHelper.LogSdk("Player id: " + PlayerManager.Instance?.GetPlayerId(), LogHelper.PLAYER_MANAGER_TAG);
    }

    public override void StartLoading()
    {
        Initialize();
        if (!ShouldAuthenticate()) FinishAuthenticate(false);
        else Authenticate(FinishAuthenticate);
    }

    public override void Initialize()
    {
        if (Games is { IsSignedIn: true }) return;
        LogHelper.LogSdk("Initialising the games service", LogHelper.DEPENDENCY_MANAGER_TAG);
    }

    /// <summary>Without a games service on this device there is nothing to sign in to.</summary>
    public override bool ShouldAuthenticate() => Games is not null;

    public override void Authenticate(Action<bool> callback)
    {
        LogHelper.LogSdk($"Games-service sign-in begins at {World.Time.Time:0.00}", LogHelper.DEPENDENCY_MANAGER_TAG);
        var games = Games;
        if (games is null)
        {
            callback(false);
            return;
        }
        if (games.IsSignedIn)
        {
            SetAuthenticated();
            GetAnotherPlayGamesAuthCode(() => callback(true));
            return;
        }
        games.SignInAsync().ContinueReported(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : GamesSignInStatus.InternalError;
            LogHelper.LogSdk($"{World.Time.Time:0.00} Authentication ended with {status}", LogHelper.DEPENDENCY_MANAGER_TAG);
            if (status != GamesSignInStatus.Success)
            {
                _authenticated = false;
                callback(false);
                return;
            }
            _authenticated = true;
            GetAnotherPlayGamesAuthCode(() => callback(true));
        }, nameof(MavoSocialManager), "the games-service sign-in");
    }

    /// <summary>Start-up goes on whatever the outcome; <see cref="SocialManager.Authenticated"/> keeps what the sign-in set.</summary>
    public override void FinishAuthenticate(bool success)
    {
        LogHelper.LogSdk($"Social Manager authenticated: {_authenticated}", LogHelper.DEPENDENCY_MANAGER_TAG);
        FinishedLoading(true);
    }

    public void GetAnotherPlayGamesAuthCode(Action callback)
    {
        LogHelper.LogSdk("getting new server code", LogHelper.DEPENDENCY_MANAGER_TAG);
        if (Games is not { } games)
        {
            callback();
            return;
        }
        games.RequestServerCodeAsync().ContinueReported(task =>
        {
            if (task.IsCompletedSuccessfully && task.Result is { } code) _authCode = code;
            callback();
        }, nameof(MavoSocialManager), "the games-service code request");
    }

    public void SetAuthenticated()
    {
        World.Preferences.SetInt(AuthenticatedPreference, 1);
        World.Preferences.Save();
        _authenticated = true;
    }

    public override void SignOut(Action<bool>? callback)
    {
        if (Games is { IsSignedIn: true } games) games.SignOut();
        base.SignOut(callback);
    }

    /// <summary>The settings screen's account entry: the account dialog when signed in, else a sign-in and the link.</summary>
    public void OpenSyncLogin()
    {
        if (_authenticated)
        {
            PanelsEvents.ShowPanel(CurrentDataAcountDialog.PanelName, PanelBehavior.KeepInStack,
                panel => panel?.GetComponent<CurrentDataAcountDialog>()?.Populate(), null, MavoGenericPanels.MainManager);
            return;
        }
        NewOpenSyncLogin();
    }

    public void NewOpenSyncLogin() => Authenticate(success =>
    {
        if (success) AuthenticationManager.Instance?.LinkSocialAccount();
    });
}
