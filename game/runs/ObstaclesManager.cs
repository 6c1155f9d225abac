using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The obstacle damage rules of title data "obstacles", read once at start-up. A missing, damaged or
/// empty list is logged and start-up goes on with no obstacle (every obstacle's damage reads 0): failing
/// the step would show the no-connection dialog at every launch, which no retry mends. Start-up loadable
/// of the game scene. Main thread.
/// </summary>
public class ObstaclesManager : LoadableSingleton<ObstaclesManager>
{
    public const string OBSTACLES_KEY = "obstacles";
    public const string TRAP_COMMON = "TrapCommon";
    public const string DEMON_MONKEY_COMMON = "DemonMonkeyCommon";

    private List<ObstacleModel>? _obstacles;

    public override void StartLoading()
    {
        var obstacles = ConfigHelper.LoadConfig<List<ObstacleModel>>(OBSTACLES_KEY);
        if (obstacles is null || obstacles.Count == 0)
        {
            LogHelper.LogError($"Title data '{OBSTACLES_KEY}' is missing or holds no obstacle: runs cannot deal damage", string.Empty);
            _obstacles = new List<ObstacleModel>();
            FinishedLoading(true);
            return;
        }
        _obstacles = obstacles;
        foreach (string name in new[] { TRAP_COMMON, DEMON_MONKEY_COMMON })
            if (GetObstacle(name) is null) LogHelper.LogWarning($"Title data '{OBSTACLES_KEY}' has no '{name}': its damage reads 0");
        FinishedLoading(true);
    }

    /// <summary>The first obstacle of that name (ordinal, case-sensitive), or null.</summary>
    public ObstacleModel? GetObstacle(string name) => _obstacles?.FirstOrDefault(o => string.Equals(o.ObstacleName, name, StringComparison.Ordinal));
}
