using OrvantaSdk;

namespace Mavo;

/// <summary>
/// A runner's skill (the kind is chosen by "$type"): its text key stem and its power by rank. Run
/// skills help team members during a run; specialty skills put a multiplier on the runner's site.
/// </summary>
public abstract class SkillModel
{
    public string Name = string.Empty;
    public float PowerBase;
    public float PowerChange;

    /// <summary><see cref="PowerBase"/> + <see cref="PowerChange"/> × rank, in single precision.</summary>
    public virtual float GetPower(int skillRank) => PowerBase + PowerChange * skillRank;

    /// <summary>The localised "Skill_{Name}_description".</summary>
    public virtual string GetDescription(RunnerUserModel? runner, int skillRank) => Localization.Get(DescriptionKey);

    /// <summary>The localised "Skill_{Name}_name".</summary>
    public virtual string GetName(RunnerUserModel? runner) => Localization.Get("Skill_" + Name + "_name");

    protected string DescriptionKey => "Skill_" + Name + "_description";
}
