using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// A run's configuration as title data holds it (a site's unlock run, a challenge, a dungeon run):
/// the expedition it belongs to, its id, theme, damage figures and up to four run modifiers.
/// </summary>
[JsonKnownType]
public class RunModel
{
    public int Expedition;
    public int Id;
    public string? Title;
    public bool HasMonkey;
    public bool HasTraps;
    public string? Theme;
    public double TargetMeters;
    public double MonkeyDamage;
    public double TrapDamage;
    public double MonkeyDamageInterval;
    public RunModifierModel? Modifier1;
    public RunModifierModel? Modifier2;
    public RunModifierModel? Modifier3;
    public RunModifierModel? Modifier4;
    public int MonkeyLevel;
    public int MonkeyTier;
    public int MonkeyClass;

    /// <summary>The first three modifiers, the ones the runner rules consult (absent ones left out).</summary>
    public IEnumerable<RunModifierModel> RuleModifiers()
    {
        if (Modifier1 is not null) yield return Modifier1;
        if (Modifier2 is not null) yield return Modifier2;
        if (Modifier3 is not null) yield return Modifier3;
    }
}
