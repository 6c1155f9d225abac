using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// A specialty skill: while its runner works on a site of the runner's specialty it puts one multiplier on
/// that site, in a group and under a tag of its own (runner name + the kind's suffix). Main thread.
/// </summary>
public abstract class SpecialtySkill : SkillModel
{
    /// <summary>The localised description used as a format of the power ("Multiplier") and the localised "specialty_{n}".</summary>
    public override string GetDescription(RunnerUserModel? runner, int skillRank)
    {
        float power = GetPower(skillRank);
        int specialty = runner is null ? 0 : RunnersManager.Instance?.GetRunnerModel(runner.RunnerName)?.Specialty ?? 0;
        string value = FormatHelper.Instance?.FormatNumber(power, "Multiplier") ?? power.ToString(CultureInfo.InvariantCulture);
        return DialogText.Format(DescriptionKey, value, Localization.Get("specialty_" + specialty.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Applies this kind's multiplier for <paramref name="siteName"/> at <paramref name="rank"/>.</summary>
    public virtual void Apply(string runnerName, string siteName, int rank)
    {
        var modifier = CreateMultiplier(GetPower(rank));
        modifier.Group = runnerName + TagSuffix;
        modifier.Tag = runnerName + TagSuffix;
        modifier.GeneratorNames = [siteName];
        GameplayModifiersManager.Instance?.ApplyGameplayModifier(modifier);
    }

    /// <summary>Removes every applied modifier tagged runner name + this kind's suffix.</summary>
    public virtual void Revert(string runnerName) =>
        GameplayModifiersManager.Instance?.RemoveGameplayModifiersWithTag(runnerName + TagSuffix);

    public abstract string GetIconName();

    /// <summary>"_SpecCost", "_SpecCoins" or "_SpecTime".</summary>
    protected abstract string TagSuffix { get; }

    /// <summary>The site multiplier of this kind for a power.</summary>
    protected abstract SpecificGeneratorMultiplier CreateMultiplier(float power);
}
