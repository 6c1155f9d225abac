namespace Mavo;

/// <summary>The names of the event configurations already loaded this session. Main thread.</summary>
public static class MavoConfigHelper
{
    private static readonly List<string> _configsLoaded = new();

    public static bool IsConfigLoaded(string config) => _configsLoaded.Contains(config);

    /// <summary>Records a loaded configuration (a name may be recorded twice).</summary>
    public static void AddConfig(string config) => _configsLoaded.Add(config);

    public static void Clear() => _configsLoaded.Clear();
}
