/*
 * Runs the sign-in from start to report and checks which account it ends with, where the secrets
 * are kept and what happens on failure or silence. Each test builds a SignInWorld, sets its
 * switches before calling SignIn, and then reads the player ids, preferences, credential store and
 * recorded events. SignIn returns true only if the loadable reported within the frames given, so
 * false can mean a failure, a wait for the player's choice or an answer still outstanding. Some
 * tests make a second FirebaseAuthenticationService over the same account service and credentials
 * to call it directly.
 */
using OrvantaSdk.Backend;
using Platform.Cloud;
using Platform.Cloud.Auth;

namespace OrvantaSdk.Tests.Backend.Auth;

public sealed class SignInTests
{
    // (games service, e-mail the default method, failure switched on the sign-in service, expected account kind)
    [Theory]
    [InlineData(false, false, LocalServiceMode.Answer, "anonymous")]
    [InlineData(false, true, LocalServiceMode.Answer, "email")]
    [InlineData(true, false, LocalServiceMode.Answer, "games")]
    [InlineData(true, true, LocalServiceMode.Answer, "games")]
    public void The_sign_in_takes_the_path_its_switches_choose_and_the_save_takes_the_account_id(bool social, bool emailDefault, LocalServiceMode mode, string kind)
    {
        using var world = new SignInWorld(emailDefault: emailDefault);
        // The part before the dash picks the games account and the rest only varies the code, as
        // AccountOfGames builds its codes the same way. Signed in to games, the player gets that
        // account even when e-mail is the default method.
        if (social) world.Social.SignedIn("alice-1");
        world.Auth.Switch.Set(mode);

        Assert.True(world.SignIn());

        var user = world.Auth.CurrentUser!;
        Assert.Equal(kind, user.IsAnonymous ? "anonymous" : user.ProviderIds.Contains(CloudCredential.GamesProvider) ? "games" : "email");
        Assert.Equal(user.UserId, world.Player.Player.PlayerId);
        Assert.Equal(user.UserId, world.Player.ServerPlayerId);
        // The social mark is written only on the games path. Elsewhere the fallback 0 is read.
        Assert.Equal(social ? 1 : 0, world.World.World.Preferences.GetInt(FirebaseAuthenticationService.SOCIAL_USER, 0));
        Assert.Contains(world.World.Logs, l => l.Message.Contains("Authenticating True", StringComparison.Ordinal));
    }

    [Fact]
    public void The_generated_account_signs_in_again_at_the_next_start_and_its_secrets_stay_out_of_preferences_and_logs()
    {
        using var world = new SignInWorld(emailDefault: true);
        Assert.True(world.SignIn());
        var first = world.Player.Player.PlayerId;
        var preferences = world.World.World.Preferences;
        var email = preferences.GetString(FirebaseAuthenticationService.EMAIL_KEY);
        var password = world.Credentials.Get(FirebaseAuthenticationService.PASSWORD_KEY)!;

        Assert.Equal(1, preferences.GetInt(FirebaseAuthenticationService.REGISTERED_KEY));
        Assert.EndsWith(FirebaseAuthenticationService.EmailDomain, email, StringComparison.Ordinal);
        // The address is stored in plain preferences, so it must not give away the device id.
        Assert.DoesNotContain(world.World.World.Device.DeviceId, email, StringComparison.Ordinal);
        Assert.False(preferences.HasKey(FirebaseAuthenticationService.PASSWORD_KEY));
        Assert.True(password.Length >= 32);
        // The credential file is read as raw text, which shows that the password isn't stored
        // there in readable form.
        Assert.DoesNotContain(password, File.ReadAllText(Path.Combine(world.World.DataPath, Platform.Device.LocalCredentialStore.FileName)), StringComparison.Ordinal);

        // This signs out of the cloud only. The service's own SignOut would also drop the
        // registration and the password, and the next start could not return to the same account.
        world.Auth.SignOut();
        // Emptying the id first makes the later comparison meaningful: it can only match again if
        // the second sign-in sets it.
        world.Player.Player.PlayerId = string.Empty;
        world.Manager.StartLoading();
        world.Host.Step(10);
        Assert.Equal(first, world.Player.Player.PlayerId);
        Assert.Contains(world.World.Logs, l => l.Message.Contains("Logging in with Email", StringComparison.Ordinal));
        Assert.DoesNotContain(world.World.Logs, l => l.Message.Contains(password, StringComparison.Ordinal) || l.Message.Contains(email, StringComparison.Ordinal));
    }

    [Fact]
    public void A_password_left_in_the_plain_preferences_moves_into_the_protected_store()
    {
        using var world = new SignInWorld();
        world.World.World.Preferences.SetString(FirebaseAuthenticationService.PASSWORD_KEY, "old-plain-password");
        var service = new FirebaseAuthenticationService(world.Auth, world.Credentials);

        // Reading the password is what moves it: GetPassword returns the old value, stores it in
        // the credential store and deletes the plain key.
        Assert.Equal("old-plain-password", service.GetPassword());
        Assert.False(world.World.World.Preferences.HasKey(FirebaseAuthenticationService.PASSWORD_KEY));
        Assert.Equal("old-plain-password", world.Credentials.Get(FirebaseAuthenticationService.PASSWORD_KEY));
    }

    [Fact]
    public void A_games_account_of_another_cloud_account_than_the_local_save_asks_for_the_choice()
    {
        using var world = new SignInWorld();
        // Another device signs in first, so the games account already belongs to a cloud id that
        // differs from the local one.
        var other = world.AccountOfGames("alice");
        world.Player.Player.PlayerId = "local-id";
        world.Player.LoadLocalFileInternal();
        // "alice-2" is a new code for the same games account that the other device used with
        // "alice-1", so the sign-in arrives at the other device's cloud id.
        world.Social.SignedIn("alice-2");

        // The loadable does not report, because the player has yet to choose between the two
        // saves. Until then the cloud id is kept only as ServerPlayerId and the local id stays as
        // it was.
        Assert.False(world.SignIn());

        Assert.Equal(1, world.Mismatches);
        Assert.Equal(other, world.Player.ServerPlayerId);
        Assert.Equal("local-id", world.Player.Player.PlayerId);
        Assert.Contains(world.World.Logs, l => l.Message.Contains("Different player ids => local id: local-id, firebase id: " + other, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(LocalServiceMode.Fail, true)]
    [InlineData(LocalServiceMode.Cancel, true)]
    [InlineData(LocalServiceMode.Fail, false)]
    public void A_failed_last_fallback_goes_on_offline_under_the_local_id_or_reports_the_failure(LocalServiceMode mode, bool allowOffline)
    {
        using var world = new SignInWorld(allowOffline);
        world.Player.Player.PlayerId = "local-id";
        world.Auth.Switch.Set(mode);

        bool reported = world.SignIn();

        // Offline loading decides both results. When allowed, the loadable reports and no failure
        // event is raised; when not, it stays unloaded and one "Authentication" failure is
        // recorded. The local id survives either way.
        Assert.Equal(allowOffline, reported);
        Assert.Equal("local-id", world.Player.Player.PlayerId);
        Assert.Equal(allowOffline ? [] : ["Authentication"], world.Failures);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_in_that_never_answers_times_out_to_offline_only_when_allowed(bool allowOffline)
    {
        using var world = new SignInWorld(allowOffline);
        world.Auth.Switch.Set(LocalServiceMode.Never);

        // Ten frames are too short for the time-out, so nothing has been reported yet. The 6.5
        // seconds that follow take it past the limit.
        Assert.False(world.SignIn());
        world.Host.StepSeconds(6.5);

        Assert.Equal(allowOffline, world.Manager.IsLoaded);
        // The time-out event is raised whether or not offline loading is allowed; only IsLoaded
        // differs. It is not counted as a connection failure.
        Assert.Equal(["Authentication"], world.Timeouts);
        Assert.Equal(string.Empty, world.Player.Player.PlayerId);
        Assert.Empty(world.Failures);
    }

    [Fact]
    public void Linking_without_a_current_user_fails_at_once_and_sign_out_clears_the_switches()
    {
        using var world = new SignInWorld(emailDefault: true);
        var service = new FirebaseAuthenticationService(world.Auth, world.Credentials);
        service.Initialize();
        var calls = new List<bool>();
        service.LinkWithEmail(calls.Add);
        // The callback has come before any host step, so the refusal is given within the call
        // itself.
        Assert.Equal([false], calls);

        Assert.True(world.SignIn());
        // The sign-in went through the manager's service, but this second one shares its account
        // service, credentials and preferences, and so can clear what the first one stored.
        service.SignOut();
        Assert.False(service.IsSocialUser());
        Assert.False(service.IsRegisteredWithEmail());
        Assert.Null(world.Credentials.Get(FirebaseAuthenticationService.PASSWORD_KEY));
        Assert.Null(world.Auth.CurrentUser);
    }
}
