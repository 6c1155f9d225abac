namespace Platform.Cloud;

/// <summary>
/// File storage kept as a local folder: a location is <see cref="BaseUrl"/>, "/" and a bare file
/// name, served from <see cref="RootFolder"/>. Names with folder parts or ".." are refused, so a
/// location can never reach outside the folder. The file is written to the destination atomically,
/// with progress reported per chunk of <see cref="ChunkSize"/> bytes once it is written. The files are read
/// and written on the service side (see <see cref="LocalCloudWorker"/>). <see cref="Switch"/> governs calls.
/// </summary>
public sealed class LocalFileStorage(string baseUrl, string rootFolder) : IFileStorageService
{
    public string BaseUrl { get; } = baseUrl.TrimEnd('/');
    public string RootFolder { get; } = rootFolder;
    public int ChunkSize { get; set; } = 64 * 1024;
    public LocalServiceSwitch Switch { get; } = new();

    public Task DownloadToFileAsync(string location, string destinationPath, IProgress<StorageTransferProgress>? progress, CancellationToken cancellationToken) =>
        Switch.RunAsync(() =>
        {
            var bytes = File.ReadAllBytes(Resolve(location));
            Engine.AtomicFile.WriteAllBytes(destinationPath, bytes);
            return bytes.LongLength;
        }, total =>
        {
            // The caller's progress is told on the main thread, as its own continuations are.
            for (long done = Math.Min(ChunkSize, total); ; done = Math.Min(done + ChunkSize, total))
            {
                progress?.Report(new StorageTransferProgress(done, total));
                if (done >= total) break;
            }
            return true;
        }, cancellationToken);

    private string Resolve(string location)
    {
        var prefix = BaseUrl + "/";
        if (!location.StartsWith(prefix, StringComparison.Ordinal))
            throw new CloudServiceException($"Location '{location}' is not in this storage bucket.");
        var name = location[prefix.Length..];
        if (name.Length == 0 || name != Path.GetFileName(name) || name.Contains('/') || name.Contains('\\') || name is "." or "..")
            throw new CloudServiceException($"Object name '{name}' is not valid.");
        var path = Path.Combine(RootFolder, name);
        if (!File.Exists(path)) throw new CloudServiceException($"Object '{name}' does not exist at location.");
        return path;
    }
}
