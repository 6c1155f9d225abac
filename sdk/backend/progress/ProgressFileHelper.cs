using System.Text.RegularExpressions;
using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Progress files: whole saves as JSON in the folder "Savefiles" of the persistent data folder. A
/// name is a plain file name of 1 to 64 letters, digits, '_' or '-' (it comes from a developer tool
/// or a device preference, so it must never reach outside the folder); any other name is refused
/// with an error line. Writes are atomic. Main thread.
/// </summary>
public static partial class ProgressFileHelper
{
    public const string FolderName = "Savefiles";

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex NamePattern();

    public static string Folder => Path.Combine(World.Current.Device.PersistentDataPath, FolderName);

    /// <summary>The file's full path, or null when the name is not accepted.</summary>
    public static string? PathOf(string? fileName)
    {
        if (fileName is null || !NamePattern().IsMatch(fileName)) return null;
        var folder = Path.GetFullPath(Folder);
        var path = Path.GetFullPath(Path.Combine(folder, fileName + ".json"));
        return Path.GetDirectoryName(path) == folder ? path : null;
    }

    /// <summary>Writes <paramref name="jsonContent"/> as the progress file; false (and an error line) when the name is refused or the write fails.</summary>
    public static bool SaveJsonAsFile(string fileName, string jsonContent)
    {
        var path = PathOf(fileName);
        if (path is null)
        {
            LogHelper.LogError($"'{fileName}' is not a progress-file name (1 to 64 letters, digits, '_' or '-').", Environment.StackTrace);
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.WriteAllText(path, jsonContent);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogHelper.LogError($"Progress file '{path}' could not be written: {ex.Message}", Environment.StackTrace);
            return false;
        }
        LogHelper.LogSdk($"<color=red>'{path}' saved!</color>", LogHelper.PLAYER_MANAGER_TAG);
        return true;
    }

    /// <summary>Calls <paramref name="successCallback"/> with the file's text, or <paramref name="errorCallback"/> when there is none (or the name is refused).</summary>
    public static void LoadFileAsJson(string fileName, Action<string> successCallback, Action errorCallback)
    {
        ArgumentNullException.ThrowIfNull(successCallback);
        ArgumentNullException.ThrowIfNull(errorCallback);
        var path = PathOf(fileName);
        if (path is null)
        {
            LogHelper.LogError($"'{fileName}' is not a progress-file name (1 to 64 letters, digits, '_' or '-').", Environment.StackTrace);
            errorCallback();
            return;
        }
        string text;
        try
        {
            if (!File.Exists(path))
            {
                LogHelper.LogError("Cannot find file! '" + path + "'", Environment.StackTrace);
                errorCallback();
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogHelper.LogError($"Progress file '{path}' could not be read: {ex.Message}", Environment.StackTrace);
            errorCallback();
            return;
        }
        successCallback(text);
    }
}
