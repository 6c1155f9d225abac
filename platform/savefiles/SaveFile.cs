using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.SaveFiles;

/// <summary>
/// A named file of typed values by key, kept in a folder of the app's storage. Values are held in
/// memory as JSON trees: <see cref="Set{T}"/> takes a snapshot of the value at the time of the call,
/// and nothing reaches the disk until <see cref="Save"/>, which writes atomically (temporary file,
/// flush, replace keeping a backup, <see cref="AtomicFile"/>). A file that does not read (damaged,
/// too large, a folder or a special file in its place) is moved aside, reported through
/// <see cref="ReadFailure"/> and the log, and its backup is read instead; only when neither reads
/// does the object start empty. Nothing is ever deleted. Not thread-safe: one owner uses it from one thread (the main thread in the game).
/// </summary>
public sealed class SaveFile
{
    /// <summary>The extension of save files on disk.</summary>
    public const string Extension = ".sav";

    private const string LogTag = nameof(SaveFile);
    private const int FormatVersion = 1;
    private const string FormatKey = "format";
    private const string ValuesKey = "values";

    // The name AtomicFile gives the replaced file on every write.
    private const string BackupExtension = ".bak";

    private static readonly JsonSerializerSettings s_settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
    };

    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(s_settings);

    private static readonly UTF8Encoding s_strict = new(false, throwOnInvalidBytes: true);

    /// <summary>The largest save file read; a longer one is damage and is kept aside unread.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly Dictionary<string, JToken> _values = new(StringComparer.Ordinal);
    // Members of the file's root besides "format" and "values", found by the last read.
    private List<string> _unknownMembers = new();
    // The copy of the file as it was read, once a caller asked for one.
    private string? _keptCopy;

    private SaveFile(string name, string path)
    {
        Name = name;
        FilePath = path;
    }

    /// <summary>The file's name, without folder or extension.</summary>
    public string Name { get; }

    /// <summary>The full path of the file on disk.</summary>
    public string FilePath { get; }

    /// <summary>Why the file on disk did not read at <see cref="Open"/>; null when it read or did not exist.</summary>
    public string? ReadFailure { get; private set; }

    /// <summary>Where an unreadable file was moved to; null when nothing was moved.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>
    /// Where the backup of an unreadable file was copied to (the last good content before it); null
    /// when the file read or had no backup. Later saves replace the backup, never this copy.
    /// </summary>
    public string? KeptAsideBackupPath { get; private set; }

    /// <summary>Whether the file did not read and its backup did, so that the values are the backup's.</summary>
    public bool ReadFromBackup { get; private set; }

    /// <summary>Whether the file existed on disk when it was opened and read.</summary>
    public bool ExistedOnDisk { get; private set; }

    /// <summary>The keys held, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>
    /// Opens the file <paramref name="name"/> of <paramref name="folder"/> and reads it. A missing file
    /// gives an empty object; an unreadable one is kept aside and gives its backup's values, or an empty
    /// object when the backup does not read either. The name is a
    /// plain file name: letters, digits, '_' and '-' only.
    /// </summary>
    public static SaveFile Open(string folder, string name)
    {
        if (!IsValidName(name)) throw new ArgumentException($"'{name}' is not a valid save-file name.", nameof(name));
        var file = new SaveFile(name, Path.Combine(Path.GetFullPath(folder), name + Extension));
        file.Load();
        return file;
    }

    /// <summary>
    /// The file <paramref name="name"/> of <paramref name="folder"/> as an empty object, without reading
    /// what is on disk: the next <see cref="Save"/> replaces it.
    /// </summary>
    public static SaveFile Empty(string folder, string name)
    {
        if (!IsValidName(name)) throw new ArgumentException($"'{name}' is not a valid save-file name.", nameof(name));
        return new SaveFile(name, Path.Combine(Path.GetFullPath(folder), name + Extension));
    }

    /// <summary>Whether <paramref name="name"/> can name a save file: non-empty, letters, digits, '_' and '-' only.</summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 128 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores a snapshot of <paramref name="value"/> under <paramref name="key"/>; later changes of the object are not seen.</summary>
    public void Set<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value, s_serializer);
    }

    /// <summary>Reads the value of <paramref name="key"/> as <typeparamref name="T"/>; false when absent or of another shape (logged).</summary>
    public bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (!_values.TryGetValue(key, out var token)) return false;
        try
        {
            var read = token.ToObject<T>(s_serializer);
            if (read is null) return false;
            value = read;
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning(LogTag, $"Value '{key}' of save file '{Name}' does not read as {typeof(T).Name}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="key"/> is held with the value null.</summary>
    public bool IsNull(string key) => _values.TryGetValue(key, out var token) && token.Type == JTokenType.Null;

    /// <summary>
    /// Reads what reads of the value of <paramref name="key"/> as <typeparamref name="T"/>: a member
    /// the type does not know, or a member, entry or element that is not of its type, is skipped and
    /// named in <paramref name="problems"/> ("path: reason") while the rest is read. False when the key
    /// is absent or nothing of it reads.
    /// </summary>
    public bool TryGetLenient<T>(string key, [MaybeNullWhen(false)] out T value, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        value = default;
        if (!_values.TryGetValue(key, out var token)) return false;
        try
        {
            var settings = LenientJson.Settings(s_settings, problems);
            // "$type", which a save file never writes, reads as the unknown member it is.
            settings.MetadataPropertyHandling = MetadataPropertyHandling.Ignore;
            var read = token.ToObject<T>(JsonSerializer.Create(settings));
            if (read is null) return false;
            value = read;
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The serializer fails in more ways than its own exceptions on values of the wrong shape.
            problems.Add($"{key}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The value of <paramref name="key"/>, or <paramref name="fallback"/> when absent or unreadable.</summary>
    public T Get<T>(string key, T fallback) => TryGet<T>(key, out var value) ? value : fallback;

    /// <summary>Removes a key; false when it was absent.</summary>
    public bool Delete(string key) => _values.Remove(key);

    /// <summary>Removes every key (the file on disk changes at the next <see cref="Save"/>).</summary>
    public void Clear() => _values.Clear();

    /// <summary>
    /// Copies the file the values were read from (the file, or its backup when the file did not read)
    /// as it is on disk to a kept-aside name, for a caller that found a value it cannot use and is about
    /// to replace it. Returns the copy's path, or null when there is no file. One copy is made per read:
    /// the values came from that file, so later callers get the same copy.
    /// </summary>
    public string? KeepCopyAside()
    {
        if (_keptCopy is not null && File.Exists(_keptCopy)) return _keptCopy;
        // The values came from the backup when the file itself did not read: that is the copy to keep.
        var source = ReadFromBackup ? FilePath + BackupExtension : FilePath;
        if (!File.Exists(source)) return null;
        var aside = $"{source}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try
        {
            File.Copy(source, aside, overwrite: true);
            Log.Warning(LogTag, $"Save file '{source}' copied to '{aside}' before a value that does not read is replaced.");
            return _keptCopy = aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTag, $"Save file '{source}' could not be copied aside: {ex.Message}");
            return null;
        }
    }

    /// <summary>Writes every value to disk atomically. Returns null on success, else the reason (also logged).</summary>
    public string? Save()
    {
        var root = new JObject
        {
            [FormatKey] = FormatVersion,
            [ValuesKey] = new JObject(_values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => new JProperty(p.Key, p.Value.DeepClone()))),
        };
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToString(Formatting.None));
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var reason = $"Save file '{Name}' could not be written to '{FilePath}': {ex.Message}";
            Log.Error(LogTag, reason);
            return reason;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath)) return;
        ExistedOnDisk = true;
        var failure = TryRead(FilePath);
        if (failure is null)
        {
            // Members this format does not hold would be gone at the next save: keep the file as it is first.
            if (_unknownMembers.Count > 0)
                Log.Error(LogTag, $"Save file '{FilePath}' holds members it does not know ({string.Join(", ", _unknownMembers)}); they are not read, and the file as it was is kept as '{KeepCopyAside()}'.");
            return;
        }
        ReadFailure = failure;
        try
        {
            KeptAsidePath = AtomicFile.KeepAside(FilePath);
        }
        catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTag, $"Save file '{FilePath}' could not be moved aside: {moveEx.Message}");
        }
        var backup = FilePath + BackupExtension;
        if (File.Exists(backup) && TryRead(backup) is null)
        {
            // The backup's values are saved over the main file from now on; it stays as it is on disk.
            ReadFromBackup = true;
            Log.Error(LogTag, $"Save file '{FilePath}' could not be read ({failure}); kept as '{KeptAsidePath ?? FilePath}', read from its backup '{backup}'.");
            return;
        }
        KeepBackupAside();
        Log.Error(LogTag, $"Save file '{FilePath}' could not be read ({failure}); kept as '{KeptAsidePath ?? FilePath}'"
            + (File.Exists(backup) ? ", nor could its backup" : string.Empty) + ", starting empty.");
    }

    // Fills the values from one file on disk; the reason it does not read, or null.
    private string? TryRead(string path)
    {
        _values.Clear();
        try
        {
            var text = s_strict.GetString(AtomicFile.ReadAllBytes(path, MaxFileBytes));
            foreach (var (key, value) in Parse(text, out _unknownMembers)) _values[key] = value;
            return null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException or InvalidDataException or OverflowException or InvalidCastException or FormatException or ArgumentException)
        {
            _values.Clear();
            return ex.Message;
        }
    }

    // The backup holds the content before the unreadable write; the second save from now would replace it.
    private void KeepBackupAside()
    {
        var backup = FilePath + BackupExtension;
        if (!File.Exists(backup)) return;
        var aside = $"{backup}.kept-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try
        {
            File.Copy(backup, aside, overwrite: true);
            KeptAsideBackupPath = aside;
            Log.Warning(LogTag, $"Backup of save file '{FilePath}' copied to '{aside}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTag, $"Backup of save file '{FilePath}' could not be copied aside: {ex.Message}");
        }
    }

    private static IEnumerable<KeyValuePair<string, JToken>> Parse(string text, out List<string> unknown)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            Culture = CultureInfo.InvariantCulture,
        };
        var root = JToken.ReadFrom(reader);
        if (reader.Read()) throw new InvalidDataException("unexpected text after the document");
        if (root is not JObject obj) throw new InvalidDataException("the document is not an object");
        if (obj[FormatKey] is not JValue { Type: JTokenType.Integer, Value: long format } || format != FormatVersion)
            throw new InvalidDataException($"unknown save-file format {obj[FormatKey]?.ToString(Formatting.None) ?? "(none)"}");
        if (obj[ValuesKey] is not JObject values) throw new InvalidDataException("the document holds no values");
        unknown = obj.Properties().Select(p => p.Name).Where(n => n is not FormatKey and not ValuesKey).ToList();
        return values.Properties().Select(p => new KeyValuePair<string, JToken>(p.Name, p.Value)).ToList();
    }
}
