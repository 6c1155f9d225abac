/*
 * Each test starts a worker on the world of its headless host, and the services called afterwards
 * hand it their file work. A call then takes two stages: Flush waits for the queued work, and a
 * stepped frame delivers the answers on the main thread. Settle does both, while tests that look
 * at the moment in between use them separately. The document store, the sign-in service and plain
 * SQLite connections meet in one cloud.db in a temporary folder.
 */
using Engine;
using Microsoft.Data.Sqlite;
using Platform.Cloud;
using Platform.Cloud.Auth;
using Platform.Cloud.Documents;
using Platform.Device;

namespace Platform.Tests.Cloud;

/// <summary>
/// The local cloud with its own worker, as the window runs it: the stores' work off the main thread,
/// answers on it in call order, and the work queued before a quit on disk once the worker is disposed.
/// </summary>
public sealed class LocalCloudWorkerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mavo-cloudworker-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    private readonly LocalCloudWorker _worker;
    private readonly Reachability _reachability = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when its
    /// world is passed on.
    /// </summary>
    public LocalCloudWorkerTests() => _worker = LocalCloudWorker.Start(_host.World);

    private string Database => Path.Combine(_folder, "cloud.db");

    // Lets the worker finish what is queued, then a frame hands its answers to the callers.
    private void Settle()
    {
        _worker.Flush();
        _host.Step();
    }

    private static Dictionary<string, object?> Doc(long save) => new() { ["LastSave"] = save };

    [Fact]
    public void A_call_works_on_the_worker_and_completes_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var onWorker = new List<bool>();
        int completedOn = 0;

        // The first delegate runs on the worker and the second on the main thread during the
        // frame. The task takes its result from the second, which sees the one entry added by the
        // first and returns 1.
        var task = new LocalServiceSwitch().RunAsync(() =>
        {
            onWorker.Add(_worker.IsWorkerThread);
            return true;
        }, _ =>
        {
            completedOn = Environment.CurrentManagedThreadId;
            return onWorker.Count;
        }, CancellationToken.None);
        Settle();

        Assert.Equal(1, HostTasks.ResultOf(task));
        Assert.Equal([true], onWorker);
        Assert.Equal(mainThread, completedOn);
    }

    [Fact]
    public void The_stores_leave_opening_their_file_to_the_worker_unless_a_remembered_user_is_asked_for()
    {
        // The worker is held, so the files cannot be opened before the check however fast it is.
        using var hold = new ManualResetEventSlim();
        _worker.Queue(hold.Wait);
        using var store = new LocalCloudDocumentStore(Database, _reachability);
        var auth = new LocalCloudAuth(Database, Path.Combine(_folder, "device"));
        // The check is stored and asserted only after the worker is released; a failing assert
        // before that would leave the worker stuck in its wait.
        bool openedWhileHeld = File.Exists(Database);
        hold.Set();
        Assert.False(openedWhileHeld);

        var signIn = auth.SignInAnonymouslyAsync(CancellationToken.None);
        Settle();
        Assert.True(File.Exists(Database));

        var remembered = new LocalCloudAuth(Database, Path.Combine(_folder, "device"));
        // CurrentUser is read without a flush or a frame in between, so a fresh instance has to
        // look up the remembered user at once, in the asking thread's own time.
        Assert.Equal(HostTasks.ResultOf(signIn).UserId, remembered.CurrentUser?.UserId);
    }

    [Fact]
    public void A_database_locked_by_another_program_holds_up_the_worker_and_not_the_frames()
    {
        using var store = new LocalCloudDocumentStore(Database, _reachability);
        // The worker opens the file before another program locks it.
        _worker.Flush();
        Task write;
        using (var holder = new SqliteConnection(CloudDatabaseFile.ConnectionString(Database)))
        {
            holder.Open();
            using var lockIt = holder.CreateCommand();
            // An exclusive transaction keeps every other connection from writing until it ends.
            lockIt.CommandText = "BEGIN EXCLUSIVE;";
            lockIt.ExecuteNonQuery();

            write = store.SetDocumentAsync("users", "p1", Doc(1), CancellationToken.None);
            // The lock is released further down on this same thread, so a write that ran inside
            // these frames would hold them up. They pass, and the write is simply still pending.
            _host.Step(3);
            Assert.False(write.IsCompleted);

            // The lock must go before Settle, whose flush would otherwise wait for a write that is
            // itself waiting for the lock.
            lockIt.CommandText = "ROLLBACK;";
            lockIt.ExecuteNonQuery();
        }
        Settle();

        Assert.True(write.IsCompletedSuccessfully);
        var read = store.GetDocumentAsync("users", "p1", CloudReadSource.Server, CancellationToken.None);
        Settle();
        Assert.Equal(1L, HostTasks.ResultOf(read).GetValue("LastSave"));
    }

    [Fact]
    public void Answers_of_every_mode_and_service_reach_the_callers_in_call_order()
    {
        var slow = new LocalServiceSwitch();
        var failing = new LocalServiceSwitch { Mode = LocalServiceMode.Fail };
        var cancelling = new LocalServiceSwitch { Mode = LocalServiceMode.Cancel };
        var heard = new List<string>();
        // ExecuteSynchronously adds the name on the thread that completes the task. The list then
        // shows the true order of completion and needs no lock.
        void Call(LocalServiceSwitch sw, string name, Func<int> work) =>
            sw.RunAsync(work, done => done, CancellationToken.None)
              .ContinueWith(_ => heard.Add(name), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

        // The sleep gives the later calls time to overtake. The failed and cancelled ones have no
        // result to deliver, yet they too must wait their turn.
        Call(slow, "slow", () => { Thread.Sleep(30); return 1; });
        Call(failing, "failed", () => 2);
        Call(cancelling, "cancelled", () => 3);
        Call(slow, "quick", () => 4);
        Settle();

        Assert.Equal(["slow", "failed", "cancelled", "quick"], heard);
    }

    [Fact]
    public void Writes_reads_and_a_listener_of_two_devices_run_together_in_order_while_frames_go_on()
    {
        // With a poll interval of 0, device A can look for changes at every opportunity, which
        // mixes as many listener reads as possible with the calls.
        using var deviceA = new LocalCloudDocumentStore(Database, _reachability) { PollMilliseconds = 0 };
        using var deviceB = new LocalCloudDocumentStore(Database, _reachability);
        var heard = new List<long>();
        using var listener = deviceA.Listen("users", "p1", snapshot => heard.Add((long)snapshot.GetValue("LastSave")!));
        var reads = new List<Task<CloudDocumentSnapshot>>();
        var ends = new List<int>();

        for (int i = 1; i <= 60; i++)
        {
            // Odd numbers go to B and even ones to A. Each read is queued right after the write of
            // the same number, so read 7 must give 7 even though a later write of 8 comes from the
            // other store.
            var device = i % 2 == 0 ? deviceA : deviceB;
            int n = i;
            device.SetDocumentAsync("users", "p1", Doc(i), CancellationToken.None)
                .ContinueWith(_ => ends.Add(n), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            reads.Add(device.GetDocumentAsync("users", "p1", CloudReadSource.Default, CancellationToken.None));
            // The listener looks at the file on the worker between the calls of the frames.
            _host.AdvanceWallClock(0.01);
            _host.Step();
        }
        Settle();

        Assert.Equal(Enumerable.Range(1, 60), ends);
        Assert.Equal(Enumerable.Range(1, 60).Select(i => (long)i), reads.Select(r => (long)HostTasks.ResultOf(r).GetValue("LastSave")!));
        Assert.NotEmpty(heard);
        // The listener may skip values when several writes fall between two looks, but it may not
        // go back to an older one. Only ascending order is required here.
        Assert.Equal(heard.Order(), heard);
        // One more look after the last write is needed before 60 can be expected as the final
        // value heard.
        _host.AdvanceWallClock(0.01);
        _host.Step();
        Settle();
        Assert.Equal(60L, heard[^1]);
    }

    [Fact]
    public void A_sign_in_answer_changes_the_current_user_on_the_main_thread_and_a_following_call_sees_it()
    {
        var auth = new LocalCloudAuth(Database, Path.Combine(_folder, "device"));
        var signIn = auth.SignInAnonymouslyAsync(CancellationToken.None);
        // Linking is requested before the sign-in has been answered. It runs behind it in the
        // queue and so applies to the user just created, which the equal ids confirm.
        var link = auth.LinkWithCredentialAsync(CloudCredential.ForEmail("a@players.mavo.invalid", "pw"), CancellationToken.None);
        _worker.Flush();
        // The worker has finished both calls by now, but the visible user changes only when a
        // frame delivers the answers.
        Assert.Null(auth.CurrentUser);

        _host.Step();
        Assert.Equal(HostTasks.ResultOf(signIn).UserId, HostTasks.ResultOf(link).UserId);
        Assert.Equal("a@players.mavo.invalid", auth.CurrentUser?.Email);

        auth.SignOut();
        Assert.Null(auth.CurrentUser);
        // Sign-out clears CurrentUser immediately. Settling lets any queued file work finish
        // before a new instance looks for a remembered user.
        Settle();
        Assert.Null(new LocalCloudAuth(Database, Path.Combine(_folder, "device")).CurrentUser);
    }

    [Fact]
    public void A_write_made_just_before_the_quit_is_on_disk_once_the_worker_is_disposed()
    {
        using (var store = new LocalCloudDocumentStore(Database, _reachability))
        {
            // The task is dropped and no frame follows, so only disposing the worker can bring
            // this write to disk. The store is still open then and is disposed after its worker.
            store.SetDocumentAsync("users", "p1", Doc(7), CancellationToken.None);
            _worker.Dispose();
        }
        Assert.Null(LocalCloudWorker.Of(_host.World));

        // A plain connection reads past the store and its cache, so the row must really be in the
        // file, as compact JSON.
        using var reader = new SqliteConnection(CloudDatabaseFile.ConnectionString(Database));
        reader.Open();
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT body FROM documents WHERE collection = 'users' AND id = 'p1'";
        Assert.Equal("{\"LastSave\":7}", command.ExecuteScalar());
    }

    public void Dispose()
    {
        // The order matters: the worker finishes its queue first, then the pooled connections,
        // which keep the file open after they are closed, are released so that the folder can be
        // deleted. One test has already disposed the worker, so a second call must do no harm.
        _worker.Dispose();
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
