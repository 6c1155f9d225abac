using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.Device;

namespace Mavo;

/// <summary>
/// The game's sign-in: without internet it goes on with the local player when offline loading is
/// allowed and refuses to start otherwise (<see cref="OnNoInternet"/>), announces a
/// games-service link (<see cref="OnSocialAuthentication"/>), signs in with a fresh games-service code
/// when linking fails, and lets the player choose which progress to keep when the games-service
/// account differs from the local save's. Main thread.
/// </summary>
public class MavoAuthenticationManager : AuthenticationManager
{
    private static readonly WorldEvent<Action> s_onNoInternet = new();
    public static event Action? OnNoInternet { add => s_onNoInternet.Add(value); remove => s_onNoInternet.Remove(value); }
    private static readonly WorldEvent<Action> s_onSocialAuthentication = new();
    public static event Action? OnSocialAuthentication { add => s_onSocialAuthentication.Add(value); remove => s_onSocialAuthentication.Remove(value); }

    private IReachability? _reachability;

    public IReachability Reachability
    {
        get => _reachability ??= OrvantaSdk.DependencyInjection.SdkServices.Get<IReachability>() ?? new Reachability();
        set => _reachability = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        OnDifferentPlayerIdsDetected += ChooseAccount;
    }

    protected override void OnDisable()
    {
        OnDifferentPlayerIdsDetected -= ChooseAccount;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        if (!Reachability.IsInternetReachable)
        {
            // With offline loading allowed the player plays on the local save, as after a sign-in
            // that timed out; the cloud copy is written again once a later session signs in.
            if (BackendManager.Instance?.Configuration.AllowOfflineLoad ?? true)
            {
                LogHelper.LogSdk("No internet: signing in is skipped and the game starts on the local player", LogHelper.DEPENDENCY_MANAGER_TAG);
                DoRegisterSuccess(false);
                return;
            }
            s_onNoInternet.Value?.Invoke();
            return;
        }
        base.StartLoading();
    }

    public override void LinkSuccessful()
    {
        base.LinkSuccessful();
        s_onSocialAuthentication.Value?.Invoke();
    }

    public override void PlayGamesLinkFailed()
    {
        if (MavoSocialManager.GetInstance is not { } social) return;
        social.GetAnotherPlayGamesAuthCode(() => RegisterWithPlayGames(result =>
        {
            LogHelper.LogSdk("MAVO LOGIN :: linking social account, sign in result: " + (result ? "True" : "False"), LogHelper.FIREBASE_SERVICES_TAG);
            HandleRegisterResult(result);
        }));
    }

    /// <summary>Reads the other account's save and shows both progresses side by side; a failed read shows the connection dialog.</summary>
    public void ChooseAccount()
    {
        var id = PlayerManager.Instance?.ServerPlayerId ?? string.Empty;
        SocialSyncHelper.AuxFirebaseFireStoreService.TryGetuserFromServer(id, server =>
        {
            LogHelper.LogSdk("MAVO LOGIN :: GOT USER FROM SERVER! OPENING DATA BALANCER DIALOG!", LogHelper.FIREBASE_SERVICES_TAG);
            PanelsEvents.ShowPanel(AccountDataBalancerDialog.PanelName, PanelBehavior.KeepInStack,
                panel => panel?.GetComponent<AccountDataBalancerDialog>()?.Populate(server, HandleSyncDecision), null, MavoGenericPanels.SystemManager);
        }, () =>
        {
            LogHelper.LogSdk("MAVO LOGIN :: Couldn't sign in to the social account", LogHelper.FIREBASE_SERVICES_TAG);
            // The reconnect of the dialog runs the sign-in again, so start-up does not wait for ever.
            BackendManager.BackendConnectionFailed(MavoFirebaseFirestorePlayerService.OtherAccountOrigin, "the other account could not be read");
        });
    }

    /// <summary>Keeps <paramref name="userToSave"/>: the local progress goes into the server account, or the server progress replaces the local one.</summary>
    public void HandleSyncDecision(PlayerModel userToSave)
    {
        ArgumentNullException.ThrowIfNull(userToSave);
        if (PlayerManager.Instance is not MavoPlayerManager player) return;
        void Done(bool _)
        {
            if (IsLoaded) ReloadGame();
            else DoRegisterSuccess(true);
        }
        if (player.LocalPlayerId == userToSave.PlayerId)
        {
            LogHelper.LogSdk("MAVO LOGIN :: USER CHOSE TO KEEP LOCAL DATA. SAVING SERVER USER WITH LOCAL DATA", LogHelper.FIREBASE_SERVICES_TAG);
            player.OverridePlayerData(userToSave, Done);
        }
        else
        {
            LogHelper.LogSdk("MAVO LOGIN :: USER CHOSE TO KEEP THE DATA FROM SERVER. TRYING TO OVERRIDE LOCAL DATA WITH SERVER DATA", LogHelper.FIREBASE_SERVICES_TAG);
            player.UpdateLocalUserWithFirebaseData(userToSave.PlayerId, Done);
        }
    }

    public void ReloadGame()
    {
        PlayerManager.Instance?.OverridePlayerId();
        NoConnectionManager.Instance?.Reconnect();
    }
}
