using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// A run skill: during a run it fires on its <see cref="Trigger"/> (by <see cref="Priority"/>) and helps its
/// <see cref="Targets"/>. The amount is the sender's base stamina × the power at the sender's first-skill
/// rank, shared among the living targets. Main thread.
/// </summary>
public abstract class RunSkillModel : SkillModel
{
    /// <summary>When a run skill fires.</summary>
    public enum SkillTrigger
    {
        RUN_START = 0,
        RUN_MID = 1,
        SELF_SURVIVED_OBSTACLE = 2,
        SELF_HEALED = 3,
        SELF_LOW_HP = 4,
        ALLY_SURVIVED_OBSTACLE = 5,
        ALLY_DEFEATED = 6,
        ALLY_HEALED = 7,
        ALLY_LOW_HP = 8,
    }

    /// <summary>Whom a run skill helps.</summary>
    public enum Target
    {
        SELF = 0,
        ONE_AHEAD = 1,
        ONE_BACK = 2,
        PARTY = 3,
        FIRST = 4,
        SECOND = 5,
        THIRD = 6,
        FOURTH = 7,
        LAST = 8,
        EVERYONE_BUT_SELF = 9,
        LOWEST_HP = 10,
        HIGHEST_HP = 11,
        TRIGGER_DEFINED = 12,
        FIFTH = 13,
    }

    public int Priority;
    public SkillTrigger Trigger;
    public List<Target> Targets = new();

    /// <summary>The localised description used as a format of the power × 100 in the "Multiplier" number format.</summary>
    public override string GetDescription(RunnerUserModel? runner, int skillRank)
    {
        double percent = GetPower(skillRank) * 100d;
        return DialogText.Format(DescriptionKey, FormatHelper.Instance?.FormatNumber(percent, "Multiplier") ?? percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Helps <paramref name="target"/> with its share of the amount and returns at once; the change shows on its own.</summary>
    public virtual void Apply(RunnerViewModel sender, RunnerViewModel target, int aliveTargetsCount)
    {
        int rank = RunnersManager.Instance?.GetSkill1Rank(sender.RunnerName) ?? 1;
        double amount = sender.BaseStamina * GetPower(rank) / Math.Max(1, aliveTargetsCount);
        _ = ObserveShown(ApplyAmount(target, amount));
    }

    public abstract string GetIconName();

    /// <summary>Changes the target's run view by the amount; the task completes once the change has been shown.</summary>
    protected abstract Task ApplyAmount(RunnerViewModel target, double amount);

    // A failed presentation ends only this skill's continuation; the run goes on.
    private static async Task ObserveShown(Task shown)
    {
        try { await shown; }
        catch (Exception ex) when (ex is not OutOfMemoryException) { LogHelper.LogWarning("A run skill's presentation failed: " + ex.Message); }
    }
}
