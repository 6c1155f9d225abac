using System.Collections;
using Engine;
using Microsoft.Data.Sqlite;
using Platform.Device;

namespace Platform.Cloud.Documents;

/// <summary>
/// The cloud document database on this machine: one embedded database file holding every document
/// as JSON. Two stores opened on the same file (two game instances, or two in one test) behave as
/// two devices of one cloud: each keeps its own cache and sees the other's writes through its
/// listeners, which poll the file every <see cref="PollMilliseconds"/> of wall-clock time. Writes
/// are transactions of the database, so a process killed during a write leaves the previous
/// document whole. Calls honour <see cref="Switch"/> (answer, fail, cancel, late, never) and the
/// reachability given: without it, reads of the default source come from the cache and every other
/// call fails. Call it on the main thread, like every local cloud stand-in; the database, the cache
/// and the listeners' looks at the file are worked on the service side (see <see cref="LocalCloudWorker"/>),
/// and answers and changes reach the callers on the main thread.
/// </summary>
public sealed class LocalCloudDocumentStore : ICloudDocumentStore, IDisposable
{
    public const string DefaultFileName = "cloud-documents.db";
    private const string LogTag = nameof(LocalCloudDocumentStore);
    private const string UnreachableMessage = "unavailable: the server cannot be reached";

    private readonly string _connectionString;
    private readonly IReachability _reachability;
    private readonly string _writerId = Guid.NewGuid().ToString("N");
    private readonly Dictionary<(string, string), Dictionary<string, object?>?> _cache = new();
    private readonly List<Registration> _listeners = new();
    private bool _disposed;
    private readonly string _walPath;
    // Where failures are told and logged; the world the store was opened in.
    private readonly World? _world = World.CurrentOrNull;
    // Why the database cannot be used this session (locked, read-only, disk full); null when it can.
    private string? _unavailable;
    private bool _failureLogged;

    private static readonly WorldEvent<Action<string>> s_onDatabaseFailed = new();

    /// <summary>
    /// A call failed because the database on this device cannot be used (locked, read-only, the disk
    /// full, gone): the reason. The cloud copy is not written while it lasts; the game plays on its
    /// local save and tells the player.
    /// </summary>
    public static event Action<string>? OnDatabaseFailed { add => s_onDatabaseFailed.Add(value); remove => s_onDatabaseFailed.Remove(value); }

    /// <summary>
    /// Opens (or creates) the database file; a file that is not a database is kept aside and a new one
    /// started. One that cannot be used (locked, read-only, the disk full) is left as it is and every
    /// call fails with the reason (<see cref="UnavailableReason"/>).
    /// </summary>
    public LocalCloudDocumentStore(string filePath, IReachability reachability)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _walPath = FilePath + "-wal";
        _reachability = reachability ?? throw new ArgumentNullException(nameof(reachability));
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        _connectionString = CloudDatabaseFile.ConnectionString(FilePath);
        // The file is opened on the service side, ahead of every call.
        LocalCloudWorker.OnServiceSide(_world, () => _unavailable = CloudDatabaseFile.Prepare(FilePath, LogTag, CreateSchema, _world));
    }

    public string FilePath { get; }

    /// <summary>Why the database cannot be used this session; null when it can (or, with a worker, before it has opened the file).</summary>
    public string? UnavailableReason => _unavailable;

    /// <summary>How the next calls answer; the failure paths of the callers are provoked through it.</summary>
    public LocalServiceSwitch Switch { get; } = new();

    /// <summary>Wall-clock milliseconds between two looks of a listener at its document.</summary>
    public int PollMilliseconds { get; set; } = 250;

    public Task<CloudDocumentSnapshot> GetDocumentAsync(string collection, string id, CloudReadSource source, CancellationToken cancellationToken)
    {
        CheckName(collection, id);
        return Serve(() =>
        {
            if (!_reachability.IsInternetReachable)
            {
                if (source == CloudReadSource.Default && _cache.TryGetValue((collection, id), out var cached))
                    return new CloudDocumentSnapshot(collection, id, cached, fromCache: true);
                throw new CloudServiceException(UnreachableMessage);
            }
            var data = Guarded(() => Read(collection, id))?.Data;
            _cache[(collection, id)] = data;
            return new CloudDocumentSnapshot(collection, id, data, fromCache: false);
        }, cancellationToken);
    }

    public Task SetDocumentAsync(string collection, string id, IReadOnlyDictionary<string, object?> fields, CancellationToken cancellationToken)
    {
        CheckName(collection, id);
        ArgumentNullException.ThrowIfNull(fields);
        var json = CloudDocumentValues.ToJson(fields);
        // Without a worker an answering store takes the write at once, as a client's cache does, so that
        // the write made while the application quits is kept (a worker is waited for at the quit); the
        // task still completes at the next drain.
        bool written = false;
        CloudServiceException? refused = null;
        if (LocalCloudWorker.Of(World.CurrentOrNull) is null && Switch.Mode == LocalServiceMode.Answer && _reachability.IsInternetReachable)
        {
            try
            {
                Guarded(() => Write(collection, id, json, _writerId));
                _cache[(collection, id)] = CloudDocumentValues.FromJson(json);
                written = true;
            }
            catch (CloudServiceException ex)
            {
                refused = ex;
            }
        }
        return Serve(() =>
        {
            if (written) return true;
            if (refused is not null) throw refused;
            RequireReachable();
            Guarded(() => Write(collection, id, json, _writerId));
            _cache[(collection, id)] = CloudDocumentValues.FromJson(json);
            return true;
        }, cancellationToken);
    }

    public Task DeleteDocumentAsync(string collection, string id, CancellationToken cancellationToken)
    {
        CheckName(collection, id);
        return Serve(() =>
        {
            RequireReachable();
            Guarded(() => Execute(command =>
            {
                command.CommandText = "DELETE FROM documents WHERE collection = $collection AND id = $id";
                command.Parameters.AddWithValue("$collection", collection);
                command.Parameters.AddWithValue("$id", id);
                command.ExecuteNonQuery();
            }));
            _cache[(collection, id)] = null;
            return true;
        }, cancellationToken);
    }

    public Task<IReadOnlyList<CloudDocumentSnapshot>> QueryAllAsync(string collection, CancellationToken cancellationToken) =>
        Query(collection, field: null, limit: 0, cancellationToken);

    public Task<IReadOnlyList<CloudDocumentSnapshot>> QueryLessThanAsync(string collection, string field, double limit, CancellationToken cancellationToken)
    {
        ArgumentException.ThrowIfNullOrEmpty(field);
        return Query(collection, field, limit, cancellationToken);
    }

    public IDisposable Listen(string collection, string id, Action<CloudDocumentSnapshot> onChange)
    {
        CheckName(collection, id);
        ArgumentNullException.ThrowIfNull(onChange);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var registration = new Registration(this, collection, id, onChange, World.Current);
        _listeners.Add(registration);
        registration.Schedule();
        return registration;
    }

    /// <summary>
    /// Writes the document as another device would (a second writer of the same cloud): this store's
    /// listeners see it as a server change. For provoking simultaneous sessions in tests and tools; it
    /// writes at once on the calling thread.
    /// </summary>
    public void WriteAsAnotherWriter(string collection, string id, IReadOnlyDictionary<string, object?> fields)
    {
        CheckName(collection, id);
        Guarded(() => Write(collection, id, CloudDocumentValues.ToJson(fields), "another-writer-" + Guid.NewGuid().ToString("N")));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var listener in _listeners.ToList()) listener.Dispose();
    }

    // A call whose work is all the store's own; its result is the answer.
    private Task<T> Serve<T>(Func<T> work, CancellationToken cancellationToken) =>
        Switch.RunAsync(work, static result => result, cancellationToken);

    private Task<IReadOnlyList<CloudDocumentSnapshot>> Query(string collection, string? field, double limit, CancellationToken cancellationToken)
    {
        CheckName(collection, "query");
        return Serve<IReadOnlyList<CloudDocumentSnapshot>>(() =>
        {
            RequireReachable();
            var result = new List<CloudDocumentSnapshot>();
            Guarded(() => Execute(command =>
            {
                command.CommandText = "SELECT id, body FROM documents WHERE collection = $collection ORDER BY id";
                command.Parameters.AddWithValue("$collection", collection);
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    var data = CloudDocumentValues.FromJson(reader.GetString(1));
                    if (field is null || (data.TryGetValue(field, out var value) && value is long or double && Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) < limit))
                        result.Add(new CloudDocumentSnapshot(collection, reader.GetString(0), data, fromCache: false));
                }
            }));
            return result;
        }, cancellationToken);
    }

    // A database that cannot be used, now or since it was opened, fails the call as the service's own error.
    private T Guarded<T>(Func<T> run)
    {
        if (_unavailable is not null) throw Failed(_unavailable);
        try
        {
            return run();
        }
        catch (Exception ex) when (CloudDatabaseFile.IsDatabaseFailure(ex))
        {
            throw Failed(ex.Message);
        }
    }

    private CloudServiceException Failed(string reason)
    {
        bool first = !_failureLogged && _unavailable is null;
        _failureLogged = true;
        LocalCloudWorker.ToCallers(_world, () =>
        {
            if (first) Log.Error(LogTag, $"Cloud database '{FilePath}' cannot be used ({reason}); the cloud copy is not written and the game plays on the save on this device.");
            s_onDatabaseFailed.Value?.Invoke(reason);
        });
        return new CloudServiceException(CloudDatabaseFile.UnavailableMessage(reason));
    }

    private void Guarded(Action run) => Guarded(() =>
    {
        run();
        return true;
    });

    private void RequireReachable()
    {
        if (!_reachability.IsInternetReachable) throw new CloudServiceException(UnreachableMessage);
    }

    private static void CheckName(string collection, string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(collection);
        ArgumentException.ThrowIfNullOrEmpty(id);
    }

    private void CreateSchema() => Execute(command =>
    {
        command.CommandText = """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS documents (
                collection TEXT NOT NULL, id TEXT NOT NULL, body TEXT NOT NULL,
                version INTEGER NOT NULL, writer TEXT NOT NULL, PRIMARY KEY (collection, id));
            CREATE TABLE IF NOT EXISTS versions (id INTEGER PRIMARY KEY CHECK (id = 1), value INTEGER NOT NULL);
            INSERT OR IGNORE INTO versions (id, value) VALUES (1, 0);
            """;
        command.ExecuteNonQuery();
    });

    private (Dictionary<string, object?> Data, long Version, string Writer)? Read(string collection, string id)
    {
        (Dictionary<string, object?>, long, string)? row = null;
        Execute(command =>
        {
            command.CommandText = "SELECT body, version, writer FROM documents WHERE collection = $collection AND id = $id";
            command.Parameters.AddWithValue("$collection", collection);
            command.Parameters.AddWithValue("$id", id);
            using var reader = command.ExecuteReader();
            if (reader.Read()) row = (CloudDocumentValues.FromJson(reader.GetString(0)), reader.GetInt64(1), reader.GetString(2));
        });
        return row;
    }

    // The version comes from one counter of the whole file, so a document deleted and written again
    // never shows a version a listener has already seen.
    private void Write(string collection, string id, string json, string writer)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        using (var bump = connection.CreateCommand())
        {
            bump.Transaction = transaction;
            bump.CommandText = "UPDATE versions SET value = value + 1 WHERE id = 1";
            bump.ExecuteNonQuery();
        }
        using (var upsert = connection.CreateCommand())
        {
            upsert.Transaction = transaction;
            upsert.CommandText = """
                INSERT INTO documents (collection, id, body, version, writer)
                VALUES ($collection, $id, $body, (SELECT value FROM versions WHERE id = 1), $writer)
                ON CONFLICT (collection, id) DO UPDATE SET body = excluded.body, version = excluded.version, writer = excluded.writer
                """;
            upsert.Parameters.AddWithValue("$collection", collection);
            upsert.Parameters.AddWithValue("$id", id);
            upsert.Parameters.AddWithValue("$body", json);
            upsert.Parameters.AddWithValue("$writer", writer);
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private void Execute(Action<SqliteCommand> run)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        run(command);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>
    /// One listener: a routine of the main thread wakes it, it looks at its document on the service side
    /// and reports a new version on the main thread.
    /// </summary>
    private sealed class Registration : IDisposable
    {
        private readonly LocalCloudDocumentStore _store;
        private readonly string _collection;
        private readonly string _id;
        private readonly Action<CloudDocumentSnapshot> _onChange;
        private readonly World _world;
        private readonly CancellationTokenSource _stop = new();
        // Service side: the version last reported and the file stamps of the last look.
        private long _seenVersion;
        private (long Database, long Log) _lastStamp;
        // Set while a look waits on the worker, so that a slow look is not queued again.
        private volatile bool _looking;
        // Made once: a look queued every poll would otherwise make a delegate each time.
        private readonly Action _look;

        public Registration(LocalCloudDocumentStore store, string collection, string id, Action<CloudDocumentSnapshot> onChange, World world)
        {
            _store = store;
            _collection = collection;
            _id = id;
            _onChange = onChange;
            _world = world;
            _look = Look;
        }

        /// <summary>Takes the document's version as seen, on the service side, and starts the looks.</summary>
        public void Schedule()
        {
            LocalCloudWorker.OnServiceSide(_world, Begin);
            _world.Routines.StartUnowned(Poll());
        }

        private void Begin()
        {
            try
            {
                _seenVersion = _store.Guarded(() => _store.Read(_collection, _id))?.Version ?? 0;
            }
            catch (CloudServiceException ex)
            {
                Warn($"Listener of {_collection}/{_id} starts without the document ({ex.Message}).");
            }
        }

        // One routine for the listener's life, waking every PollMilliseconds of wall-clock time: a
        // steady frame makes no garbage, and the database is read only when its files changed.
        private IEnumerator Poll()
        {
            double next = _world.Time.LatestRealtimeSinceStartup + _store.PollMilliseconds / 1000.0;
            while (!_stop.IsCancellationRequested)
            {
                yield return null;
                if (_stop.IsCancellationRequested || _looking || _world.Time.RealtimeSinceStartup < next - 1e-9) continue;
                next = _world.Time.RealtimeSinceStartup + _store.PollMilliseconds / 1000.0;
                _looking = true;
                LocalCloudWorker.OnServiceSide(_world, _look);
            }
        }

        // Clears the mark whatever the look meets.
        private void Look()
        {
            try
            {
                LookAtFile();
            }
            finally
            {
                _looking = false;
            }
        }

        // An offline device does not hear of the server's changes until it is back.
        private void LookAtFile()
        {
            if (!_store._reachability.IsInternetReachable || _store._unavailable is not null) return;
            // A write of any store on the file appends to its log or, at a checkpoint, rewrites the file itself.
            var stamp = (File.GetLastWriteTimeUtc(_store.FilePath).Ticks, File.GetLastWriteTimeUtc(_store._walPath).Ticks);
            if (stamp == _lastStamp) return;
            (Dictionary<string, object?> Data, long Version, string Writer)? row;
            try
            {
                row = _store.Read(_collection, _id);
            }
            catch (Exception ex) when (ex is SqliteException or InvalidDataException or Newtonsoft.Json.JsonException)
            {
                Warn($"Listener of {_collection}/{_id} could not read the document ({ex.Message}); it looks again later.");
                return;
            }
            _lastStamp = stamp;
            long version = row?.Version ?? 0;
            if (version == _seenVersion) return;
            _seenVersion = version;
            _store._cache[(_collection, _id)] = row?.Data;
            Report(new CloudDocumentSnapshot(_collection, _id, row?.Data, fromCache: row is { } r && r.Writer == _store._writerId));
        }

        // The look's reports are made apart from it: a closure over one of its locals would be made at every look.
        private void Warn(string message) => LocalCloudWorker.ToCallers(_world, () => Log.Warning(LogTag, message));

        private void Report(CloudDocumentSnapshot snapshot) =>
            // A listener stopped while its look was on the worker hears nothing more.
            LocalCloudWorker.ToCallers(_world, () =>
            {
                if (!_stop.IsCancellationRequested) _onChange(snapshot);
            });

        public void Dispose()
        {
            if (_stop.IsCancellationRequested) return;
            _stop.Cancel();
            _store._listeners.Remove(this);
        }
    }
}
