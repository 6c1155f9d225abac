namespace Platform.Cloud.Documents;

/// <summary>
/// One document as read or as a listener saw it. Field values are plain: text, 64-bit integer,
/// double, boolean, null, <see cref="Dictionary{TKey,TValue}"/> of text to value, <see cref="List{T}"/> of values.
/// </summary>
public sealed class CloudDocumentSnapshot
{
    public CloudDocumentSnapshot(string collection, string id, IReadOnlyDictionary<string, object?>? data, bool fromCache)
    {
        Collection = collection;
        Id = id;
        Data = data;
        FromCache = fromCache;
    }

    public string Collection { get; }
    public string Id { get; }

    /// <summary>The fields; null when the document does not exist.</summary>
    public IReadOnlyDictionary<string, object?>? Data { get; }

    public bool Exists => Data is not null;

    /// <summary>
    /// True when the answer did not come from the server: a read answered by the local cache, or the
    /// local echo a listener gets of a write made through the same store.
    /// </summary>
    public bool FromCache { get; }

    /// <summary>The field's value, or null when the document or the field is absent.</summary>
    public object? GetValue(string field) => Data is not null && Data.TryGetValue(field, out var value) ? value : null;
}
