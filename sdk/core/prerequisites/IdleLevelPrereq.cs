using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The idle user's saved stat "level" of the current mode (its life maximum with <c>CheckMax</c>, else its game value) compared with <c>Level</c>.</summary>
[JsonKnownType]
public class IdleLevelPrereq : IPrerequisite
{
    public int Level;
    public string Comparison = ComparisonConstants.EQ;
    public bool CheckMax = true;

    public override bool Check()
    {
        var stat = Core.Idle.IdleUserManager.Instance?.GetSavedStat(Core.Idle.IdleUserManager.LEVEL_SAVED_STAT);
        double value = stat is null ? 0 : CheckMax ? stat.LifeMax : stat.Game;
        return ComparisonHelper.Compare((int)value, Level, Comparison);
    }
}
