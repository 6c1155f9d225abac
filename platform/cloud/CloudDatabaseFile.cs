using Engine;
using Microsoft.Data.Sqlite;

namespace Platform.Cloud;

/// <summary>
/// The local cloud's one database file, as the document store and the sign-in service open it. A file
/// that is not a database (damaged, cut short, a folder in its place) is kept aside with its journal
/// and a new one started. A database that is whole but cannot be used now (locked by another program,
/// read-only, the disk full) is never moved: the cloud is unavailable for the session, every call
/// fails with the reason, and the game plays on its local save.
/// </summary>
internal static class CloudDatabaseFile
{
    // The journal files that belong to the database and go aside with it.
    private static readonly string[] s_companions = ["-wal", "-shm", "-journal"];

    /// <summary>The connection string both services use for <paramref name="filePath"/>.</summary>
    public static string ConnectionString(string filePath) => new SqliteConnectionStringBuilder
    {
        DataSource = filePath,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        DefaultTimeout = 5,
    }.ToString();

    /// <summary>Loads the database engine and runs one statement in memory; touches no file.</summary>
    public static void WarmUp()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE t (id TEXT PRIMARY KEY); INSERT INTO t VALUES ($id); SELECT id FROM t WHERE id = $id;";
        command.Parameters.AddWithValue("$id", "warm");
        using var reader = command.ExecuteReader();
        while (reader.Read()) reader.GetString(0);
    }

    /// <summary>
    /// Creates the schema with <paramref name="createSchema"/>. Returns null when the database can be
    /// used, else why it cannot (logged once by the caller's tag, on <paramref name="world"/>'s main thread).
    /// </summary>
    public static string? Prepare(string filePath, string logTag, Action createSchema, World? world)
    {
        try
        {
            createSchema();
            return null;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (!IsDamage(filePath, ex)) return Unavailable(filePath, logTag, ex, world);
            string aside;
            try
            {
                aside = KeepAside(filePath);
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                return Unavailable(filePath, logTag, moveEx, world);
            }
            var damage = ex.Message;
            LocalCloudWorker.ToCallers(world, () => Log.Error(logTag, $"Cloud database '{filePath}' does not open as a database ({damage}); kept as '{aside}', starting empty."));
            try
            {
                createSchema();
                return null;
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                return Unavailable(filePath, logTag, again, world);
            }
        }
    }

    /// <summary>The message of a call refused because the database cannot be used.</summary>
    public static string UnavailableMessage(string reason) => "unavailable: the cloud database cannot be used (" + reason + ")";

    /// <summary>Whether a failure of a call is the database refusing service (locked, read-only, full, gone), which the caller reports as its own failure.</summary>
    public static bool IsDatabaseFailure(Exception ex) => ex is SqliteException or IOException or UnauthorizedAccessException;

    private static bool IsDamage(string filePath, Exception ex) =>
        Directory.Exists(filePath)
        || ex is SqliteException { SqliteErrorCode: 11 or 26 } // damaged, not a database
        || s_companions.Any(c => Directory.Exists(filePath + c));

    private static string Unavailable(string filePath, string logTag, Exception ex, World? world)
    {
        LocalCloudWorker.ToCallers(world, () => Log.Error(logTag, $"Cloud database '{filePath}' cannot be used ({ex.Message}); it is left as it is and the cloud is unavailable this session."));
        return ex.Message;
    }

    private static string KeepAside(string filePath)
    {
        string? aside = null;
        if (File.Exists(filePath) || Directory.Exists(filePath)) aside = AtomicFile.KeepAside(filePath);
        foreach (var companion in s_companions)
        {
            var path = filePath + companion;
            if (!File.Exists(path) && !Directory.Exists(path)) continue;
            var moved = AtomicFile.KeepAside(path);
            aside ??= moved;
        }
        return aside ?? filePath;
    }
}
