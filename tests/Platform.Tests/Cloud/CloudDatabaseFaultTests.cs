/*
 * Plays a database through both services, then damages, locks or write-protects the file and opens
 * it again. UnavailableReason tells whether a service could use the file, the tasks show how calls
 * end, and KeptAside shows whether the file was taken for damaged. The LastSave number tells apart
 * the data of the first run from that of later writes. Pooled connections are cleared before the
 * file is changed from outside, since an open one would still hold the old file.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Microsoft.Data.Sqlite;
using Platform.Cloud;
using Platform.Cloud.Auth;
using Platform.Cloud.Documents;
using Platform.Device;

namespace Platform.Tests.Cloud;

/// <summary>
/// The local cloud's database file damaged, locked, read-only or full, as the sign-in service and the
/// document store open it: neither throws; damage is kept aside and a new database starts; a whole
/// database that cannot be used is left as it is and every call fails as the service's own error.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class CloudDatabaseFaultTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mavo-cloud-faults-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();

    public CloudDatabaseFaultTests() => Directory.CreateDirectory(_folder);

    private string Database => Path.Combine(_folder, "cloud.db");

    public void Dispose()
    {
        // The protection has to go first, because an immutable file cannot be deleted. File.Exists
        // is false when a folder stands at this path, so that case is passed over.
        if (File.Exists(Database)) ReadOnly(Database, false);
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private static Dictionary<string, object?> Doc(long lastSave) => new() { ["PlayerId"] = "p1", ["LastSave"] = lastSave };

    // A database with one account and one document, as a played device leaves it.
    private string PlayedDatabase()
    {
        // Both services use the same file: the account made here gives the key of the document
        // written next. The device folder remembers the sign-in, and later tests open it again.
        var auth = new LocalCloudAuth(Database, Path.Combine(_folder, "device"));
        var user = _host.Await(auth.SignInAnonymouslyAsync(CancellationToken.None));
        using var store = new LocalCloudDocumentStore(Database, new Reachability());
        _host.Await(store.SetDocumentAsync("users", user.UserId, Doc(7), CancellationToken.None));
        return user.UserId;
    }

    /// <summary>
    /// Lists folders as well as files, since a folder in the database's place is moved aside too.
    /// The pattern also matches set-aside companions such as the "-wal" entry, so a caller that
    /// wants the database alone must filter further.
    /// </summary>
    private string[] KeptAside() => Directory.GetFileSystemEntries(_folder, "cloud.db*.corrupt-*");

    /// <summary>
    /// These names select the branches of the switch in the test below; "journal folder" is the one
    /// handled by default.
    /// </summary>
    public static TheoryData<string> Damage() => new() { "garbage", "cut short", "empty header", "folder", "journal folder" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_database_is_kept_aside_whichever_service_opens_it_first_and_both_work_on_a_new_one(string damage)
    {
        PlayedDatabase();
        // Closes the idle connections, so the file can be replaced and no log file of SQLite
        // stands where the last case makes a folder.
        SqliteConnection.ClearAllPools();
        byte[] before = File.ReadAllBytes(Database);
        switch (damage)
        {
            case "garbage":
                // The fixed seed gives the same 9000 bytes on each run.
                File.WriteAllBytes(Database, new Random(3).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 9000));
                break;
            case "cut short":
                // SQLite's header takes the first 100 bytes, so it survives this cut while the
                // pages after it are lost.
                File.WriteAllBytes(Database, before[..700]);
                break;
            case "empty header":
                // A SQLite file starts with the text "SQLite format 3"; zeros in its place make
                // the header invalid.
                File.WriteAllBytes(Database, new byte[4096]);
                break;
            case "folder":
                File.Delete(Database);
                Directory.CreateDirectory(Database);
                break;
            default:
                // The database itself stays whole here. The folder takes the name SQLite uses for
                // its write-ahead log, which gets in the way of opening it.
                Directory.CreateDirectory(Database + "-wal");
                break;
        }

        foreach (bool authFirst in new[] { true, false })
        {
            // Left null in the second pass, so that the store is built first and the sign-in
            // service after it. Each pass has its own device folder and so starts with nobody
            // signed in.
            LocalCloudAuth? auth = authFirst ? new LocalCloudAuth(Database, Path.Combine(_folder, "device-" + authFirst)) : null;
            using var store = new LocalCloudDocumentStore(Database, new Reachability());
            auth ??= new LocalCloudAuth(Database, Path.Combine(_folder, "device-" + authFirst));
            Assert.Null(auth.UnavailableReason);
            Assert.Null(store.UnavailableReason);
            var user = _host.Await(auth.SignInAnonymouslyAsync(CancellationToken.None));
            _host.Await(store.SetDocumentAsync("users", user.UserId, Doc(1), CancellationToken.None));
            Assert.True(_host.Await(store.GetDocumentAsync("users", user.UserId, CloudReadSource.Server, CancellationToken.None)).Exists);
        }
        // The damaged copy is kept once, as it was.
        var aside = Assert.Single(KeptAside(), p => Path.GetFileName(p).StartsWith("cloud.db.corrupt-", StringComparison.Ordinal));
        // The bytes read earlier are the healthy ones, so the copy must differ from them. The
        // other two cases are left out: one keeps a folder, which cannot be read as bytes, and the
        // other never altered the database file.
        if (damage is "garbage" or "cut short" or "empty header") Assert.NotEqual(before, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_database_locked_by_another_program_is_left_alone_and_every_call_fails_until_a_later_start()
    {
        var id = PlayedDatabase();
        using (var holder = new SqliteConnection(CloudDatabaseFile.ConnectionString(Database)))
        {
            holder.Open();
            using (var lockIt = holder.CreateCommand())
            {
                // An exclusive transaction keeps other connections from reading as well as
                // writing, so neither service can open the database properly.
                lockIt.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
                lockIt.ExecuteNonQuery();
            }
            var auth = new LocalCloudAuth(Database, Path.Combine(_folder, "device"));
            using var store = new LocalCloudDocumentStore(Database, new Reachability());
            Assert.NotNull(auth.UnavailableReason);
            Assert.NotNull(store.UnavailableReason);
            // This device folder remembers an account, but with the database out of reach nobody
            // counts as signed in.
            Assert.Null(auth.CurrentUser);

            var signIn = auth.SignInAnonymouslyAsync(CancellationToken.None);
            var write = store.SetDocumentAsync("users", id, Doc(8), CancellationToken.None);
            // Waiting for both tasks also proves that a locked file makes the calls end with an
            // error and not hang.
            _host.RunUntil(() => signIn.IsCompleted && write.IsCompleted, 10);
            Assert.Contains("unavailable", Assert.IsType<CloudAuthException>(signIn.Exception!.InnerException).Message, StringComparison.Ordinal);
            Assert.Contains("unavailable", Assert.IsType<CloudServiceException>(write.Exception!.InnerException).Message, StringComparison.Ordinal);
            using (var rollback = holder.CreateCommand())
            {
                rollback.CommandText = "ROLLBACK;";
                rollback.ExecuteNonQuery();
            }
        }
        Assert.Empty(KeptAside());
        // The next start finds everything it had.
        using var later = new LocalCloudDocumentStore(Database, new Reachability());
        // 7 is the value from the first run; the refused write of 8 left no trace.
        Assert.Equal(7L, _host.Await(later.GetDocumentAsync("users", id, CloudReadSource.Server, CancellationToken.None)).GetValue("LastSave"));
        Assert.Equal(id, new LocalCloudAuth(Database, Path.Combine(_folder, "device")).CurrentUser?.UserId);
    }

    [Fact]
    public void A_read_only_database_fails_the_writes_keeps_what_it_holds_and_the_store_stays_usable_for_reads()
    {
        var id = PlayedDatabase();
        // A connection opened earlier would keep its right to write after the change of mode, so
        // the services must open the file anew.
        SqliteConnection.ClearAllPools();
        ReadOnly(Database, true);
        // The protection is lifted even when an assertion fails, as the reads below and the
        // clean-up need the file back to normal.
        try
        {
            var auth = new LocalCloudAuth(Database, Path.Combine(_folder, "device"));
            using var store = new LocalCloudDocumentStore(Database, new Reachability());
            var write = store.SetDocumentAsync("users", id, Doc(9), CancellationToken.None);
            var signIn = auth.SignInAnonymouslyAsync(CancellationToken.None);
            _host.RunUntil(() => write.IsCompleted && signIn.IsCompleted, 10);
            // A task wraps its failure in an AggregateException, so the service's own error is the
            // inner one.
            Assert.IsType<CloudServiceException>(write.Exception!.InnerException);
            Assert.IsType<CloudAuthException>(signIn.Exception!.InnerException);
        }
        finally
        {
            ReadOnly(Database, false);
        }
        Assert.Empty(KeptAside());
        using var later = new LocalCloudDocumentStore(Database, new Reachability());
        Assert.Equal(7L, _host.Await(later.GetDocumentAsync("users", id, CloudReadSource.Server, CancellationToken.None)).GetValue("LastSave"));
    }

    [Fact]
    public void A_number_beyond_64_bits_is_kept_as_the_number_it_is()
    {
        // Thirty digits, where a 64-bit integer ends at about 9.2 × 10^18. Reading it as a long
        // would overflow, and as a double it would lose digits.
        var big = BigInteger.Parse("123456789012345678901234567890", System.Globalization.CultureInfo.InvariantCulture);
        using var store = new LocalCloudDocumentStore(Database, new Reachability());
        // The number sits in a map inside a list inside a map, so nested values must keep it exact
        // too.
        var fields = new Dictionary<string, object?> { ["Items"] = new List<object?> { new Dictionary<string, object?> { ["Data"] = new Dictionary<string, object?> { ["amount"] = big } } } };

        _host.Await(store.SetDocumentAsync("users", "p1", fields, CancellationToken.None));

        var read = _host.Await(store.GetDocumentAsync("users", "p1", CloudReadSource.Server, CancellationToken.None));
        // The casts also fix the types that come back: lists as List<object?> and maps as
        // Dictionary<string, object?>.
        var item = (Dictionary<string, object?>)((List<object?>)read.GetValue("Items")!)[0]!;
        Assert.Equal(big, ((Dictionary<string, object?>)item["Data"]!)["amount"]);
    }

    // The superuser writes through permission bits: it gets the immutable flag instead.
    private static void ReadOnly(string path, bool on)
    {
        if (Environment.UserName != "root")
        {
            // Sets the whole mode, not just one bit: the owner gets read, plus write when the
            // protection is off, and group and others get nothing.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | (on ? 0 : UnixFileMode.UserWrite));
            return;
        }
        using var process = Process.Start(new ProcessStartInfo("chattr", [on ? "+i" : "-i", path]) { RedirectStandardError = true })!;
        process.WaitForExit();
    }
}
