/*
 * Runs the local sign-in service as several devices that share one database file but have a folder
 * each. Accounts live in the database, while the signed-in user is remembered per folder, so
 * calling Device again with the same name acts as a restart of that device. Calls meant to fail
 * are stepped to completion with RunUntil, so the test can inspect the task afterwards.
 */
using Engine;
using Platform.Cloud;
using Platform.Cloud.Auth;
using Platform.Tests.Cloud;

namespace Platform.Tests.Cloud.Auth;

public sealed class LocalCloudAuthTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mavo-auth-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();

    private string Database => Path.Combine(_folder, "cloud.db");

    private LocalCloudAuth Device(string name) => new(Database, Path.Combine(_folder, name));

    public void Dispose()
    {
        // A folder that cannot be deleted must not turn a passed test into a failed one.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void An_e_mail_account_signs_in_only_with_its_password_and_keeps_no_password_in_clear()
    {
        var device = Device("a");
        var made = _host.Await(device.CreateUserWithEmailAsync("x@players.mavo.invalid", "right-password", CancellationToken.None));

        var other = Device("b");
        var wrong = other.SignInWithCredentialAsync(CloudCredential.ForEmail("x@players.mavo.invalid", "wrong"), CancellationToken.None);
        _host.RunUntil(() => wrong.IsCompleted, 5);
        Assert.True(wrong.IsFaulted);
        var right = _host.Await(other.SignInWithCredentialAsync(CloudCredential.ForEmail("x@players.mavo.invalid", "right-password"), CancellationToken.None));

        Assert.Equal(made.UserId, right.UserId);
        Assert.DoesNotContain("right-password", File.ReadAllText(Database), StringComparison.Ordinal);
        // A new service on the first folder finds its user again without signing in.
        Assert.Equal(made.UserId, Device("a").CurrentUser?.UserId);
    }

    [Fact]
    public void A_games_code_already_linked_elsewhere_refuses_the_link_with_a_credential_for_that_account()
    {
        var first = Device("a");
        var owner = _host.Await(first.SignInWithCredentialAsync(CloudCredential.ForGamesServerCode("alice-1"), CancellationToken.None));
        var second = Device("b");
        _host.Await(second.SignInAnonymouslyAsync(CancellationToken.None));

        // This code differs from the first one but leads to the same games identity, so the link
        // is refused.
        var link = second.LinkWithCredentialAsync(CloudCredential.ForGamesServerCode("alice-2"), CancellationToken.None);
        _host.RunUntil(() => link.IsCompleted, 5);
        var error = Assert.IsType<CloudAuthException>(link.Exception!.InnerException);

        // The credential carried by the error signs this device in to the account that holds the
        // link, in place of its anonymous one.
        var signedIn = _host.Await(second.SignInWithCredentialAsync(error.UpdatedCredential!, CancellationToken.None));
        Assert.Equal(owner.UserId, signedIn.UserId);
        Assert.Contains(CloudCredential.GamesProvider, signedIn.ProviderIds);
    }

    [Theory]
    [InlineData(LocalServiceMode.Fail)]
    [InlineData(LocalServiceMode.Cancel)]
    public void A_switched_failure_signs_nobody_in(LocalServiceMode mode)
    {
        var device = Device("a");
        device.Switch.Set(mode);
        var task = device.SignInAnonymouslyAsync(CancellationToken.None);
        _host.RunUntil(() => task.IsCompleted, 5);
        // A faulted and a cancelled task both fail this check, so it serves both modes.
        Assert.False(task.IsCompletedSuccessfully);
        Assert.Null(device.CurrentUser);
    }
}
