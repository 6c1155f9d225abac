using System.Security.Cryptography;
using System.Text;
using Engine;
using Newtonsoft.Json;

namespace Platform.Device;

/// <summary>
/// The protected credential store of this desktop: secrets are encrypted with AES-GCM under a random
/// 256-bit key kept in a key file readable only by the user (mode 0600 where the file system has
/// modes), and the encrypted table is written atomically. A store whose files do not read is kept
/// aside and starts empty; its secrets are then gone, never exposed. Main thread.
/// </summary>
public sealed class LocalCredentialStore : ICredentialStore
{
    public const string FileName = "credentials.bin";
    public const string KeyFileName = "credentials.key";
    private const string LogTag = nameof(LocalCredentialStore);
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly string _path;
    private readonly string _keyPath;
    private readonly Dictionary<string, string> _secrets = new(StringComparer.Ordinal);
    private byte[]? _key;

    public LocalCredentialStore(string folder)
    {
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
        _keyPath = Path.Combine(folder, KeyFileName);
        Load();
    }

    public string? Get(string key) => _secrets.GetValueOrDefault(key);

    public void Set(string key, string secret)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(secret);
        _secrets[key] = secret;
        Save();
    }

    public void Delete(string key)
    {
        if (_secrets.Remove(key)) Save();
    }

    private void Load()
    {
        if (!File.Exists(_path) || !File.Exists(_keyPath)) return;
        try
        {
            var key = File.ReadAllBytes(_keyPath);
            var sealedBytes = File.ReadAllBytes(_path);
            if (key.Length != 32 || sealedBytes.Length < NonceSize + TagSize) throw new CryptographicException("the store's files are not whole");
            var nonce = sealedBytes.AsSpan(0, NonceSize);
            var tag = sealedBytes.AsSpan(NonceSize, TagSize);
            var cipher = sealedBytes.AsSpan(NonceSize + TagSize);
            var plain = new byte[cipher.Length];
            using (var aes = new AesGcm(key, TagSize)) aes.Decrypt(nonce, cipher, tag, plain);
            var table = JsonConvert.DeserializeObject<Dictionary<string, string>>(Encoding.UTF8.GetString(plain)) ?? new();
            foreach (var (k, v) in table) _secrets[k] = v;
            _key = key;
        }
        catch (Exception ex) when (ex is CryptographicException or IOException or JsonException or UnauthorizedAccessException)
        {
            _secrets.Clear();
            var aside = AtomicFile.KeepAside(_path);
            Log.Error(LogTag, $"The credential store does not read ({ex.Message}); kept as '{aside}', starting empty.");
        }
    }

    private void Save()
    {
        _key ??= LoadOrCreateKey();
        var plain = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_secrets));
        var output = new byte[NonceSize + TagSize + plain.Length];
        RandomNumberGenerator.Fill(output.AsSpan(0, NonceSize));
        using (var aes = new AesGcm(_key, TagSize))
            aes.Encrypt(output.AsSpan(0, NonceSize), plain, output.AsSpan(NonceSize + TagSize), output.AsSpan(NonceSize, TagSize));
        CryptographicOperations.ZeroMemory(plain);
        AtomicFile.WriteAllBytes(_path, output);
    }

    private byte[] LoadOrCreateKey()
    {
        if (File.Exists(_keyPath))
        {
            var existing = File.ReadAllBytes(_keyPath);
            if (existing.Length == 32) return existing;
            AtomicFile.KeepAside(_keyPath);
        }
        var key = RandomNumberGenerator.GetBytes(32);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(_keyPath, options))
        {
            stream.Write(key);
            stream.Flush(flushToDisk: true);
        }
        return key;
    }
}
