using System.Security.Cryptography;
using System.Text;
using Engine;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Platform.Cloud.Auth;

/// <summary>
/// The cloud sign-in service on this machine. Accounts live in a table of the local cloud's database
/// file (shared by game instances given the same file, like the documents); passwords are kept only
/// as salted PBKDF2 hashes. The device's signed-in user is remembered in a session file of the
/// device's data folder. Calls honour <see cref="Switch"/> (fail, cancel, late, never). Call it on the
/// main thread; the database and the session file are worked on the service side (see
/// <see cref="LocalCloudWorker"/>), which keeps its own view of the signed-in user, and
/// <see cref="CurrentUser"/> follows it when an answer reaches the main thread.
/// </summary>
public sealed class LocalCloudAuth : ICloudAuth
{
    public const string SessionFileName = "cloud-session.json";
    private const int HashIterations = 20_000;

    private readonly string _connectionString;
    private readonly string _sessionPath;
    private readonly Func<DateTimeOffset> _now;
    // Why the database cannot be used this session (locked, read-only, disk full); null when it can.
    private string? _unavailable;
    // The signed-in user as the service side sees it, ahead of CurrentUser while answers are on their way.
    private CloudUser? _user;

    /// <summary>
    /// Opens the accounts table of the database file: a file that is not a database is kept aside and
    /// a new one started; one that cannot be used (locked, read-only, the disk full) is left as it is,
    /// nobody is signed in and every call fails with the reason.
    /// </summary>
    /// <param name="databaseFile">The local cloud's database file.</param>
    /// <param name="deviceFolder">The device's data folder, where the signed-in user is remembered.</param>
    public LocalCloudAuth(string databaseFile, string deviceFolder, Func<DateTimeOffset>? now = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(databaseFile))!);
        Directory.CreateDirectory(deviceFolder);
        var path = Path.GetFullPath(databaseFile);
        _connectionString = CloudDatabaseFile.ConnectionString(path);
        _sessionPath = Path.Combine(deviceFolder, SessionFileName);
        _now = now ?? (() => DateTimeOffset.UtcNow);
        // Callers ask for the remembered user at once, so a remembered session opens the file here;
        // without one nobody is signed in and the service side opens it, ahead of every call.
        var world = World.CurrentOrNull;
        if (!File.Exists(_sessionPath))
        {
            LocalCloudWorker.OnServiceSide(world, () => Open(path, world));
            return;
        }
        Open(path, world);
        _user = CurrentUser = _unavailable is null ? ReadSession() : null;
    }

    /// <summary>Why the database cannot be used this session; null when it can (or, with a worker, before it has opened the file).</summary>
    public string? UnavailableReason => _unavailable;

    public LocalServiceSwitch Switch { get; } = new();

    public CloudUser? CurrentUser { get; private set; }

    public Task<CloudUser> SignInAnonymouslyAsync(CancellationToken cancellationToken) => Run(() =>
    {
        if (_user is { IsAnonymous: true } current && Find("id", current.UserId) is { } same) return SignedIn(same);
        return SignedIn(Insert(email: null, passwordHash: null, gamesId: null));
    }, cancellationToken);

    public Task<CloudUser> CreateUserWithEmailAsync(string email, string password, CancellationToken cancellationToken)
    {
        ArgumentException.ThrowIfNullOrEmpty(email);
        ArgumentException.ThrowIfNullOrEmpty(password);
        var hash = Hash(password);
        return Run(() =>
        {
            if (Find("email", email) is not null) throw new CloudAuthException("email-already-in-use");
            return SignedIn(Insert(email, hash, gamesId: null));
        }, cancellationToken);
    }

    public Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(credential);
        return Run(() =>
        {
            var secret = credential.Secret ?? throw new CloudAuthException("invalid-credential");
            if (credential.Provider == CloudCredential.PasswordProvider)
            {
                var row = Find("email", credential.Email ?? string.Empty);
                if (row is null || !Verify(secret, row.PasswordHash)) throw new CloudAuthException("wrong-password");
                return SignedIn(row);
            }
            var gamesId = GamesAccountOf(secret);
            return SignedIn(Find("games_id", gamesId) ?? Insert(email: null, passwordHash: null, gamesId));
        }, cancellationToken);
    }

    public Task<CloudUser> LinkWithCredentialAsync(CloudCredential credential, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(credential);
        return Run(() =>
        {
            var current = _user ?? throw new CloudAuthException("no-current-user");
            var secret = credential.Secret ?? throw new CloudAuthException("invalid-credential");
            if (credential.Provider == CloudCredential.PasswordProvider)
            {
                var email = credential.Email ?? throw new CloudAuthException("invalid-email");
                if (Find("email", email) is { } owner && owner.Id != current.UserId) throw new CloudAuthException("email-already-in-use");
                Update(current.UserId, "email = $a, password_hash = $b", email, Hash(secret));
            }
            else
            {
                var gamesId = GamesAccountOf(secret);
                if (Find("games_id", gamesId) is { } owner && owner.Id != current.UserId)
                    throw new CloudAuthException("credential-already-in-use", CloudCredential.ForGamesServerCode(secret));
                Update(current.UserId, "games_id = $a", gamesId, null);
            }
            return SignedIn(Find("id", current.UserId)!);
        }, cancellationToken);
    }

    public Task<CloudUser> UnlinkAsync(string provider, CancellationToken cancellationToken) => Run(() =>
    {
        var current = _user ?? throw new CloudAuthException("no-current-user");
        if (provider == CloudCredential.PasswordProvider) Update(current.UserId, "email = NULL, password_hash = NULL", null, null);
        else if (provider == CloudCredential.GamesProvider) Update(current.UserId, "games_id = NULL", null, null);
        else throw new CloudAuthException("no-such-provider");
        return SignedIn(Find("id", current.UserId)!);
    }, cancellationToken);

    public Task DeleteAsync(CancellationToken cancellationToken)
    {
        var world = World.CurrentOrNull;
        return Switch.RunAsync(() => Guarded(() =>
        {
            var current = _user ?? throw new CloudAuthException("no-current-user");
            Execute(c =>
            {
                c.CommandText = "DELETE FROM accounts WHERE id = $id";
                c.Parameters.AddWithValue("$id", current.UserId);
                c.ExecuteNonQuery();
            });
            ForgetSession(world);
            return true;
        }), done =>
        {
            CurrentUser = null;
            return done;
        }, cancellationToken, message => new CloudAuthException(message));
    }

    public void SignOut()
    {
        CurrentUser = null;
        var world = World.CurrentOrNull;
        LocalCloudWorker.OnServiceSide(world, () => ForgetSession(world));
    }

    private void Open(string path, World? world) =>
        _unavailable = CloudDatabaseFile.Prepare(path, nameof(LocalCloudAuth), () => Execute(c =>
        {
            c.CommandText = """
                CREATE TABLE IF NOT EXISTS accounts (
                    id TEXT PRIMARY KEY, email TEXT UNIQUE, password_hash TEXT, games_id TEXT UNIQUE,
                    created INTEGER NOT NULL, last_sign_in INTEGER NOT NULL);
                """;
            c.ExecuteNonQuery();
        }), world);

    // A games-service server code names its games account before its last '-'.
    private static string GamesAccountOf(string serverCode)
    {
        int dash = serverCode.LastIndexOf('-');
        if (dash <= 0) throw new CloudAuthException("invalid-credential");
        return serverCode[..dash];
    }

    // Every answer leaves the service side's user as the callers' current user.
    private Task<CloudUser> Run(Func<CloudUser> answer, CancellationToken cancellationToken) =>
        Switch.RunAsync(() => Guarded(answer), user => CurrentUser = user, cancellationToken, message => new CloudAuthException(message));

    private void ForgetSession(World? world)
    {
        _user = null;
        try
        {
            if (File.Exists(_sessionPath)) File.Delete(_sessionPath);
        }
        catch (IOException ex)
        {
            LocalCloudWorker.ToCallers(world, () => Log.Warning(nameof(LocalCloudAuth), "The sign-in session could not be removed: " + ex.Message));
        }
    }

    // A database that cannot be used, now or since it was opened, fails the call as the service's own error.
    private T Guarded<T>(Func<T> answer)
    {
        if (_unavailable is not null) throw new CloudAuthException(CloudDatabaseFile.UnavailableMessage(_unavailable));
        try
        {
            return answer();
        }
        catch (Exception ex) when (CloudDatabaseFile.IsDatabaseFailure(ex))
        {
            throw new CloudAuthException(CloudDatabaseFile.UnavailableMessage(ex.Message), ex);
        }
    }

    private CloudUser SignedIn(Account account)
    {
        long now = _now().ToUnixTimeSeconds();
        Update(account.Id, "last_sign_in = $n", null, null, now);
        var user = account.ToUser() with { LastSignInAt = now };
        _user = user;
        AtomicFile.WriteAllText(_sessionPath, JsonConvert.SerializeObject(new Session { UserId = account.Id }));
        return user;
    }

    private CloudUser? ReadSession()
    {
        try
        {
            if (!File.Exists(_sessionPath)) return null;
            var session = JsonConvert.DeserializeObject<Session>(File.ReadAllText(_sessionPath));
            return session?.UserId is { Length: > 0 } id ? Find("id", id)?.ToUser() : null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Warning(nameof(LocalCloudAuth), "The sign-in session does not read; signed out: " + ex.Message);
            return null;
        }
    }

    private Account Insert(string? email, string? passwordHash, string? gamesId)
    {
        var id = Convert.ToHexString(RandomNumberGenerator.GetBytes(14)).ToLowerInvariant();
        long now = _now().ToUnixTimeSeconds();
        Execute(c =>
        {
            c.CommandText = "INSERT INTO accounts (id, email, password_hash, games_id, created, last_sign_in) VALUES ($id, $e, $p, $g, $n, $n)";
            c.Parameters.AddWithValue("$id", id);
            c.Parameters.AddWithValue("$e", (object?)email ?? DBNull.Value);
            c.Parameters.AddWithValue("$p", (object?)passwordHash ?? DBNull.Value);
            c.Parameters.AddWithValue("$g", (object?)gamesId ?? DBNull.Value);
            c.Parameters.AddWithValue("$n", now);
            c.ExecuteNonQuery();
        });
        return new Account(id, email, passwordHash, gamesId, now);
    }

    // Only the fixed column lists of this class reach the statement; values are parameters.
    private void Update(string id, string assignments, string? a, string? b, long n = 0) => Execute(c =>
    {
        c.CommandText = $"UPDATE accounts SET {assignments} WHERE id = $id";
        c.Parameters.AddWithValue("$id", id);
        c.Parameters.AddWithValue("$a", (object?)a ?? DBNull.Value);
        c.Parameters.AddWithValue("$b", (object?)b ?? DBNull.Value);
        c.Parameters.AddWithValue("$n", n);
        c.ExecuteNonQuery();
    });

    private Account? Find(string column, string value)
    {
        if (column is not ("id" or "email" or "games_id")) throw new ArgumentOutOfRangeException(nameof(column));
        Account? found = null;
        Execute(c =>
        {
            c.CommandText = $"SELECT id, email, password_hash, games_id, created FROM accounts WHERE {column} = $v";
            c.Parameters.AddWithValue("$v", value);
            using var r = c.ExecuteReader();
            if (r.Read()) found = new Account(r.GetString(0), r.IsDBNull(1) ? null : r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2), r.IsDBNull(3) ? null : r.GetString(3), r.GetInt64(4));
        });
        return found;
    }

    private void Execute(Action<SqliteCommand> run)
    {
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        run(command);
    }

    private static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, HashIterations, HashAlgorithmName.SHA256, 32);
        return Convert.ToBase64String(salt) + ":" + Convert.ToBase64String(hash);
    }

    private static bool Verify(string password, string? stored)
    {
        if (stored is null || stored.Split(':') is not [var saltText, var hashText]) return false;
        var expected = Convert.FromBase64String(hashText);
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Convert.FromBase64String(saltText), HashIterations, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(expected, actual);
    }

    private sealed record Account(string Id, string? Email, string? PasswordHash, string? GamesId, long Created)
    {
        public CloudUser ToUser()
        {
            var providers = new List<string>();
            if (GamesId is not null) providers.Add(CloudCredential.GamesProvider);
            if (Email is not null) providers.Add(CloudCredential.PasswordProvider);
            return new CloudUser(Id, Email, GamesId ?? string.Empty, providers.Count == 0, providers, Created, Created);
        }
    }

    private sealed class Session
    {
        public string UserId { get; set; } = string.Empty;
    }
}
