using System.Globalization;
using System.Text;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class RunnersManager
{
    /// <summary>The text id of a trigger: its value + 1.</summary>
    public int GetIdBySkillTrigger(RunSkillModel.SkillTrigger trigger) => (int)trigger + 1;

    /// <summary>The localised "Trigger_{n}", n = 1 for RUN_START up to 9 for ALLY_LOW_HP.</summary>
    public string GetTriggerDescription(RunSkillModel.SkillTrigger trigger) =>
        Localization.Get("Trigger_" + GetIdBySkillTrigger(trigger).ToString(CultureInfo.InvariantCulture));

    /// <summary>"Warn", "Cheer" or "Protect" for the run-skill kinds; any other kind is a configuration error (empty text).</summary>
    public string GetIdSkillBySkillType(SkillModel? skill)
    {
        switch (skill)
        {
            case DamageReduction: return "Warn";
            case Healing: return "Cheer";
            case Shield: return "Protect";
            default:
                LogHelper.LogError("KeyClass unrecognized: " + (skill?.GetType().Name ?? "none"), Environment.StackTrace);
                return string.Empty;
        }
    }

    /// <summary>The localised targets joined: ", " between them and " {And} " before the last.</summary>
    public string GetSkillTargetsDescription(List<RunSkillModel.Target>? targets)
    {
        if (targets is null || targets.Count == 0) return string.Empty;
        var text = new StringBuilder();
        for (int i = 0; i < targets.Count; i++)
        {
            if (i > 0) text.Append(i == targets.Count - 1 ? " " + Localization.Get("Skill_Description_And") + " " : ", ");
            text.Append(Localization.Get("Skill_Description_" + targets[i]));
        }
        return text.ToString();
    }

    /// <summary>The run skill's whole amount at <paramref name="rank"/>: base HP × power.</summary>
    public double GetRunnerSkillNumericEffect(RunnerModel runner, int rank) => runner.BaseHP * (runner.Skill1?.GetPower(rank) ?? 0f);

    /// <summary>The localised "Skill_Description_{id}" with the targets and the effect in the "Idle" format.</summary>
    public string GetSkillDescription(RunSkillModel skill, double skillNumericEffect)
    {
        string effect = FormatHelper.Instance?.FormatNumber(skillNumericEffect, "Idle") ?? skillNumericEffect.ToString(CultureInfo.InvariantCulture);
        return DialogText.Format("Skill_Description_" + GetIdSkillBySkillType(skill), GetSkillTargetsDescription(skill.Targets), effect);
    }

    public string GetSkillToolTipDescription() => Localization.Get("Skill_trigger_Tooltip");

    public string GetAdditionalMessageToolTipDescription() => Localization.Get("Skill_trigger_nextskillLevelUp_Tooltip");

    public string GetTriggerToolTipMessage(string runnerName, bool withNextSkillMsg, int rankExtraLevels) =>
        GetRunnerModel(runnerName) is { } runner ? GetTriggerToolTipMessage(runner, withNextSkillMsg, rankExtraLevels) : string.Empty;

    /// <summary>
    /// The trigger and what the run skill does at the current rank (+ <paramref name="rankExtraLevels"/>),
    /// then, when asked, at which level it ranks up next. The effect uses the base HP without modifiers.
    /// </summary>
    public string GetTriggerToolTipMessage(RunnerModel runner, bool withNextSkillMsg, int rankExtraLevels)
    {
        if (runner.Skill1 is not RunSkillModel skill) return string.Empty;
        int effect = (int)GetRunnerSkillNumericEffect(runner, GetSkill1Rank(runner.RunnerName) + rankExtraLevels);
        string message = DialogText.Format("Skill_trigger_Tooltip", GetTriggerDescription(skill.Trigger), GetSkillDescription(skill, effect));
        if (withNextSkillMsg)
            message += DialogText.Format("Skill_trigger_nextskillLevelUp_Tooltip", GetSkill1RankUpLevel(runner.RunnerName).ToString(CultureInfo.InvariantCulture));
        return message;
    }
}
