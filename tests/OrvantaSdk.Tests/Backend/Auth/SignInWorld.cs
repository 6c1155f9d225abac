using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Configuration;
using Platform.Cloud.Auth;
using Platform.Device;

namespace OrvantaSdk.Tests.Backend.Auth;

/// <summary>
/// The sign-in loadable over the cloud sign-in service and a local account database, a credential
/// store in the data folder, a loaded player manager and a games-service frame whose outcome and
/// server code the test sets. Records the connection failures and the account-mismatch events.
/// </summary>
internal sealed class SignInWorld : IDisposable
{
    public SignInWorld(bool allowOffline = true, bool emailDefault = false)
    {
        World = new TestWorld();
        Configuration = new SdkConfiguration { DebugSdkEvents = true };
        Configuration.BackendConfiguration.AllowOfflineLoad = allowOffline;
        Configuration.BackendConfiguration.FirebaseBackendConfiguration.UseEmailAsDefaultAuthMethod = emailDefault;
        var root = new GameObject("Managers");
        root.AddComponent<SdkManager>().Configuration = Configuration;
        Backend = root.AddComponent<BackendManager>();
        Player = root.AddComponent<PlayerManager>();
        Player.LoadLocalPlayer();
        Social = root.AddComponent<TestSocialManager>();
        Auth = NewAuth();
        Credentials = new LocalCredentialStore(World.DataPath);
        Manager = root.AddComponent<AuthenticationManager>();
        Manager.AuthenticationService = new FirebaseAuthenticationService(Auth, Credentials);
        BackendManager.OnBackendConnectionFailed += (origin, message) => Failures.Add(origin);
        BackendManager.OnBackendTimeoutReached += origin => Timeouts.Add(origin);
        AuthenticationManager.OnDifferentPlayerIdsDetected += () => Mismatches++;
    }

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public SdkConfiguration Configuration { get; }
    public BackendManager Backend { get; }
    public PlayerManager Player { get; }
    public TestSocialManager Social { get; }
    public LocalCloudAuth Auth { get; private set; }
    public LocalCredentialStore Credentials { get; }
    public AuthenticationManager Manager { get; }
    public List<string> Failures { get; } = new();
    public List<string> Timeouts { get; } = new();
    public int Mismatches { get; private set; }

    public string AccountsFile => Path.Combine(World.DataPath, "cloud.db");

    public LocalCloudAuth NewAuth() => new(AccountsFile, World.DataPath);

    /// <summary>A second device of the same cloud signs in to the games account and returns its cloud id.</summary>
    public string AccountOfGames(string gamesAccount)
    {
        var other = new LocalCloudAuth(AccountsFile, Path.Combine(World.DataPath, "other-device"));
        var task = other.SignInWithCredentialAsync(CloudCredential.ForGamesServerCode(gamesAccount + "-1"), CancellationToken.None);
        Host.RunUntil(() => task.IsCompleted, 5);
        return task.Result.UserId;
    }

    /// <summary>Runs the sign-in loadable; true when it reported within the frames given.</summary>
    public bool SignIn(int frames = 10)
    {
        Manager.StartLoading();
        Host.Step(frames);
        return Manager.IsLoaded;
    }

    public void Dispose() => World.Dispose();

    /// <summary>A games-service frame: signed in or not, with the server code given.</summary>
    internal sealed class TestSocialManager : SocialManager
    {
        public void SignedIn(string serverCode)
        {
            _authenticated = true;
            _authCode = serverCode;
        }
    }
}
