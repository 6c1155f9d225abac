namespace Platform.Cloud.Documents;

/// <summary>Where a document read is answered from.</summary>
public enum CloudReadSource
{
    /// <summary>The server when it can be reached, else the store's local cache of the document.</summary>
    Default,
    /// <summary>The server only: an unreachable server fails the read.</summary>
    Server,
}
