/*
 * Chooses whose run skills fire at a given moment of the run and which runners a skill acts on.
 * The run's chain awaits the two trigger methods; both go through FireSkills, which hands each
 * chosen runner its turn through TriggerSkill, one after another. ResolveTargets turns a skill's
 * target list into runners, with AddAt for fixed places and AddExtreme for health. All of it reads
 * the shared line _runners, front first, from which the run's chain removes the fallen, so places
 * shift forward during a run.
 */
namespace Mavo;

public partial class SingleLaneRunCore
{
    /// <summary>Fires the unused skills of <paramref name="trigger"/> of every runner, by priority (ascending, front first among equals).</summary>
    public Task TriggerRunSkills(RunSkillModel.SkillTrigger trigger, CancellationToken token) => FireSkills(trigger, null, false, token);

    /// <summary>The same for every runner but <paramref name="runnerWhoTriggered"/>, which each skill is given.</summary>
    public Task TriggerAllyRunSkills(RunSkillModel.SkillTrigger trigger, RunnerViewModel runnerWhoTriggered, CancellationToken token) =>
        FireSkills(trigger, runnerWhoTriggered, true, token);

    private async Task FireSkills(RunSkillModel.SkillTrigger trigger, RunnerViewModel? runnerWhoTriggered, bool excludeTrigger, CancellationToken token)
    {
        // The candidates are gathered before the first skill fires, because the awaited skills may
        // run long enough for the line to change, which would break a loop still walking _runners.
        var candidates = new List<RunnerViewModel>();
        foreach (var runner in _runners)
        {
            if (token.IsCancellationRequested) return;
            if (excludeTrigger && runner == runnerWhoTriggered) continue;
            if (runner.SkillModel is { } skill && skill.Trigger == trigger && !runner.IsSkillUsed) candidates.Add(runner);
        }
        // OrderBy is stable: equal priorities keep the line's order.
        foreach (var candidate in candidates.OrderBy(c => c.SkillPriority).ToList())
        {
            // Stop can cancel while the previous skill is awaited; the skills still waiting then
            // stay unfired.
            if (token.IsCancellationRequested) return;
            await candidate.TriggerSkill(runnerWhoTriggered, token);
        }
    }

    /// <summary>
    /// The runners a skill's target list names, in list order; a runner named twice is in the list twice and
    /// receives two shares. A value outside the enumeration throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public List<RunnerViewModel> ResolveTargets(RunnerViewModel sender, List<RunSkillModel.Target> targets, RunnerViewModel? runnerWhoTriggered)
    {
        var result = new List<RunnerViewModel>();
        // Places are counted from the front at 0: for a sender at index 2, ONE_AHEAD asks for
        // index 1 and ONE_BACK for index 3.
        int i = _runners.IndexOf(sender);
        foreach (var target in targets)
        {
            switch (target)
            {
                case RunSkillModel.Target.SELF:
                    if (!result.Contains(sender)) result.Add(sender);
                    break;
                case RunSkillModel.Target.ONE_AHEAD: AddAt(result, i - 1); break;
                case RunSkillModel.Target.ONE_BACK: AddAt(result, i + 1); break;
                case RunSkillModel.Target.PARTY:
                    foreach (var runner in _runners)
                        if (!result.Contains(runner) && !runner.IsDead) result.Add(runner);
                    break;
                case RunSkillModel.Target.FIRST: AddAt(result, 0); break;
                case RunSkillModel.Target.SECOND: AddAt(result, 1); break;
                case RunSkillModel.Target.THIRD: AddAt(result, 2); break;
                case RunSkillModel.Target.FOURTH: AddAt(result, 3); break;
                case RunSkillModel.Target.FIFTH: AddAt(result, 4); break;
                case RunSkillModel.Target.LAST:
                    // No test for a runner already listed here, nor for TRIGGER_DEFINED, so these
                    // two make the double shares: for a lone runner, SELF then LAST lists it
                    // twice, but LAST then SELF only once.
                    if (_runners.Count > 0) result.Add(_runners[^1]);
                    break;
                case RunSkillModel.Target.EVERYONE_BUT_SELF:
                    for (int x = 0; x < _runners.Count; x++)
                        if (x != i && !result.Contains(_runners[x]) && !_runners[x].IsDead) result.Add(_runners[x]);
                    break;
                case RunSkillModel.Target.LOWEST_HP: AddExtreme(result, lowest: true); break;
                case RunSkillModel.Target.HIGHEST_HP: AddExtreme(result, lowest: false); break;
                case RunSkillModel.Target.TRIGGER_DEFINED:
                    if (runnerWhoTriggered is { IsDead: false }) result.Add(runnerWhoTriggered);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(targets), target, "Unknown run skill target");
            }
        }
        return result;
    }

    private void AddAt(List<RunnerViewModel> result, int x)
    {
        // A place outside the line adds nobody and no neighbour steps in: FIFTH in a team of three
        // yields no target.
        if (x < 0 || x >= _runners.Count) return;
        var runner = _runners[x];
        if (!result.Contains(runner) && !runner.IsDead) result.Add(runner);
    }

    private void AddExtreme(List<RunnerViewModel> result, bool lowest)
    {
        RunnerViewModel? best = null;
        float bestValue = 0;
        foreach (var runner in _runners)
        {
            float value = runner.GetHPPercentage();
            // The first runner seeds the comparison, and strict comparisons leave ties to the one
            // nearer the front: with shares 0.5, 0.3 and 0.3 the lowest is index 1.
            if (best is null || (lowest ? value < bestValue : value > bestValue))
            {
                best = runner;
                bestValue = value;
            }
        }
        if (best is not null && !result.Contains(best) && !best.IsDead) result.Add(best);
    }
}
