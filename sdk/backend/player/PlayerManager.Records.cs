using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    /// <summary>
    /// Reads what reads of the JSON record a manager keeps as player data <paramref name="key"/> of
    /// <paramref name="mode"/>; null when the text is empty or nothing of it reads. When parts of it
    /// do not read (a bad value, an unknown member, a "$type" outside the allow-list), the local file
    /// on disk, which still holds the text as it was, is copied aside before anything rewrites it, and
    /// an error line names the key and the parts left out. Main thread.
    /// </summary>
    public T? ReadDataRecord<T>(string key, string mode) where T : class
    {
        var text = GetFromPlayerData(key, mode);
        if (string.IsNullOrEmpty(text)) return null;
        var problems = new List<string>();
        var read = JsonHelper.DeserializeLenient<T>(text, problems);
        if (problems.Count == 0) return read;
        var parts = Platform.SaveFiles.LenientJson.Summary(problems);
        KeepSaveAside(key, mode, $"does not read whole{(read is null ? " (nothing of it reads)" : string.Empty)}; what does not read is left out", parts);
        return read;
    }

    /// <summary>
    /// Before a manager drops saved parts of player data <paramref name="key"/> it cannot use, copies the local
    /// file (which still holds them) aside and logs <paramref name="what"/> and the parts, as an error or, for a
    /// repair the game makes in its stride, as a warning. Main thread.
    /// </summary>
    public void KeepSaveAside(string key, string mode, string what, string parts, bool asError = true)
    {
        var aside = _playerFile?.KeepCopyAside();
        string line = $"Player data \"{key}\" of {mode} {what}{(aside is null ? string.Empty : $" (the file as it was is kept as '{aside}')")}: {parts}";
        if (asError) LogHelper.LogError(line, Environment.StackTrace);
        else LogHelper.LogWarning(line);
    }
}
