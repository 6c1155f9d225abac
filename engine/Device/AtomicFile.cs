using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// Writes files so that a crash leaves either the old or the new content, never a torn file, and
/// reads them within a size limit without blocking on special files.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>The largest file <see cref="ReadAllBytes"/> reads unless told otherwise (saves are far smaller).</summary>
    public const long DefaultMaxBytes = 32L * 1024 * 1024;

    /// <summary>Writes to a temporary file in the same folder, flushes it to disk, then replaces the target keeping a ".bak" of the old one.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        // Replacing a folder fails with a misleading "already exists"; say what is in the way.
        if (Directory.Exists(full)) throw new IOException($"'{full}' is a folder, not a file; move it away to let the file be written.");
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(full)) File.Replace(temp, full, full + ".bak", ignoreMetadataErrors: true);
            else File.Move(temp, full);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Reads a whole file of at most <paramref name="maxBytes"/> bytes. A file the file system gives
    /// no length (a pipe, a device, an empty file) reads as empty without being opened, so a pipe in a
    /// file's place cannot block the caller; a longer file throws <see cref="InvalidDataException"/>.
    /// A missing file or a folder throws <see cref="IOException"/>.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes = DefaultMaxBytes)
    {
        if (Directory.Exists(path)) throw new IOException($"'{path}' is a folder, not a file");
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException($"no file '{path}'", path);
        if (info.Length == 0) return [];
        if (info.Length > maxBytes) throw new InvalidDataException($"the file is {info.Length} bytes long, more than the {maxBytes} allowed");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var memory = new MemoryStream((int)info.Length);
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // The file may grow while it is read; more than the limit is never held.
            if (memory.Length + n > maxBytes) throw new InvalidDataException($"the file is longer than the {maxBytes} bytes allowed");
            memory.Write(chunk, 0, n);
        }
        return memory.ToArray();
    }

    /// <summary>Moves an unreadable file (or a folder standing in a file's place) aside (".corrupt-{time}") and returns the new path.</summary>
    public static string KeepAside(string path)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
            return aside;
        }
        try { File.Move(path, aside); }
        catch (IOException) { File.Copy(path, aside, overwrite: true); }
        return aside;
    }

    /// <summary>
    /// Deletes the temporary files that writes of earlier runs left behind when they were killed
    /// (names ".{file}.{32 hex digits}.tmp"), in <paramref name="folder"/> and its subfolders. Call it
    /// at start-up, before anything writes. Returns how many were removed; a file that cannot be
    /// removed is skipped.
    /// </summary>
    public static int RemoveStaleTemporaryFiles(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(folder, ".*.tmp", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint }).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var file in files)
        {
            if (!TemporaryName().IsMatch(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Left for the next start; a file we cannot delete cannot grow either.
            }
        }
        return removed;
    }

    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
