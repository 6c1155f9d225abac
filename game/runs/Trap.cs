namespace Mavo;

/// <summary>A trap of a run's row: its level, tier and type; a trap of type NONE is a gap that nobody dodges.</summary>
public class Trap
{
    public int Level;
    public int Tier;
    public RunnerModel.RunnerType TrapType;

    private double _damage;

    /// <summary>The damage of obstacle "TrapCommon" at the trap's level and tier, computed once (a 0 is computed again).</summary>
    public double GetDamage()
    {
        if (_damage <= 0) _damage = ObstaclesManager.Instance?.GetObstacle(ObstaclesManager.TRAP_COMMON)?.GetDMG(Level, Tier) ?? 0d;
        return _damage;
    }
}
