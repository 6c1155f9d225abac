namespace Platform.Cloud.Documents;

/// <summary>
/// The cloud document database client: documents by collection and id, written whole, read from the
/// server or the local cache, listened to, queried by collection. Tasks complete on the world's main
/// thread (never inside the call); listeners are called there too. Start calls on the main thread.
/// </summary>
public interface ICloudDocumentStore
{
    Task<CloudDocumentSnapshot> GetDocumentAsync(string collection, string id, CloudReadSource source, CancellationToken cancellationToken);

    /// <summary>Replaces the whole document with <paramref name="fields"/>: fields not given disappear.</summary>
    Task SetDocumentAsync(string collection, string id, IReadOnlyDictionary<string, object?> fields, CancellationToken cancellationToken);

    /// <summary>Deletes the document; deleting a missing document succeeds.</summary>
    Task DeleteDocumentAsync(string collection, string id, CancellationToken cancellationToken);

    /// <summary>Every document of the collection, ordered by id.</summary>
    Task<IReadOnlyList<CloudDocumentSnapshot>> QueryAllAsync(string collection, CancellationToken cancellationToken);

    /// <summary>The documents whose numeric <paramref name="field"/> is below <paramref name="limit"/>, ordered by id.</summary>
    Task<IReadOnlyList<CloudDocumentSnapshot>> QueryLessThanAsync(string collection, string field, double limit, CancellationToken cancellationToken);

    /// <summary>
    /// Calls <paramref name="onChange"/> on the main thread with every later change of the document,
    /// written by this store or by another one on the same database. Dispose the result to stop.
    /// </summary>
    IDisposable Listen(string collection, string id, Action<CloudDocumentSnapshot> onChange);
}
