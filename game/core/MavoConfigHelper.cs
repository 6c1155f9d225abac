using Engine;
namespace Mavo;

/// <summary>The names of the event configurations already loaded this session. Main thread.</summary>
public static class MavoConfigHelper
{
    private static readonly WorldStatic<List<string>> s_configsLoaded = new(() => new List<string>());

    public static bool IsConfigLoaded(string config) => s_configsLoaded.Value.Contains(config);

    /// <summary>Records a loaded configuration (a name may be recorded twice).</summary>
    public static void AddConfig(string config) => s_configsLoaded.Value.Add(config);

    public static void Clear() => s_configsLoaded.Value.Clear();
}
