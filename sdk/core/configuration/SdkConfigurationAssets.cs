using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>
/// Reads the SDK configuration assets shipped under content/config ("config/SdkConfiguration_prod"
/// and so on) from the world's asset registry. A missing or unreadable asset logs an error and
/// gives a configuration with the built-in defaults. Main thread.
/// </summary>
public static class SdkConfigurationAssets
{
    public const string DevKey = "config/SdkConfiguration_dev";
    public const string StagingKey = "config/SdkConfiguration_staging";
    public const string ProdKey = "config/SdkConfiguration_prod";

    public static SdkConfiguration Load(string key) => LoadAsset<SdkConfiguration>(key) ?? new SdkConfiguration();

    /// <summary>The configuration record of type <typeparamref name="T"/> in the text asset <paramref name="key"/>, or null with an error line.</summary>
    public static T? LoadAsset<T>(string key) where T : class
    {
        var world = World.CurrentOrNull;
        var asset = world is not null && world.Assets.Contains(key) ? world.Assets.Load<TextAsset>(key) : null;
        if (asset is null)
        {
            LogHelper.LogError($"Configuration asset '{key}' is missing; built-in defaults are used.", Environment.StackTrace);
            return null;
        }
        var read = string.IsNullOrWhiteSpace(asset.Text) ? null : JsonHelper.DesarializeObject<T>(asset.Text, "configuration asset '" + key + "'");
        if (read is null) LogHelper.LogError($"Configuration asset '{key}' is empty or does not read; built-in defaults are used.", Environment.StackTrace);
        return read;
    }
}
