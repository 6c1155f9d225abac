using OrvantaSdk.Core.Idle;

namespace Mavo;

public partial class RunnersManager
{
    public const string FAMILY_TAG = "Family";

    public FamilyModel? GetFamilyModel(int id) => Families?.FirstOrDefault(f => f.Id == id);

    public FamilyProgressModel? GetFamilyProgress(int id) => FamiliesProgress.FirstOrDefault(f => f.Id == id);

    /// <summary>True when the level is activated; a family without progress has none activated.</summary>
    public bool IsFamilyLevelCompleted(int id, int level) => level < ProgressLevel(id);

    /// <summary>True when the family's next level has enough owned runners of the family at or above its tier.</summary>
    public bool CanActivateFamilyBonus(int id)
    {
        var family = GetFamilyModel(id);
        int next = ProgressLevel(id);
        if (family is null || next >= family.Levels.Length) return false;
        var level = family.Levels[next];
        var filter = family.Filter ?? new RunnerFilterModel();
        return GetOwnedRunners(level.Tier).Count(filter.RunnerBelongs) >= level.Amount;
    }

    /// <summary>Applies the level's bonus, records the level as activated and raises <see cref="OnFamilyActivated"/>.</summary>
    public void ActivateFamilyBonus(int id, int level)
    {
        var family = GetFamilyModel(id);
        if (family is null || level < 0 || level >= family.Levels.Length) return;
        GameplayModifiersManager.Instance?.ApplyGameplayModifier(family.Levels[level].Bonus);
        TrackFamilyActivated(id, level);
        var progress = GetFamilyProgress(id);
        if (progress is null)
        {
            progress = new FamilyProgressModel { Id = id };
            FamiliesProgress.Add(progress);
        }
        progress.Level++;
        s_onFamilyActivated.Value?.Invoke(id);
    }

    /// <summary>For each family in configuration order, the bonuses of its activated levels in order.</summary>
    public void ApplyFamiliesBonuses()
    {
        var modifiers = GameplayModifiersManager.Instance;
        if (modifiers is null || Families is null) return;
        foreach (var family in Families)
        {
            int activated = Math.Min(ProgressLevel(family.Id), family.Levels.Length);
            for (int i = 0; i < activated; i++)
                if (family.Levels[i].Bonus is { } bonus) modifiers.ApplyGameplayModifier(bonus);
        }
    }

    public void RemoveFamilyBonuses() => GameplayModifiersManager.Instance?.RemoveGameplayModifiersWithTag(FAMILY_TAG);

    private int ProgressLevel(int id) => GetFamilyProgress(id)?.Level ?? 0;
}
