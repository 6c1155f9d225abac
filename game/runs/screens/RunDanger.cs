namespace Mavo;

/// <summary>
/// What the setup screen tells of a run before it starts: the danger level of a simulated result and the
/// total damage the run can deal (every trap once and every strike of the demon monkey).
/// </summary>
public static class RunDanger
{
    /// <summary>No runner chosen, or the team falls with more than one trap to go.</summary>
    public const int HIGH = 3;

    /// <summary>
    /// 1 when the team wins with two runners or more standing, 2 when it wins with one or falls at the last
    /// trap, 3 when it falls earlier.
    /// </summary>
    public static int Difficulty(bool won, int runnersAlive, int trapsLeft) =>
        won ? (runnersAlive < 2 ? 2 : 1) : (trapsLeft > 1 ? HIGH : 2);

    /// <summary>
    /// The monkey's strikes over <paramref name="traps"/> traps as the run core makes them: one before the
    /// first trap and one every <paramref name="interval"/> traps after it (whole traps); just the first
    /// when the interval is not positive.
    /// </summary>
    public static int MonkeyStrikes(int traps, double interval)
    {
        if (traps <= 0) return 0;
        int every = (int)Math.Truncate(interval);
        return every <= 0 ? 1 : 1 + (traps - 1) / every;
    }

    /// <summary>The trap damage plus, with a monkey, its damage at each of its strikes.</summary>
    public static double TotalDanger(RunModel run, double totalTrapDamage) =>
        totalTrapDamage + (run.HasMonkey ? run.GetMonkeyDamage() * MonkeyStrikes(run.Traps.Count, run.MonkeyDamageInterval) : 0d);
}
