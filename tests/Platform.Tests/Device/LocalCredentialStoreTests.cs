/*
 * Checks LocalCredentialStore through its files: one instance writes a secret, and a new instance
 * on the same folder must read it, or start empty after damage.
 */
using Platform.Device;

namespace Platform.Tests.Device;

public sealed class LocalCredentialStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID keeps one test's files out of
    /// another's.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mavo-credentials-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_secret_survives_a_reopen_and_is_never_on_disk_in_clear()
    {
        new LocalCredentialStore(_folder).Set("password", "s3cret-value-that-is-long");

        var reopened = new LocalCredentialStore(_folder);

        Assert.Equal("s3cret-value-that-is-long", reopened.Get("password"));
        foreach (var file in Directory.GetFiles(_folder))
            Assert.DoesNotContain("s3cret-value", File.ReadAllText(file), StringComparison.Ordinal);
        // Unix modes cannot be read on Windows; elsewhere the key file must be readable and
        // writable by its owner alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_folder, LocalCredentialStore.KeyFileName)));
        // The deletion must reach the disk, which is why a further instance does the reading.
        reopened.Delete("password");
        Assert.Null(new LocalCredentialStore(_folder).Get("password"));
    }

    [Fact]
    public void A_tampered_store_is_kept_aside_and_starts_empty()
    {
        new LocalCredentialStore(_folder).Set("password", "value");
        var path = Path.Combine(_folder, LocalCredentialStore.FileName);
        var bytes = File.ReadAllBytes(path);
        // XOR with 0xFF inverts all eight bits, so the last byte changes whatever it was.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        var store = new LocalCredentialStore(_folder);

        Assert.Null(store.Get("password"));
        Assert.Contains(Directory.GetFiles(_folder), f => f.Contains(".corrupt-", StringComparison.Ordinal));
    }
}
