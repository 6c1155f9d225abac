namespace Platform.Cloud;

/// <summary>A download's progress: bytes transferred so far out of the total.</summary>
public readonly record struct StorageTransferProgress(long BytesTransferred, long TotalByteCount);
