namespace Platform.Cloud;

/// <summary>Cloud file storage: downloads one stored file, by its full location, to a local file.</summary>
public interface IFileStorageService
{
    /// <summary>
    /// Downloads the file at <paramref name="location"/> into <paramref name="destinationPath"/>,
    /// reporting progress; ends as cancelled when <paramref name="cancellationToken"/> is cancelled
    /// first, and faults with a <see cref="CloudServiceException"/> when the file cannot be served.
    /// </summary>
    Task DownloadToFileAsync(string location, string destinationPath, IProgress<StorageTransferProgress>? progress, CancellationToken cancellationToken);
}
