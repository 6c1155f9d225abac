/*
 * Exercises the file-backed document store against a real database file in a temporary folder,
 * with frames and time driven by a headless host. Each test gets its stores from NewStore, starts
 * a call and steps the host until the returned task ends, because answers arrive on stepped
 * frames. Stores made in one test share the file and, by default, one Reachability, so changing
 * that object takes them offline together. The test framework builds a new instance per test,
 * which gives each its own folder, and Dispose removes it afterwards.
 */
using Engine;
using Platform.Cloud;
using Platform.Cloud.Documents;
using Platform.Device;
using Platform.Tests.Cloud;

namespace Platform.Tests.Cloud.Documents;

public sealed class LocalCloudDocumentStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Except in the damaged-file test, nothing in this class creates
    /// the folder, so the store has to do it. The GUID keeps tests, and leftovers of earlier runs,
    /// apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mavo-docs-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    private readonly Reachability _reachability = new();

    private string FilePath => Path.Combine(_folder, "cloud.db");

    private LocalCloudDocumentStore NewStore(IReachability? reachability = null) => new(FilePath, reachability ?? _reachability);

    /// <summary>
    /// The values are picked for the round trip: a dictionary typed to int inside untyped ones, and
    /// a list that mixes a double, a string, a bool and a null.
    /// </summary>
    private static Dictionary<string, object?> Doc(long lastSave, string token) => new()
    {
        ["PlayerId"] = "p1",
        ["LastSave"] = lastSave,
        ["Token"] = token,
        ["PlayerInfoModels"] = new Dictionary<string, object?> { ["MainGame"] = new Dictionary<string, object?> { ["Counters"] = new Dictionary<string, int> { ["a"] = 3 } } },
        ["Items"] = new List<object?> { 1.5, "x", true, null },
    };

    [Fact]
    public void A_written_document_reads_back_whole_with_plain_values_and_a_rewrite_drops_missing_fields()
    {
        using var store = NewStore();
        _host.Await(store.SetDocumentAsync("users", "p1", Doc(10, "t"), CancellationToken.None));

        var read = _host.Await(store.GetDocumentAsync("users", "p1", CloudReadSource.Server, CancellationToken.None));
        Assert.True(read.Exists);
        Assert.False(read.FromCache);
        Assert.Equal(10L, read.GetValue("LastSave"));
        // Typed containers do not survive storage. The Dictionary<string, int> written by Doc
        // returns as Dictionary<string, object?>, and its int 3 as the long 3, which is why the
        // casts go through object.
        var records = Assert.IsType<Dictionary<string, object?>>(read.GetValue("PlayerInfoModels"));
        var counters = (Dictionary<string, object?>)((Dictionary<string, object?>)records["MainGame"]!)["Counters"]!;
        Assert.Equal(3L, counters["a"]);
        Assert.Equal(new List<object?> { 1.5, "x", true, null }, read.GetValue("Items"));

        // A set replaces the whole document and does not merge: after a write with LastSave alone,
        // the Token of the first write is gone, and GetValue gives null for it.
        _host.Await(store.SetDocumentAsync("users", "p1", new Dictionary<string, object?> { ["LastSave"] = 11L }, CancellationToken.None));
        read = _host.Await(store.GetDocumentAsync("users", "p1", CloudReadSource.Server, CancellationToken.None));
        Assert.Null(read.GetValue("Token"));
        Assert.Equal(11L, read.GetValue("LastSave"));

        // Reading a deleted document online is no failure; the task succeeds with a snapshot whose
        // Exists is false.
        _host.Await(store.DeleteDocumentAsync("users", "p1", CancellationToken.None));
        Assert.False(_host.Await(store.GetDocumentAsync("users", "p1", CloudReadSource.Server, CancellationToken.None)).Exists);
    }

    [Fact]
    public void Two_stores_on_one_file_are_two_devices_that_hear_each_others_writes()
    {
        using var deviceA = NewStore();
        using var deviceB = NewStore();
        var heardByA = new List<CloudDocumentSnapshot>();
        // Listening starts before the document exists. The single snapshot expected after the
        // first write shows that the missing document was not itself reported.
        using var listener = deviceA.Listen("users", "p1", heardByA.Add);

        _host.Await(deviceA.SetDocumentAsync("users", "p1", Doc(1, "a"), CancellationToken.None));
        _host.StepSeconds(0.5);
        // FromCache tells the origin of a heard change: true for the write this device made
        // itself, false for one that came from the other store.
        Assert.True(Assert.Single(heardByA).FromCache);

        _host.Await(deviceB.SetDocumentAsync("users", "p1", Doc(2, "b"), CancellationToken.None));
        _host.StepSeconds(0.5);
        Assert.Equal(2, heardByA.Count);
        Assert.False(heardByA[1].FromCache);
        Assert.Equal("b", heardByA[1].GetValue("Token"));

        // After this the third write must leave the count at 2. The using declaration disposes the
        // listener again at the end of the test, so a second Dispose has to be harmless.
        listener.Dispose();
        _host.Await(deviceB.SetDocumentAsync("users", "p1", Doc(3, "b"), CancellationToken.None));
        _host.StepSeconds(0.5);
        Assert.Equal(2, heardByA.Count);
    }

    [Fact]
    public void Without_reachability_the_default_read_answers_from_the_cache_and_everything_else_fails()
    {
        using var store = NewStore();
        _host.Await(store.SetDocumentAsync("users", "p1", Doc(5, "t"), CancellationToken.None));
        // Reachability is lost only after the write, so the document is already held locally and
        // the default read can still give 5.
        _reachability.IsInternetReachable = false;

        var cached = _host.Await(store.GetDocumentAsync("users", "p1", CloudReadSource.Default, CancellationToken.None));
        Assert.True(cached.FromCache);
        Assert.Equal(5L, cached.GetValue("LastSave"));

        var server = store.GetDocumentAsync("users", "p1", CloudReadSource.Server, CancellationToken.None);
        var write = store.SetDocumentAsync("users", "p1", Doc(6, "t"), CancellationToken.None);
        var unknown = store.GetDocumentAsync("users", "other", CloudReadSource.Default, CancellationToken.None);
        // RunUntil is used because Await would rethrow the first failure before the other tasks
        // could be examined. Offline, an unknown document faults even with the default source,
        // where online it would read as not existing.
        _host.RunUntil(() => server.IsCompleted && write.IsCompleted && unknown.IsCompleted, 5);
        Assert.All(new Task[] { server, write, unknown }, t => Assert.True(t.IsFaulted));
    }

    [Theory]
    [InlineData(LocalServiceMode.Fail, TaskStatus.Faulted)]
    [InlineData(LocalServiceMode.Cancel, TaskStatus.Canceled)]
    public void The_switch_fails_or_cancels_a_write_and_the_stored_document_stays(LocalServiceMode mode, TaskStatus status)
    {
        using var store = NewStore();
        _host.Await(store.SetDocumentAsync("users", "p1", Doc(1, "t"), CancellationToken.None));
        store.Switch.Set(mode);

        var write = store.SetDocumentAsync("users", "p1", Doc(2, "t"), CancellationToken.None);
        _host.RunUntil(() => write.IsCompleted, 5);
        Assert.Equal(status, write.Status);

        // The switch also governs reads, so it must answer again before the stored value can be
        // checked. LastSave is still 1, so the failed or cancelled write of 2 left nothing behind.
        store.Switch.Set(LocalServiceMode.Answer);
        Assert.Equal(1L, _host.Await(store.GetDocumentAsync("users", "p1", CloudReadSource.Server, CancellationToken.None)).GetValue("LastSave"));
    }

    [Fact]
    public void A_call_that_never_answers_ends_only_by_its_cancellation()
    {
        using var store = NewStore();
        store.Switch.Set(LocalServiceMode.Never);
        using var cancel = new CancellationTokenSource();

        var read = store.GetDocumentAsync("users", "p1", CloudReadSource.Default, cancel.Token);
        _host.StepSeconds(2);
        Assert.False(read.IsCompleted);
        cancel.Cancel();
        // The cancellation is given frames to reach the task before its state is checked.
        _host.Step(2);
        Assert.True(read.IsCanceled);
    }

    [Fact]
    public void A_collection_is_queried_whole_or_below_a_number_and_ordered_by_id()
    {
        using var store = NewStore();
        // The ids go in as c, a, b, so an answer in insertion order would fail the test.
        foreach (var (id, players) in new[] { ("c", 5L), ("a", 50L), ("b", 1L) })
            _host.Await(store.SetDocumentAsync("leagues", id, new Dictionary<string, object?> { ["Id"] = id, ["Players"] = players }, CancellationToken.None));
        // Document d has no Players field. It belongs to the whole collection but not to the query
        // below 10, which keeps b (1) and c (5) and drops a (50).
        _host.Await(store.SetDocumentAsync("leagues", "d", new Dictionary<string, object?> { ["Id"] = "d" }, CancellationToken.None));

        Assert.Equal(["a", "b", "c", "d"], _host.Await(store.QueryAllAsync("leagues", CancellationToken.None)).Select(d => d.Id));
        Assert.Equal(["b", "c"], _host.Await(store.QueryLessThanAsync("leagues", "Players", 10, CancellationToken.None)).Select(d => d.Id));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_kept_aside_and_a_new_one_starts()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "this is not a database, it is a damaged file of some length to be sure");

        using var store = NewStore();
        _host.Await(store.SetDocumentAsync("users", "p1", Doc(1, "t"), CancellationToken.None));

        // Exactly one other file may remain, and its name must be the database path plus a suffix:
        // the damaged file set aside. The -wal and -shm files are left out because SQLite itself
        // creates them beside a database.
        Assert.Single(Directory.GetFiles(_folder), f => f != FilePath && f.StartsWith(FilePath, StringComparison.Ordinal) && !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.True(_host.Await(store.GetDocumentAsync("users", "p1", CloudReadSource.Server, CancellationToken.None)).Exists);
    }

    public void Dispose()
    {
        // The catch lets a folder that is still in use, or was never created, pass without failing
        // a test that has already finished.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
