using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    /// <summary>Writes the current save (after the save hook) as the progress file <paramref name="fileName"/>.</summary>
    public virtual void GenerateProgressFile(string fileName)
    {
        RunSaveMethod();
        ProgressFileHelper.SaveJsonAsFile(fileName, JsonHelper.SerializeObject(new SerializablePlayerModel(Player), true));
    }

    /// <summary>Makes the next start play the progress file <paramref name="fileName"/>, and quits.</summary>
    public virtual void LoadProgressFile(string fileName)
    {
        if (ProgressFileHelper.PathOf(fileName) is null)
        {
            LogHelper.LogError($"'{fileName}' is not a progress-file name; nothing is chosen.", Environment.StackTrace);
            return;
        }
        World.Preferences.SetString(ProgressFileToLoadPreference, fileName);
        World.Preferences.Save();
        World.Device.Quit();
    }
}
