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
    /// file (which still holds them) aside and logs <paramref name="what"/> and the parts. Main thread.
    /// </summary>
    public void KeepSaveAside(string key, string mode, string what, string parts)
    {
        var aside = _playerFile?.KeepCopyAside();
        LogHelper.LogError($"Player data \"{key}\" of {mode} {what}{(aside is null ? string.Empty : $" (the file as it was is kept as '{aside}')")}: {parts}", Environment.StackTrace);
    }
}
