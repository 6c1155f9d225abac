/*
 * Signs the player in to the cloud through a chain of attempts and reports the outcome in one bool
 * callback. Initialize comes first, as it fetches the sign-in service and the configuration. A
 * sign-in attempt stores a new cancellation source, arms the time-out, marks the backend busy and
 * makes its call. Success runs through FinishRegister and Continue to callback(true); failure
 * cancels the source and tries the next method, down to the anonymous account and ContinueOffline,
 * which calls back with false. Linking, unlinking and deletion report their result without
 * time-out or fallback.
 */
using Engine;
using System.Security.Cryptography;
using OrvantaSdk.Configuration;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using Platform.Cloud.Auth;
using Platform.Device;

namespace OrvantaSdk.Backend;

/// <summary>
/// The cloud sign-in: a credential (games service, or the generated e-mail account made before), the
/// generated e-mail and password account, or an anonymous account, in that order of fallbacks; links
/// the account to the games service; keeps the device switches of the next start. The generated
/// password comes from a cryptographic random generator and lives only in the protected credential
/// store; neither it nor the generated address is ever logged, and the address carries nothing of
/// the device. A successful sign-in gives the account id to the player manager. Main thread.
/// </summary>
public class FirebaseAuthenticationService : IAuthenticationService
{
    /// <summary>
    /// Non-zero once the generated account has been created; it decides between logging in and
    /// signing up in RegisterWithEmail.
    /// </summary>
    public const string REGISTERED_KEY = "firebase_login_email_set";
    public const string EMAIL_KEY = "firebase_login_email";
    /// <summary>
    /// Names the entry in the protected store and also the older plain entry in the preferences
    /// that GetPassword moves there.
    /// </summary>
    public const string PASSWORD_KEY = "firebase_login_password";
    public const string SOCIAL_USER = "firebase_login_social_user";
    public const string Origin = "Authentication";
    public const string EmailDomain = "@players.mavo.invalid";
    private const string Tag = LogHelper.FIREBASE_SERVICES_TAG;

    /// <summary>
    /// Values given to the constructor win over the bound services; null leaves the choice to the
    /// lookup.
    /// </summary>
    private readonly ICloudAuth? _givenAuth;
    private readonly ICredentialStore? _givenStore;

    protected ICloudAuth? _auth;
    /// <summary>
    /// Source of the latest sign-in attempt. SetTimeOut hands it to the backend, and Continue and
    /// ContinueOffline cancel it.
    /// </summary>
    protected CancellationTokenSource? _cancellationTokenSource;
    protected SocialManager? _socialManager;
    protected FirebaseBackendConfiguration _configuration = new();
    /// <summary>
    /// Shared by signing in and linking, and kept between calls so that a valid games credential
    /// can be used again.
    /// </summary>
    protected CloudCredential? _credential;

    public FirebaseAuthenticationService() : this(null, null) { }

    /// <param name="auth">The cloud sign-in instance; null takes the bound one.</param>
    /// <param name="credentials">The protected credential store; null takes the bound one.</param>
    public FirebaseAuthenticationService(ICloudAuth? auth, ICredentialStore? credentials)
    {
        _givenAuth = auth;
        _givenStore = credentials;
    }

    /// <summary>
    /// Looked up at each use, whereas _auth is held from Initialize until Reset.
    /// </summary>
    private ICredentialStore? Credentials => _givenStore ?? SdkServices.Get<ICredentialStore>();

    private static Engine.Preferences Preferences => Engine.World.Current.Preferences;

    /// <summary>
    /// Without a backend manager, offline loading counts as allowed.
    /// </summary>
    private static bool AllowOfflineLoad => BackendManager.Instance?.Configuration.AllowOfflineLoad ?? true;

    /// <summary>
    /// Has to run again after Reset, which clears _auth. Where no configuration is set, a default
    /// one is used.
    /// </summary>
    public virtual void Initialize()
    {
        _socialManager = SocialManager.Instance;
        _auth = _givenAuth ?? SdkServices.Get<ICloudAuth>();
        _configuration = SdkManager.Instance?.Configuration?.BackendConfiguration?.FirebaseBackendConfiguration ?? new FirebaseBackendConfiguration();
    }

    /// <summary>
    /// A missing switch reads as 0. When the games service is signed in, AuthenticationManager
    /// signs in with its credential for true and tries to link the account for false.
    /// </summary>
    public virtual bool IsSocialUser()
    {
        int value = Preferences.GetInt(SOCIAL_USER, 0);
        LogHelper.LogSdk($"Firebase social user: {value}", Tag);
        return value == 1;
    }

    /// <summary>
    /// AuthenticationManager calls this after a failed link, so the sign-in that follows builds a
    /// new credential from the games service's code.
    /// </summary>
    public virtual void ClearCredential()
    {
        _credential?.Dispose();
        _credential = null;
    }

    /// <summary>The generated address: a random GUID at the game's own domain, kept in the preferences.</summary>
    public string GetEmail()
    {
        var stored = Preferences.GetString(EMAIL_KEY, string.Empty);
        // ResetEmailCredentials writes an empty string instead of deleting the key, so empty has
        // to count as no address and leads to a new one.
        if (stored.Length > 0) return stored;
        var email = Guid.NewGuid().ToString("D") + EmailDomain;
        Preferences.SetString(EMAIL_KEY, email);
        // Saved before an account exists, so a sign-up that fails is tried again with the same
        // address.
        Preferences.Save();
        return email;
    }

    /// <summary>The generated password, from the protected store; a password found in the plain preferences moves there.</summary>
    public string GetPassword()
    {
        // Throws instead of falling back to the plain preferences, so the caller needs a bound
        // store before it takes the e-mail path.
        var store = Credentials ?? throw new InvalidOperationException("No protected credential store is bound.");
        var secret = store.Get(PASSWORD_KEY);
        if (!string.IsNullOrEmpty(secret)) return secret;
        var plain = Preferences.GetString(PASSWORD_KEY, string.Empty);
        // 24 random bytes become 32 Base64 characters without padding, as 24 / 3 * 4 = 32.
        secret = plain.Length > 0 ? plain : Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        // Stored before the plain entry is deleted; in the other order, a failing Set would lose
        // the password of an existing account.
        store.Set(PASSWORD_KEY, secret);
        // HasKey also catches an entry that is present but empty.
        if (Preferences.HasKey(PASSWORD_KEY))
        {
            Preferences.DeleteKey(PASSWORD_KEY);
            Preferences.Save();
        }
        return secret;
    }

    public bool IsRegisteredWithEmail() => Preferences.GetInt(REGISTERED_KEY, 0) != 0;

    public void SetSocialUser(int value)
    {
        LogHelper.LogSdk($"Firebase social user set: {value}", Tag);
        Preferences.SetInt(SOCIAL_USER, value);
        Preferences.Save();
    }

    /// <summary>
    /// Address, password and switch must go together. If the switch stayed set, the next e-mail
    /// sign-in would try to log in with a newly generated pair for which no account exists.
    /// </summary>
    public void ResetEmailCredentials()
    {
        LogHelper.LogSdk("Reset email credentials ", Tag);
        Preferences.SetString(EMAIL_KEY, string.Empty);
        Credentials?.Delete(PASSWORD_KEY);
        // A plain entry left here would be picked up by the next GetPassword as the password to
        // use.
        Preferences.DeleteKey(PASSWORD_KEY);
        Preferences.SetInt(REGISTERED_KEY, 0);
        Preferences.Save();
    }

    /// <summary>
    /// Chooses by configuration and current user. With e-mail as the default, a user without the
    /// social switch is kept, and is given an e-mail first if it has none; otherwise the e-mail
    /// sign-in runs. Without that default, an anonymous user is kept and anything else leads to a
    /// new anonymous sign-in.
    /// </summary>
    public virtual void RegisterDefault(Action<bool> callback)
    {
        var user = _auth?.CurrentUser;
        bool social = IsSocialUser();
        if (user is not null) LogHelper.LogSdk($"LOGIN :: EXISTING USER {user.UserId} isSocial {social}", Tag);
        if (user is not null && !social && _configuration.UseEmailAsDefaultAuthMethod)
        {
            // The link result is ignored on purpose of the flow: the user is already signed in, so
            // a failed link must not hold up the start.
            if (string.IsNullOrEmpty(user.Email)) LinkWithEmail(_ => FinishRegister(callback));
            else FinishRegister(callback);
        }
        else if (_configuration.UseEmailAsDefaultAuthMethod) RegisterWithEmail(callback);
        else if (user is { IsAnonymous: true })
        {
            LogHelper.LogSdk("LOGIN :: Finish with same user ", Tag);
            FinishRegister(callback);
        }
        else RegisterWithDeviceId(callback);
    }

    public virtual void RegisterWithEmail(Action<bool> callback)
    {
        var email = GetEmail();
        var password = GetPassword();
        // An existing account goes through the credential sign-in, which sets up its own source
        // and time-out; the code below creates the account.
        if (IsRegisteredWithEmail())
        {
            LogHelper.LogSdk("Logging in with Email", Tag);
            if (_credential is null || !_credential.IsValid()) _credential = CloudCredential.ForEmail(email, password);
            RegisterWithCredential(callback);
            return;
        }
        if (_auth is null) { NoService(callback); return; }
        // Also kept in a local, because the field may belong to a later attempt by the time the
        // continuation cancels it.
        var source = RefreshCTS(new CancellationTokenSource());
        // Must follow RefreshCTS, since SetTimeOut reads the field and arms nothing when it is
        // null.
        SetTimeOut(callback);
        LogHelper.LogSdk("Creating user with Email", Tag);
        BackendManager.Instance?.SetBackendBusy("AuthenticationEmail");
        _auth.CreateUserWithEmailAsync(email, password, CancellationToken.None).ContinueReported(task =>
        {
            // Cleared before the outcome is examined, so success and failure both release it. The
            // label must equal the one given to SetBackendBusy.
            BackendManager.Instance?.SetBackendNotBusy("AuthenticationEmail");
            if (!task.IsCompletedSuccessfully)
            {
                BackendCallReport.Report(task.IsCanceled ? "Create user with email was canceled." : $"Create user with email encountered an error: {BackendCallReport.Messages(task.Exception)}");
                // This attempt's source is cancelled before the anonymous sign-in stores and arms
                // its own.
                BackendCallReport.Cancel(source);
                RegisterWithDeviceId(callback);
                return;
            }
            // Saved as soon as the account exists, so the next start logs in instead of trying to
            // create the same address again.
            Preferences.SetInt(REGISTERED_KEY, 1);
            Preferences.Save();
            SetSocialUser(0);
            FinishRegister(callback);
        }, Tag, "the e-mail sign-up");
    }

    /// <summary>
    /// Signs in anonymously, the last method in the chain; after it there is the connection dialog
    /// or an offline start.
    /// </summary>
    public virtual void RegisterWithDeviceId(Action<bool> callback)
    {
        LogHelper.LogSdk("Logging in anonymously", Tag);
        if (_auth is null) { NoService(callback); return; }
        var source = RefreshCTS(new CancellationTokenSource());
        SetTimeOut(callback);
        // Paired with AuthenticationServiceEnded on success and AuthenticationServiceFailed on
        // failure, both raised in the continuation.
        FirebaseEvents.AuthenticationServiceStarted();
        BackendManager.Instance?.SetBackendBusy("AuthenticationAnon");
        _auth.SignInAnonymouslyAsync(CancellationToken.None).ContinueReported(task =>
        {
            BackendManager.Instance?.SetBackendNotBusy("AuthenticationAnon");
            if (task.IsCompletedSuccessfully)
            {
                FirebaseEvents.AuthenticationServiceEnded();
                SetSocialUser(0);
                FinishRegister(callback);
                return;
            }
            BackendCallReport.Cancel(source);
            FirebaseEvents.AuthenticationServiceFailed();
            var message = task.IsCanceled ? "canceled" : BackendCallReport.Messages(task.Exception);
            BackendCallReport.Report(task.IsCanceled ? "Anonymous login was canceled." : "Firebase authentication error: " + message);
            // The last fallback: without offline loading the connection dialog takes over; with it
            // start-up goes on offline under the local id, instead of waiting for ever.
            if (!AllowOfflineLoad) BackendManager.BackendConnectionFailed(Origin, message);
            else ContinueOffline(callback);
        }, Tag, "the anonymous sign-in");
    }

    /// <summary>Arms the sign-in time-out; when it runs out with offline loading allowed, start-up goes on offline under the local id.</summary>
    public virtual void SetTimeOut(Action<bool> callback)
    {
        var backend = BackendManager.Instance;
        // Without a backend manager or a source there is nothing to arm, and the attempt runs
        // without a time-out.
        if (backend is null || _cancellationTokenSource is null) return;
        // The last argument lets the backend hand over another source, which RefreshCTS then
        // stores as the current one.
        backend.SetBackendTimeout(Origin, _configuration.AuthTimeout, _cancellationTokenSource, _configuration.AuthTimeoutWarningFraction,
            _ => ContinueOffline(callback), source => RefreshCTS(source));
    }

    /// <summary>
    /// Stores the source and returns it, so a caller can keep it in a local in the same statement.
    /// Cancelling is left to the continuations, Continue and ContinueOffline.
    /// </summary>
    public virtual CancellationTokenSource RefreshCTS(CancellationTokenSource source) => _cancellationTokenSource = source;

    public virtual void FinishRegister(Action<bool> callback)
    {
        // The callback runs inside Continue, so it has returned by the time the connection is
        // reported as working.
        Continue(callback);
        BackendManager.BackendConnectionWorking(Origin);
        LogHelper.LogSdk("User signed in successfully", Tag);
    }

    /// <summary>
    /// Hands the account id to the player manager and calls back with true. A missing id does not
    /// change that result; it is passed on as an empty string.
    /// </summary>
    public virtual void Continue(Action<bool> callback)
    {
        var user = _auth?.CurrentUser;
        // "not set" is for the log line and is turned back into an empty string below, so it
        // cannot end up as a player id.
        var id = string.IsNullOrEmpty(user?.UserId) ? "not set" : user!.UserId;
        LogHelper.LogSdk($"UserId: {user?.DisplayName} ({id}), created: {user?.CreatedAt} ,singIn: {user?.LastSignInAt}", Tag);
        // Cancelled before the callback, so the time-out cannot fire while start-up goes on.
        BackendCallReport.Cancel(_cancellationTokenSource);
        // Must precede the callback: AuthenticationManager compares the server id with the local
        // one there, and takes it over in DoRegisterSuccess if it is not empty.
        PlayerManager.Instance?.SetServerPlayerId(id == "not set" ? string.Empty : id);
        callback(true);
    }

    /// <summary>Start-up goes on without a cloud account in this session: the save keeps its local id.</summary>
    protected virtual void ContinueOffline(Action<bool> callback)
    {
        LogHelper.LogSdk("Sign-in did not complete; continuing offline with the local player id", Tag);
        BackendCallReport.Cancel(_cancellationTokenSource);
        // With false, DoRegisterSuccess skips the id override but still finishes loading as a
        // success, so start-up is not blocked.
        callback(false);
    }

    public virtual void RegisterWithPlayGames(Action<bool> callback)
    {
        LogHelper.LogSdk("Signing in with the games service", Tag);
        RefreshGamesCredential();
        RegisterWithCredential(callback);
    }

    public virtual void LinkWithPlayGames(Action<bool> callback)
    {
        LogHelper.LogSdk("Linking with the games service", Tag);
        RefreshGamesCredential();
        LinkWithCredential(callback);
    }

    public virtual void LinkAndRetrieveDataWithPlayGames(Action<bool> callback)
    {
        LogHelper.LogSdk("Linking with the games service and retrieving its data", Tag);
        RefreshGamesCredential();
        LinkAndRetrieveDataWithCredential(callback);
    }

    private void RefreshGamesCredential()
    {
        // A valid games credential is used again. One from the e-mail path fails the provider test
        // and is replaced, even while it is still valid.
        if (_credential is { } kept && kept.IsValid() && kept.Provider == CloudCredential.GamesProvider) return;
        _credential = CloudCredential.ForGamesServerCode(_socialManager?.AuthCode ?? string.Empty);
        LogHelper.LogSdk("new credential", Tag);
    }

    public virtual void LinkWithEmail(Action<bool> callback)
    {
        var email = GetEmail();
        var password = GetPassword();
        LogHelper.LogSdk("Linking with Email", Tag);
        // Replaces whatever credential was held, so the link uses the generated pair.
        _credential = CloudCredential.ForEmail(email, password);
        LinkWithCredential(callback);
    }

    public virtual void RegisterWithCredential(Action<bool> callback)
    {
        // The continuation needs the provider that was actually sent, and the field may have been
        // cleared or replaced by then.
        var credential = _credential;
        if (_auth is null || credential is null) { NoService(callback); return; }
        var source = RefreshCTS(new CancellationTokenSource());
        SetTimeOut(callback);
        BackendManager.Instance?.SetBackendBusy("AuthenticationCredential");
        _auth.SignInWithCredentialAsync(credential, CancellationToken.None).ContinueReported(task =>
        {
            BackendManager.Instance?.SetBackendNotBusy("AuthenticationCredential");
            if (task.IsCompletedSuccessfully)
            {
                // A games credential stores 1 and an e-mail credential 0, which steers the next
                // start through IsSocialUser.
                SetSocialUser(credential.Provider != CloudCredential.PasswordProvider ? 1 : 0);
                FinishRegister(callback);
                return;
            }
            BackendCallReport.Report(task.IsCanceled ? "SignInWithCredentialAsync was canceled." : $"SignInWithCredentialAsync encountered an error {task.Exception?.InnerException?.GetType().Name}: {BackendCallReport.Messages(task.Exception)}");
            BackendCallReport.Cancel(source);
            // A failed e-mail credential goes straight to the anonymous sign-in, because the
            // e-mail path would come back here with the same kind of credential.
            if (credential.Provider != CloudCredential.PasswordProvider && _configuration.UseEmailAsDefaultAuthMethod) RegisterWithEmail(callback);
            else RegisterWithDeviceId(callback);
        }, Tag, "the credential sign-in");
    }

    public virtual void LinkWithCredential(Action<bool> callback) => Link(callback, "Linking with credential ", "LinkWithCredentialAsync", setSocialUser: true);

    /// <summary>
    /// Makes the same service call as LinkWithCredential; the differences are the log texts and
    /// that the social switch is left alone.
    /// </summary>
    public virtual void LinkAndRetrieveDataWithCredential(Action<bool> callback) =>
        Link(callback, "Linking and retrieving data with credential ", "LinkAndRetrieveDataWithCredentialAsync", setSocialUser: false);

    /// <summary>
    /// Adds the held credential to the signed-in account. There is no fallback: on failure the
    /// current account stays and the caller decides what follows.
    /// </summary>
    private void Link(Action<bool> callback, string announce, string operation, bool setSocialUser)
    {
        var credential = _credential;
        LogHelper.LogSdk(announce + credential?.Provider, Tag);
        LogCurrentUser();
        // Linking needs a signed-in user as well as a credential; without either the answer is
        // false and no call is made.
        if (_auth?.CurrentUser is null || credential is null)
        {
            callback(false);
            return;
        }
        _auth.LinkWithCredentialAsync(credential, CancellationToken.None).ContinueReported(task =>
        {
            if (task.IsCompletedSuccessfully)
            {
                bool social = credential.Provider != CloudCredential.PasswordProvider;
                // Once the games service is linked, the generated pair is dropped, so a later
                // e-mail sign-in would start with a new address and password.
                if (social) ResetEmailCredentials();
                if (setSocialUser) SetSocialUser(social ? 1 : 0);
                LogHelper.LogSdk($"Credential linked successfully: {credential.Provider} ({task.Result.UserId})", Tag);
                callback(true);
                return;
            }
            if (task.IsCanceled) BackendCallReport.Report(operation + " was canceled.");
            else
            {
                var error = task.Exception?.InnerException;
                BackendCallReport.Report($"{operation} encountered an error {error?.GetType().Name}: {error?.Message}");
                // The error can carry a credential that is ready for signing in. Keeping it lets
                // RefreshGamesCredential use it, unless ClearCredential is called first.
                if (error is CloudAuthException { UpdatedCredential: { } updated } && updated.IsValid()) _credential = updated;
            }
            callback(false);
        }, Tag, "the credential link");
    }

    public virtual void Unlink(string provider, Action<bool> callback)
    {
        LogHelper.LogSdk("Unlinking " + provider, Tag);
        LogCurrentUser();
        // A missing service answers false directly instead of going through NoService, which would
        // cancel the current sign-in source and continue the start offline.
        if (_auth is null) { callback(false); return; }
        _auth.UnlinkAsync(provider, CancellationToken.None).ContinueReported(task =>
        {
            if (task.IsCompletedSuccessfully)
            {
                LogHelper.LogSdk($"Unlink successfully: {provider} ({task.Result.UserId})", Tag);
                callback(true);
                return;
            }
            BackendCallReport.Report(task.IsCanceled ? "Unlink was canceled." : $"Unlink encountered an error {task.Exception?.InnerException?.GetType().Name}: {BackendCallReport.Messages(task.Exception)}");
            callback(false);
        }, Tag, "the unlink");
    }

    /// <summary>
    /// Deletes the cloud account alone; the stored address, password and switches are cleared by
    /// SignOut.
    /// </summary>
    public virtual void Delete(Action<bool> callback)
    {
        LogHelper.LogSdk("Delete current user " + _auth?.CurrentUser?.UserId, Tag);
        if (_auth is null) { callback(false); return; }
        _auth.DeleteAsync(CancellationToken.None).ContinueReported(task =>
        {
            if (task.IsCompletedSuccessfully) LogHelper.LogSdk("Deleted successfully", Tag);
            else BackendCallReport.Report(task.IsCanceled ? "Delete was canceled." : $"Delete encountered an error: {BackendCallReport.Messages(task.Exception)}");
            // One call covers both outcomes and comes after the log or report.
            callback(task.IsCompletedSuccessfully);
        }, Tag, "the account deletion");
    }

    public virtual void SignOut()
    {
        // The device switches and the generated pair are cleared even when no service is bound, so
        // the next start does not treat the player as a games-service user.
        SetSocialUser(0);
        ResetEmailCredentials();
        if (_auth?.CurrentUser is { } user) LogHelper.LogSdk("Sign out " + user.UserId, Tag);
        _auth?.SignOut();
    }

    /// <summary>
    /// Drops what is held in memory and leaves preferences and the stored password alone. Until
    /// Initialize runs again, sign-in attempts find no service and end in NoService.
    /// </summary>
    public virtual void Reset()
    {
        ClearCredential();
        _auth = null;
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    public void LogCurrentUser()
    {
        var user = _auth?.CurrentUser;
        LogHelper.LogSdk(user is null ? "FIREBASE USER: user is null" : $"FIREBASE USER: id: {user.UserId}, providerId: {user.ProviderId}", Tag);
    }

    /// <summary>
    /// Calls back through ContinueOffline, so a caller waiting for the sign-in still gets its
    /// answer, which is false.
    /// </summary>
    private void NoService(Action<bool> callback)
    {
        LogHelper.LogError("FirebaseAuthenticationService :: No cloud sign-in service is bound; continuing offline.", Environment.StackTrace);
        ContinueOffline(callback);
    }

}
