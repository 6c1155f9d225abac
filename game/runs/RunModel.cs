using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// A run's configuration as title data holds it (a site's unlock run, a challenge, a dungeon run): the
/// expedition it belongs to, its id, theme, the demon monkey's level, tier, type and strike interval, up to
/// four run modifiers and the row of traps. Fields marked carried are shown by the run screens only. Runs
/// are read once per title-data load and not changed by a run, except the two damage memos.
/// </summary>
[JsonKnownType]
public class RunModel
{
    public int Expedition;
    public int Id;
    public string? Title;
    public bool HasMonkey;
    public bool HasTraps;
    public bool HasEnemyTeam;
    public string? Theme;
    public double TargetMeters;
    public double TrapDifficulty;
    public int TrapDistanceInterval;
    public int TotalDanger;
    public double MonkeyDamage;
    public double MonkeySpeed;
    public double TrapDamage;
    public double MonkeyDamageInterval;
    public RunnerUserModel? Char1;
    public RunnerUserModel? Char2;
    public RunnerUserModel? Char3;
    public RunnerUserModel? Char4;
    public RunnerUserModel? Char5;
    public RunModifierModel? Modifier1;
    public RunModifierModel? Modifier2;
    public RunModifierModel? Modifier3;
    public RunModifierModel? Modifier4;
    public int MonkeyLevel;
    public int MonkeyTier;
    public int MonkeyClass;
    public List<Trap> Traps = new();

    private double _monkeyDamage;

    public RunModel()
    {
    }

    /// <summary>
    /// A copy of every field but the monkey damage memo (which starts at 0). The trap list is the source's
    /// own list, so the traps' damage memos are shared.
    /// </summary>
    public RunModel(RunModel source)
    {
        Expedition = source.Expedition;
        Id = source.Id;
        Title = source.Title;
        HasMonkey = source.HasMonkey;
        HasTraps = source.HasTraps;
        HasEnemyTeam = source.HasEnemyTeam;
        Theme = source.Theme;
        TargetMeters = source.TargetMeters;
        TrapDifficulty = source.TrapDifficulty;
        TrapDistanceInterval = source.TrapDistanceInterval;
        TotalDanger = source.TotalDanger;
        MonkeyDamage = source.MonkeyDamage;
        MonkeySpeed = source.MonkeySpeed;
        TrapDamage = source.TrapDamage;
        MonkeyDamageInterval = source.MonkeyDamageInterval;
        Char1 = source.Char1;
        Char2 = source.Char2;
        Char3 = source.Char3;
        Char4 = source.Char4;
        Char5 = source.Char5;
        Modifier1 = source.Modifier1;
        Modifier2 = source.Modifier2;
        Modifier3 = source.Modifier3;
        Modifier4 = source.Modifier4;
        MonkeyLevel = source.MonkeyLevel;
        MonkeyTier = source.MonkeyTier;
        MonkeyClass = source.MonkeyClass;
        Traps = source.Traps;
    }

    /// <summary>The first three modifiers, the ones the runner rules consult (absent ones left out).</summary>
    public IEnumerable<RunModifierModel> RuleModifiers()
    {
        if (Modifier1 is not null) yield return Modifier1;
        if (Modifier2 is not null) yield return Modifier2;
        if (Modifier3 is not null) yield return Modifier3;
    }

    /// <summary>The damage of obstacle "DemonMonkeyCommon" at the monkey's level and tier, computed once (a 0 is computed again).</summary>
    public double GetMonkeyDamage()
    {
        if (_monkeyDamage <= 0) _monkeyDamage = ObstaclesManager.Instance?.GetObstacle(ObstaclesManager.DEMON_MONKEY_COMMON)?.GetDMG(MonkeyLevel, MonkeyTier) ?? 0d;
        return _monkeyDamage;
    }
}
